using Engine;

namespace Kits;

/// <summary>Recipes for steps, voices, pickups, the interface, the helicopter and the time bomb.</summary>
internal static class WorldSounds
{
    public static AudioClip Footstep(string name, float lowPass, uint seed) =>
        new SoundBuilder(0.22f)
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.025f, 0.004f), 1f) { LowPass = lowPass, HighPass = 90f, Seed = seed })
            .Add(new NoiseBurst(0.035f, 0f, Envelope.Hit(0.018f, 0.003f), 0.6f) { LowPass = lowPass * 1.4f, HighPass = 150f, Seed = seed + 1 })
            .Add(new Tone(0f, 0f, 90f, Waveform.Sine, Envelope.Hit(0.02f), 0.5f) { EndFrequency = 60f })
            .Build(name, 0.5f);

    /// <summary>A throaty voice: a buzzing pulse through a vowel-ish filter, falling in pitch.</summary>
    public static AudioClip Voice(string name, float pitch, float length, uint seed) =>
        new SoundBuilder(length + 0.15f)
            .Add(new Tone(0f, length * 0.6f, pitch * 1.25f, Waveform.Saw, new Envelope(0.02f, 0.1f, 0.7f, length * 0.4f), 0.9f)
            {
                EndFrequency = pitch * 0.8f, Brightness = 900f, VibratoHz = 23f, VibratoDepth = 0.035f,
            })
            .Add(new Tone(0f, length * 0.6f, pitch * 2.5f, Waveform.Pulse, new Envelope(0.03f, 0.1f, 0.5f, length * 0.4f), 0.3f)
            {
                EndFrequency = pitch * 1.6f, Brightness = 1400f,
            })
            .Add(new NoiseBurst(0f, length * 0.5f, new Envelope(0.01f, 0.08f, 0.3f, length * 0.3f), 0.25f) { LowPass = 1800f, HighPass = 400f, Seed = seed })
            .Build(name, 0.8f);

    public static AudioClip HeadShot() =>
        new SoundBuilder(0.35f)
            .Add(new Tone(0f, 0f, 260f, Waveform.Sine, Envelope.Hit(0.05f, 0.001f), 1.2f) { EndFrequency = 70f })
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.02f, 0.001f), 1f) { LowPass = 1500f, Seed = 81 })
            .Add(new Tone(0.01f, 0f, 1600f, Waveform.Triangle, Envelope.Hit(0.04f), 0.25f))
            .Build(SoundNames.HeadShot);

    public static AudioClip Pickup() =>
        new SoundBuilder(0.5f)
            .Add(new Tone(0f, 0f, 880f, Waveform.Triangle, Envelope.Hit(0.06f), 0.7f))
            .Add(new Tone(0.07f, 0f, 1318.5f, Waveform.Triangle, Envelope.Hit(0.09f), 0.7f))
            .Add(new Tone(0.07f, 0f, 2637f, Waveform.Sine, Envelope.Hit(0.05f), 0.2f))
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.01f), 0.4f) { HighPass = 2000f, Seed = 91 })
            .Build(SoundNames.Pickup, 0.7f);

    public static AudioClip UiClick() =>
        new SoundBuilder(0.09f)
            .Add(new Tone(0f, 0f, 1400f, Waveform.Sine, Envelope.Hit(0.012f, 0.0005f), 0.8f) { EndFrequency = 900f })
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.004f, 0.0005f), 0.5f) { HighPass = 3000f, Seed = 101 })
            .Build(SoundNames.UiClick, 0.5f);

    public static AudioClip TypeTick() =>
        new SoundBuilder(0.05f)
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.004f, 0.0003f), 1f) { HighPass = 2200f, LowPass = 7000f, Seed = 111 })
            .Add(new Tone(0f, 0f, 3100f, Waveform.Square, Envelope.Hit(0.003f, 0.0003f), 0.2f))
            .Build(SoundNames.TypeTick, 0.4f);

    /// <summary>A one-second loop of blade thuds (five a second) over the turbine whine.</summary>
    public static AudioClip HelicopterRotor()
    {
        var b = new SoundBuilder(1f, looping: true);
        const int beats = 6;
        for (int i = 0; i < beats; i++)
        {
            float t = i / (float)beats;
            b.Add(new NoiseBurst(t, 0f, Envelope.Hit(0.03f, 0.006f), 1.3f) { LowPass = 420f, LowPassEnd = 180f, Seed = 121 + (uint)i });
            b.Add(new Tone(t, 0f, 70f, Waveform.Sine, Envelope.Hit(0.035f, 0.004f), 0.8f) { EndFrequency = 48f });
        }
        b.Add(new Tone(0f, 1f, 1150f, Waveform.Saw, Envelope.Held(0f, 0f), 0.05f) { Brightness = 2200f, VibratoHz = 6f, VibratoDepth = 0.004f });
        b.Add(new NoiseBurst(0f, 1f, Envelope.Held(0f, 0f), 0.12f) { LowPass = 900f, HighPass = 200f, Seed = 130 });
        return b.Build(SoundNames.HelicopterRotor, 0.8f);
    }

    public static AudioClip WarningBeep() =>
        new SoundBuilder(0.5f)
            .Add(new Tone(0f, 0.14f, 1046.5f, Waveform.Square, Envelope.Held(0.005f, 0.02f), 0.4f) { Brightness = 3000f })
            .Add(new Tone(0.2f, 0.14f, 1046.5f, Waveform.Square, Envelope.Held(0.005f, 0.02f), 0.4f) { Brightness = 3000f })
            .Build(SoundNames.WarningBeep, 0.6f);

    /// <summary>One second of a clockwork bomb: a tick and a tock, with a faint electronic pip.</summary>
    public static AudioClip BombTick() =>
        new SoundBuilder(1f, looping: true)
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.006f, 0.0005f), 1f) { HighPass = 2600f, Seed = 141 })
            .Add(new Tone(0f, 0f, 2200f, Waveform.Sine, Envelope.Hit(0.02f), 0.3f))
            .Add(new NoiseBurst(0.5f, 0f, Envelope.Hit(0.008f, 0.0005f), 0.8f) { HighPass = 1600f, LowPass = 5000f, Seed = 142 })
            .Add(new Tone(0.5f, 0f, 1500f, Waveform.Sine, Envelope.Hit(0.02f), 0.2f))
            .Build(SoundNames.BombTick, 0.6f);

    public static AudioClip BombDefused() =>
        new SoundBuilder(1.1f)
            .Add(new Tone(0f, 0.12f, 784f, Waveform.Pulse, Envelope.Held(0.01f, 0.05f), 0.5f) { Brightness = 2500f })
            .Add(new Tone(0.15f, 0.12f, 988f, Waveform.Pulse, Envelope.Held(0.01f, 0.05f), 0.5f) { Brightness = 2500f })
            .Add(new Tone(0.3f, 0.45f, 1175f, Waveform.Pulse, Envelope.Held(0.01f, 0.3f), 0.5f) { Brightness = 2500f })
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.01f), 0.5f) { HighPass = 2000f, Seed = 151 })
            .Build(SoundNames.BombDefused, 0.7f);
}
