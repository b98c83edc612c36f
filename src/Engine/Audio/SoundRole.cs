namespace Engine;

/// <summary>What a sound is for; the mix sets its level, priority and room by it.</summary>
public enum SoundRole
{
    /// <summary>Helicopters, ticking bombs, machinery: the world going on.</summary>
    Ambience,
    PlayerGun,
    EnemyShots,
    /// <summary>Explosions, bullets striking, casings falling.</summary>
    Impacts,
    Voices,
    Footsteps,
    Interface,
    Music,
}
