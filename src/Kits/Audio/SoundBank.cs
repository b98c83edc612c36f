using Engine;

namespace Kits;

/// <summary>
/// Every sound of the game, made by code and kept from then on. The first call starts making all of
/// them on another thread and waits only for the one it asks for, so the game's first frame waits
/// for no more than that; the music is made on its own thread, and a voice waits for it, not the game.
/// The same clip object comes back on every call; a sound heard often comes in several takes
/// (<see cref="AudioClip.Variants"/>) that the mix picks from at each play.
/// </summary>
public static class SoundBank
{
    /// <summary>Takes of each sound heard many times a minute.</summary>
    public const int Takes = 4;

    private static readonly Lazy<Dictionary<string, Lazy<AudioClip>>> Bank = new(StartMaking, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every sound, each waited for until it is made.</summary>
    public static IReadOnlyDictionary<string, AudioClip> All => Bank.Value.ToDictionary(p => p.Key, p => p.Value.Value);

    /// <summary>The clip named <paramref name="name"/> (see <see cref="SoundNames"/>); an unknown name is an error.</summary>
    public static AudioClip Get(string name) =>
        Bank.Value.TryGetValue(name, out var clip) ? clip.Value : throw new KeyNotFoundException($"There is no sound named \"{name}\".");

    /// <summary>The shot of weapon <paramref name="weaponIndex"/> (0 pistol to 4 shotgun).</summary>
    public static AudioClip Shot(int weaponIndex) => Get(SoundNames.Shots[Math.Clamp(weaponIndex, 0, SoundNames.Shots.Length - 1)]);

    /// <summary>The reload of weapon <paramref name="weaponIndex"/>, as long as its reload.</summary>
    public static AudioClip Reload(int weaponIndex) => Get(SoundNames.Reloads[Math.Clamp(weaponIndex, 0, SoundNames.Reloads.Length - 1)]);

    public static AudioClip Footstep(Ground ground) => Get(SoundNames.Footsteps[Math.Clamp((int)ground, 0, SoundNames.Footsteps.Length - 1)]);

    public static AudioClip Impact(Ground ground) => Get(SoundNames.Impacts[(int)ground]);

    private static Dictionary<string, Lazy<AudioClip>> StartMaking()
    {
        var recipes = Recipes();
        Task.Run(() =>
        {
            foreach (var recipe in recipes.Values) _ = recipe.Value;
        });
        return recipes;
    }

    private static Dictionary<string, Lazy<AudioClip>> Recipes()
    {
        var clips = new Dictionary<string, Lazy<AudioClip>>();
        void Add(string name, Func<AudioClip> make) => clips.Add(name, new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication));
        void AddTakes(string name, int count, Func<int, AudioClip> take) => Add(name, () =>
        {
            var takes = new AudioClip[count];
            for (int i = 0; i < count; i++) takes[i] = take(i);
            return takes[0].WithVariants(takes);
        });

        WeaponInfo[] infos = [WeaponCatalog.Pistol, WeaponCatalog.M4, WeaponCatalog.Mp5, WeaponCatalog.Ak47, WeaponCatalog.Shotgun];
        for (int w = 0; w < SoundNames.Shots.Length; w++)
        {
            int weapon = w;
            string shot = SoundNames.Shots[w], reload = SoundNames.Reloads[w];
            AddTakes(shot, Takes, t => WeaponSounds.PlayerGuns[weapon](shot, t));
            Add(reload, () => WeaponSounds.Reload(reload, infos[weapon].ReloadTime, weapon));
        }
        for (int g = 0; g < SoundNames.EnemyShots.Length; g++)
        {
            int gun = g;
            string shot = SoundNames.EnemyShots[g];
            AddTakes(shot, Takes, t => WeaponSounds.EnemyGuns[gun](shot, t));
        }
        Add(SoundNames.EmptyClick, WeaponSounds.EmptyClick);
        Add(SoundNames.GrenadeThrow, WeaponSounds.GrenadeThrow);
        AddTakes(SoundNames.Explosion, 2, WeaponSounds.Explosion);
        AddTakes(SoundNames.BulletWhizz, 3, WeaponSounds.Whizz);
        AddTakes(SoundNames.ShellCasing, 3, WeaponSounds.Casing);
        for (int g = 0; g < SoundNames.Footsteps.Length; g++)
        {
            var ground = (Ground)g;
            string name = SoundNames.Footsteps[g];
            AddTakes(name, Takes, t => WorldSounds.Footstep(name, ground, t));
        }
        AddTakes(SoundNames.SoldierGear, 3, WorldSounds.Gear);
        foreach (var ground in new[] { Ground.Mud, Ground.Snow, Ground.Wood, Ground.Stone, Ground.Metal, Ground.Flesh })
        {
            string name = SoundNames.Impacts[(int)ground];
            AddTakes(name, 3, t => WorldSounds.Impact(name, ground, t));
        }
        AddTakes(SoundNames.Pain, 3, t => WorldSounds.Voice(SoundNames.Pain, pitch: 180f + (t * 18f), length: 0.34f + (t * 0.05f), seed: 31u + (uint)t));
        AddTakes(SoundNames.Grunt, 3, t => WorldSounds.Voice(SoundNames.Grunt, pitch: 115f + (t * 12f), length: 0.2f + (t * 0.03f), seed: 35u + (uint)t));
        Add(SoundNames.PlayerHurt, WorldSounds.PlayerHurt);
        Add(SoundNames.HeadShot, WorldSounds.HeadShot);
        Add(SoundNames.Pickup, WorldSounds.Pickup);
        Add(SoundNames.UiClick, WorldSounds.UiClick);
        Add(SoundNames.TypeTick, WorldSounds.TypeTick);
        Add(SoundNames.HelicopterRotor, WorldSounds.HelicopterRotor);
        Add(SoundNames.WarningBeep, WorldSounds.WarningBeep);
        Add(SoundNames.BombTick, WorldSounds.BombTick);
        Add(SoundNames.BombDefused, WorldSounds.BombDefused);
        Add(SoundNames.MenuMusic, Music.Menu);
        Add(SoundNames.MissionMusic, Music.Mission);
        return clips;
    }
}
