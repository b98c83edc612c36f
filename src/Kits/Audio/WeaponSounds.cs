using Engine;

namespace Kits;

/// <summary>Recipes for the guns, the reload and the grenade.</summary>
internal static class WeaponSounds
{
    /// <summary>A shot: a bright crack, a low thump of the charge and a rumbling tail off the surroundings.</summary>
    public static AudioClip Gunshot(string name, float body, float crack, float thump, float tail, uint seed) =>
        new SoundBuilder(tail + 0.25f)
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(body * 0.25f, 0.0005f), 1.6f) { LowPass = crack, HighPass = 600f, Seed = seed })
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(body, 0.001f), 1.4f) { LowPass = crack * 0.5f, LowPassEnd = 300f, Seed = seed + 100 })
            .Add(new Tone(0f, 0f, thump * 1.8f, Waveform.Sine, Envelope.Hit(body * 0.9f, 0.001f), 1.1f) { EndFrequency = thump * 0.6f })
            .Add(new NoiseBurst(0.02f, 0f, Envelope.Hit(tail / 4f, 0.01f), 0.35f) { LowPass = 700f, LowPassEnd = 200f, Seed = seed + 200 })
            .Echo(0.11f, 0.22f)
            .Build(name);

    public static AudioClip Reload() =>
        new SoundBuilder(0.9f)
            .Add(new NoiseBurst(0.02f, 0f, Envelope.Hit(0.012f), 0.8f) { HighPass = 1800f, Seed = 41 })
            .Add(new Tone(0.02f, 0f, 1900f, Waveform.Square, Envelope.Hit(0.01f), 0.25f))
            .Add(new NoiseBurst(0.18f, 0.12f, Envelope.Held(0.02f, 0.05f), 0.18f) { LowPass = 3000f, HighPass = 800f, Seed = 42 })
            .Add(new NoiseBurst(0.52f, 0f, Envelope.Hit(0.018f), 1f) { LowPass = 5000f, HighPass = 900f, Seed = 43 })
            .Add(new Tone(0.52f, 0f, 820f, Waveform.Triangle, Envelope.Hit(0.03f), 0.4f) { EndFrequency = 600f })
            .Add(new NoiseBurst(0.68f, 0f, Envelope.Hit(0.02f), 0.9f) { HighPass = 1400f, Seed = 44 })
            .Build(SoundNames.Reload);

    public static AudioClip EmptyClick() =>
        new SoundBuilder(0.12f)
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.006f, 0.0005f), 1f) { HighPass = 2500f, Seed = 51 })
            .Add(new Tone(0f, 0f, 2600f, Waveform.Triangle, Envelope.Hit(0.012f, 0.0005f), 0.4f) { EndFrequency = 2200f })
            .Build(SoundNames.EmptyClick, 0.6f);

    public static AudioClip GrenadeThrow() =>
        new SoundBuilder(0.6f)
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.01f), 0.7f) { HighPass = 3000f, Seed = 61 })
            .Add(new Tone(0f, 0f, 3200f, Waveform.Sine, Envelope.Hit(0.05f), 0.25f))
            .Add(new NoiseBurst(0.08f, 0.25f, new Envelope(0.12f, 0.1f, 0.6f, 0.15f), 0.6f) { LowPass = 600f, LowPassEnd = 2400f, HighPass = 300f, Seed = 62 })
            .Build(SoundNames.GrenadeThrow, 0.7f);

    public static AudioClip Explosion() =>
        new SoundBuilder(2.4f)
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.05f, 0.001f), 1.5f) { LowPass = 6000f, LowPassEnd = 1500f, Seed = 71 })
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.38f, 0.004f), 2.2f) { LowPass = 1400f, LowPassEnd = 120f, Seed = 72, Grain = 2 })
            .Add(new Tone(0f, 0f, 110f, Waveform.Sine, Envelope.Hit(0.28f, 0.002f), 1.6f) { EndFrequency = 32f })
            .Add(new NoiseBurst(0.15f, 0f, Envelope.Hit(0.3f, 0.05f), 0.5f) { LowPass = 300f, Seed = 73 })
            .Add(new NoiseBurst(0.3f, 0f, Envelope.Hit(0.1f, 0.01f), 0.25f) { HighPass = 2500f, Seed = 74, Grain = 3 })
            .Echo(0.23f, 0.3f)
            .Build(SoundNames.Explosion, 0.95f);
}
