using Engine;

namespace Kits;

/// <summary>
/// Every sound of the game, made by code the first time any is asked for and kept from then on. The
/// same clip object comes back on every call; a sound heard often comes in several takes
/// (<see cref="AudioClip.Variants"/>) that the mix picks from at each play. The music is made on
/// another thread, so the bank is ready before it is.
/// </summary>
public static class SoundBank
{
    /// <summary>Takes of each sound heard many times a minute.</summary>
    public const int Takes = 4;

    private static readonly Lazy<Dictionary<string, AudioClip>> Clips = new(Make, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyDictionary<string, AudioClip> All => Clips.Value;

    /// <summary>The clip named <paramref name="name"/> (see <see cref="SoundNames"/>); an unknown name is an error.</summary>
    public static AudioClip Get(string name) =>
        Clips.Value.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"There is no sound named \"{name}\".");

    /// <summary>The shot of weapon <paramref name="weaponIndex"/> (0 pistol to 4 shotgun).</summary>
    public static AudioClip Shot(int weaponIndex) => Get(SoundNames.Shots[Math.Clamp(weaponIndex, 0, SoundNames.Shots.Length - 1)]);

    /// <summary>The reload of weapon <paramref name="weaponIndex"/>, as long as its reload.</summary>
    public static AudioClip Reload(int weaponIndex) => Get(SoundNames.Reloads[Math.Clamp(weaponIndex, 0, SoundNames.Reloads.Length - 1)]);

    public static AudioClip Footstep(Ground ground) => Get(SoundNames.Footsteps[Math.Clamp((int)ground, 0, SoundNames.Footsteps.Length - 1)]);

    public static AudioClip Impact(Ground ground) => Get(SoundNames.Impacts[(int)ground]);

    private static Dictionary<string, AudioClip> Make()
    {
        var clips = new Dictionary<string, AudioClip>();
        void Add(AudioClip clip) => clips.Add(clip.Name, clip);
        void AddTakes(int count, Func<int, AudioClip> take)
        {
            var takes = new AudioClip[count];
            for (int i = 0; i < count; i++) takes[i] = take(i);
            Add(takes[0].WithVariants(takes));
        }

        var guns = WeaponSounds.Guns;
        WeaponInfo[] infos = [WeaponCatalog.Pistol, WeaponCatalog.M4, WeaponCatalog.Mp5, WeaponCatalog.Ak47, WeaponCatalog.Shotgun];
        for (int w = 0; w < SoundNames.Shots.Length; w++)
        {
            int weapon = w;
            AddTakes(Takes, t => guns[weapon].Build(SoundNames.Shots[weapon], t, 11u + ((uint)weapon * 100u), SoundRole.PlayerGun));
            Add(WeaponSounds.Reload(SoundNames.Reloads[w], infos[w].ReloadTime, w));
        }
        AddTakes(Takes, t => guns[5].Build(SoundNames.EnemyRifleShot, t, 611u, SoundRole.EnemyShots));
        Add(WeaponSounds.EmptyClick());
        Add(WeaponSounds.GrenadeThrow());
        AddTakes(2, WeaponSounds.Explosion);
        AddTakes(3, WeaponSounds.Whizz);
        AddTakes(3, WeaponSounds.Casing);
        for (int g = 0; g < SoundNames.Footsteps.Length; g++)
        {
            var ground = (Ground)g;
            AddTakes(Takes, t => WorldSounds.Footstep(SoundNames.Footsteps[(int)ground], ground, t));
        }
        foreach (var ground in new[] { Ground.Mud, Ground.Snow, Ground.Wood, Ground.Stone, Ground.Metal, Ground.Flesh })
        {
            AddTakes(3, t => WorldSounds.Impact(SoundNames.Impacts[(int)ground], ground, t));
        }
        AddTakes(3, t => WorldSounds.Voice(SoundNames.Pain, pitch: 180f + (t * 18f), length: 0.34f + (t * 0.05f), seed: 31u + (uint)t));
        AddTakes(3, t => WorldSounds.Voice(SoundNames.Grunt, pitch: 115f + (t * 12f), length: 0.2f + (t * 0.03f), seed: 35u + (uint)t));
        Add(WorldSounds.HeadShot());
        Add(WorldSounds.Pickup());
        Add(WorldSounds.UiClick());
        Add(WorldSounds.TypeTick());
        Add(WorldSounds.HelicopterRotor());
        Add(WorldSounds.WarningBeep());
        Add(WorldSounds.BombTick());
        Add(WorldSounds.BombDefused());
        Add(Music.Menu());
        Add(Music.Mission());
        return clips;
    }
}
