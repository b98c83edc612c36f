using Engine;

namespace Kits;

/// <summary>Gives the mix the player's effects, voices and interface volumes (the music's is kept by <see cref="MusicVolume"/> on its source).</summary>
public static class SoundVolumes
{
    private static readonly SoundRole[] Effects = [SoundRole.PlayerGun, SoundRole.EnemyShots, SoundRole.Impacts, SoundRole.Footsteps, SoundRole.Ambience];

    public static void Apply(SoundMix mix)
    {
        foreach (var role in Effects) mix.SetVolume(role, GameSettings.EffectsVolume / 100f);
        mix.SetVolume(SoundRole.Voices, GameSettings.VoicesVolume / 100f);
        mix.SetVolume(SoundRole.Interface, GameSettings.InterfaceVolume / 100f);
    }
}
