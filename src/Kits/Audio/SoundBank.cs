using Engine;

namespace Kits;

/// <summary>
/// Every sound of the game, made by code the first time any is asked for and kept from then on.
/// The same clip object comes back on every call, so the host loads each only once.
/// </summary>
public static class SoundBank
{
    private static readonly Lazy<Dictionary<string, AudioClip>> Clips = new(Make, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyDictionary<string, AudioClip> All => Clips.Value;

    /// <summary>The clip named <paramref name="name"/> (see <see cref="SoundNames"/>); an unknown name is an error.</summary>
    public static AudioClip Get(string name) =>
        Clips.Value.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"There is no sound named \"{name}\".");

    /// <summary>The shot of weapon <paramref name="weaponIndex"/> (0 pistol to 4 shotgun).</summary>
    public static AudioClip Shot(int weaponIndex) => Get(SoundNames.Shots[Math.Clamp(weaponIndex, 0, SoundNames.Shots.Length - 1)]);

    private static Dictionary<string, AudioClip> Make()
    {
        var list = new[]
        {
            WeaponSounds.Gunshot(SoundNames.PistolShot, body: 0.09f, crack: 3800f, thump: 150f, tail: 0.35f, seed: 11),
            WeaponSounds.Gunshot(SoundNames.M4Shot, body: 0.07f, crack: 5200f, thump: 120f, tail: 0.45f, seed: 12),
            WeaponSounds.Gunshot(SoundNames.Mp5Shot, body: 0.05f, crack: 4400f, thump: 170f, tail: 0.3f, seed: 13),
            WeaponSounds.Gunshot(SoundNames.Ak47Shot, body: 0.1f, crack: 3000f, thump: 95f, tail: 0.55f, seed: 14),
            WeaponSounds.Gunshot(SoundNames.ShotgunShot, body: 0.18f, crack: 2200f, thump: 70f, tail: 0.75f, seed: 15),
            WeaponSounds.Reload(),
            WeaponSounds.EmptyClick(),
            WeaponSounds.GrenadeThrow(),
            WeaponSounds.Explosion(),
            WorldSounds.Footstep(SoundNames.Footstep, lowPass: 900f, seed: 21),
            WorldSounds.Footstep(SoundNames.FootstepSnow, lowPass: 2600f, seed: 22),
            WorldSounds.Voice(SoundNames.Pain, pitch: 190f, length: 0.38f, seed: 31),
            WorldSounds.Voice(SoundNames.Grunt, pitch: 120f, length: 0.22f, seed: 32),
            WorldSounds.HeadShot(),
            WorldSounds.Pickup(),
            WorldSounds.UiClick(),
            WorldSounds.TypeTick(),
            WorldSounds.HelicopterRotor(),
            WorldSounds.WarningBeep(),
            WorldSounds.BombTick(),
            WorldSounds.BombDefused(),
            Music.Menu(),
            Music.Mission(),
        };
        var clips = new Dictionary<string, AudioClip>(list.Length);
        foreach (var clip in list) clips.Add(clip.Name, clip);
        return clips;
    }
}
