using Engine;

namespace Kits;

/// <summary>The kit's sounds, taken from the game's sound bank.</summary>
public static class KitSounds
{
    /// <summary>The soldiers' rifle.</summary>
    public static AudioClip Rifle => SoundBank.Get(SoundNames.EnemyRifleShot);
    public static AudioClip Explosion => SoundBank.Get(SoundNames.Explosion);
    public static AudioClip Empty => SoundBank.Get(SoundNames.EmptyClick);
    public static AudioClip Pickup => SoundBank.Get(SoundNames.Pickup);
    /// <summary>The player's own cry when hit.</summary>
    public static AudioClip Hurt => SoundBank.Get(SoundNames.PlayerHurt);
}
