using Engine;

namespace Kits;

/// <summary>Recipes for steps, voices, pickups, the interface, the helicopter and the time bomb.</summary>
internal static class WorldSounds
{
    /// <summary>A step on <paramref name="ground"/>: heel and toe, each with the sound of what it lands on.</summary>
    public static AudioClip Footstep(string name, Ground ground, int take)
    {
        // The seed comes from the arguments alone, so the same step always asks for the same
        // noise: ground value 1, take 2 gives 20 + 40 + 14 = 74. It uses the enum's numeric value,
        // so reordering Ground changes the seeds.
        uint s = 20u + ((uint)ground * 40u) + ((uint)take * 7u);
        // Shifts the filters and pitches a little per take, centred between takes 1 and 2: takes 0
        // to 3 give 0.91, 0.97, 1.03 and 1.09.
        float j = 1f + (take * 0.06f) - 0.09f;
        var b = new SoundBuilder(0.26f);
        for (int part = 0; part < 2; part++)
        {
            // The heel lands at 0 whatever the take; the toe follows after 0.04 s at take 0 and
            // 0.058 s at take 3, so the rhythm varies as well as the tone.
            float at = part * (0.04f + (take * 0.006f));
            // Every layer below scales its gain by this, which makes the toe the same sound as the
            // heel at 60 percent.
            float g = part == 0 ? 1f : 0.6f;
            switch (ground)
            {
                // The two layers split at 500 Hz: the brush of the blades lies above it and the
                // soft thud below. Adding 10 to the second seed keeps their noise from being the
                // same.
                case Ground.Grass:
                    b.Add(new NoiseBurst(at, 0.02f, new Envelope(0.006f, 0.02f, 0.3f, 0.05f), g * 0.8f) { LowPass = 2800f * j, HighPass = 500f, Seed = s + (uint)part });
                    b.Add(new NoiseBurst(at, 0f, Envelope.Hit(0.015f, 0.002f), g * 0.6f) { LowPass = 500f, Seed = s + 10 + (uint)part });
                    break;
                case Ground.Mud:
                    b.Add(new NoiseBurst(at, 0f, Envelope.Hit(0.04f, 0.004f), g) { LowPass = 700f * j, LowPassEnd = 250f, Seed = s + (uint)part, Grain = 4 });
                    // Starts 10 ms after the squelch and slides down to a fixed 110 Hz, so a
                    // higher take falls a little farther.
                    b.Add(new Tone(at + 0.01f, 0f, 260f * j, Waveform.Sine, Envelope.Hit(0.03f, 0.003f), g * 0.35f) { EndFrequency = 110f });
                    break;
                case Ground.Snow:
                    // Five tiny grains 11 ms apart make the crunch, fading from 0.9 to 0.42 of the
                    // part's gain. The last starts 44 ms in, so at take 0 the heel is still
                    // crunching when the toe lands at 40 ms.
                    for (int k = 0; k < 5; k++)
                    {
                        // The seeds run from s to s + 4 for the heel and s + 10 to s + 14 for the
                        // toe, so no two grains of a step share one; the thud below uses s + 30
                        // and s + 31.
                        b.Add(new NoiseBurst(at + (k * 0.011f), 0f, Envelope.Hit(0.006f, 0.001f), g * (0.9f - (k * 0.12f))) { LowPass = 5500f * j, HighPass = 1100f, Seed = s + (uint)(part * 10) + (uint)k, Grain = 3 });
                    }
                    b.Add(new NoiseBurst(at, 0f, Envelope.Hit(0.03f, 0.004f), g * 0.4f) { LowPass = 700f, Seed = s + 30 + (uint)part });
                    break;
                case Ground.Wood:
                    b.Add(new NoiseBurst(at, 0f, Envelope.Hit(0.005f, 0.0005f), g * 0.7f) { LowPass = 4000f, HighPass = 600f, Seed = s + (uint)part });
                    // Both knock tones scale with the take, which keeps their pitches in the same
                    // ratio and the board sounding like the same wood.
                    b.Add(new Tone(at, 0f, 190f * j, Waveform.Triangle, Envelope.Hit(0.035f, 0.001f), g * 0.8f) { EndFrequency = 170f * j });
                    b.Add(new Tone(at, 0f, 510f * j, Waveform.Sine, Envelope.Hit(0.02f, 0.001f), g * 0.3f));
                    break;
                // Any ground without a case of its own gets a hard step: a bright scrape over a
                // low knock. Here the take moves the scrape's lower cutoff, and the knock keeps
                // its filters.
                default:
                    b.Add(new NoiseBurst(at, 0f, Envelope.Hit(0.004f, 0.0003f), g) { LowPass = 8000f, HighPass = 1800f * j, Seed = s + (uint)part });
                    b.Add(new NoiseBurst(at, 0f, Envelope.Hit(0.025f, 0.002f), g * 1.2f) { LowPass = 900f, HighPass = 90f, Seed = s + 10 + (uint)part });
                    break;
            }
        }
        return b.Build(name, 0.5f, SoundRole.Footsteps);
    }

    /// <summary>
    /// A soldier's kit shaking with his stride: a buckle, the canteen against its cup and the sling's
    /// swivel, bright ticks above the music's range so a soldier close by is heard through a fight.
    /// </summary>
    public static AudioClip Gear(int take)
    {
        uint s = 260u + ((uint)take * 11u);
        float[] at = [0f, 0.028f + (take * 0.009f), 0.061f + (take * 0.004f)];
        var b = new SoundBuilder(0.2f);
        for (int i = 0; i < at.Length; i++)
        {
            float g = 1f / (1f + (i * 0.6f));
            b.Add(new NoiseBurst(at[i], 0f, Envelope.Hit(0.004f + (i * 0.002f), 0.0003f), g) { HighPass = 2800f, LowPass = 9000f, Seed = s + (uint)i });
            b.Add(new Tone(at[i], 0f, 3100f + (take * 230f) + (i * 410f), Waveform.Triangle, Envelope.Hit(0.012f, 0.0003f), g * 0.15f));
        }
        return b.Build(SoundNames.SoldierGear, 0.5f, SoundRole.Footsteps);
    }

    /// <summary>A bullet striking <paramref name="ground"/>: what it hits decides the ring, the thud and the spray.</summary>
    public static AudioClip Impact(string name, Ground ground, int take)
    {
        // Starting from 300 instead of Footstep's 20 gives a step and a hit on the same ground and
        // take different seeds.
        uint s = 300u + ((uint)ground * 40u) + ((uint)take * 7u);
        // Take 1 is the unshifted sound; takes 0 and 2 lie 7 percent below and above it.
        float j = 1f + (take * 0.07f) - 0.07f;
        var b = new SoundBuilder(0.5f);
        // The sharp crack every hit shares, whatever the ground. It has seed s to itself; the
        // noise layers in the cases start at s + 1.
        b.Add(new NoiseBurst(0f, 0f, new Envelope(0f, 0.003f, 0f, 0f), 1f) { HighPass = 1500f, LowPass = 9000f, Seed = s });
        switch (ground)
        {
            // The upper tones are about 2.34 and 3.77 times the lowest. Ratios that are not whole
            // numbers sound like struck metal instead of a musical note, and scaling all three by
            // the take preserves them. The higher a tone, the quieter and shorter it is.
            case Ground.Metal:
                b.Add(new Tone(0f, 0f, 1250f * j, Waveform.Sine, Envelope.Hit(0.09f, 0.0003f), 0.6f));
                b.Add(new Tone(0f, 0f, 2930f * j, Waveform.Sine, Envelope.Hit(0.06f, 0.0003f), 0.45f));
                b.Add(new Tone(0f, 0f, 4710f * j, Waveform.Sine, Envelope.Hit(0.04f, 0.0003f), 0.3f));
                break;
            case Ground.Stone:
                b.Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.02f, 0.0005f), 0.6f) { HighPass = 900f, LowPass = 6000f, Seed = s + 1, Grain = 2 });
                // The ricochet's whine falls exactly one octave at every take, since both ends
                // scale together.
                b.Add(new Tone(0.002f, 0.03f, 3400f * j, Waveform.Sine, new Envelope(0.003f, 0.05f, 0.2f, 0.1f), 0.22f) { EndFrequency = 1700f * j });
                break;
            case Ground.Wood:
                b.Add(new Tone(0f, 0f, 320f * j, Waveform.Triangle, Envelope.Hit(0.03f, 0.0005f), 0.8f) { EndFrequency = 240f });
                b.Add(new NoiseBurst(0.004f, 0f, Envelope.Hit(0.03f, 0.002f), 0.5f) { HighPass = 1500f, LowPass = 5000f, Seed = s + 1, Grain = 3 });
                break;
            case Ground.Flesh:
                b.Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.04f, 0.001f), 1f) { LowPass = 900f * j, Seed = s + 1 });
                b.Add(new Tone(0f, 0f, 160f * j, Waveform.Sine, Envelope.Hit(0.05f, 0.001f), 0.8f) { EndFrequency = 70f });
                break;
            case Ground.Snow:
                b.Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.05f, 0.003f), 0.7f) { LowPass = 2500f * j, HighPass = 300f, Seed = s + 1 });
                break;
            // Ground without its own case gets a dull thud, then 10 ms later a faint high patter
            // for the dirt thrown up.
            default:
                b.Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.035f, 0.001f), 0.9f) { LowPass = 1400f * j, HighPass = 80f, Seed = s + 1, Grain = 2 });
                b.Add(new NoiseBurst(0.01f, 0f, Envelope.Hit(0.08f, 0.01f), 0.25f) { HighPass = 2500f, LowPass = 7000f, Seed = s + 2, Grain = 4 });
                break;
        }
        return b.Build(name, 0.6f, SoundRole.Impacts);
    }

    /// <summary>A throaty voice: a buzzing pulse through a vowel-ish filter, falling in pitch.</summary>
    public static AudioClip Voice(string name, float pitch, float length, uint seed, SoundRole role = SoundRole.Voices, float peak = 0.4f) =>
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
            .Build(name, peak, role);

    /// <summary>The player's own grunt when he is hit: low and short, under his own gun, so it tells of the wound without covering the fight.</summary>
    public static AudioClip PlayerHurt() => Voice(SoundNames.PlayerHurt, pitch: 105f, length: 0.22f, seed: 41u, peak: 0.26f);

    public static AudioClip HeadShot() =>
        new SoundBuilder(0.35f)
            .Add(new Tone(0f, 0f, 260f, Waveform.Sine, Envelope.Hit(0.05f, 0.001f), 1.2f) { EndFrequency = 70f })
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.02f, 0.001f), 1f) { LowPass = 1500f, Seed = 81 })
            .Add(new Tone(0.01f, 0f, 1600f, Waveform.Triangle, Envelope.Hit(0.04f), 0.25f))
            .Build(SoundNames.HeadShot, 0.24f, SoundRole.Impacts);

    /// <summary>
    /// Two rising notes a fifth apart, 880 and 1318.5 Hz, the second 70 ms later. The quiet 2637 Hz
    /// tone is exactly twice the second note and must move with it if that is retuned.
    /// </summary>
    public static AudioClip Pickup() =>
        new SoundBuilder(0.5f)
            .Add(new Tone(0f, 0f, 880f, Waveform.Triangle, Envelope.Hit(0.06f), 0.7f))
            .Add(new Tone(0.07f, 0f, 1318.5f, Waveform.Triangle, Envelope.Hit(0.09f), 0.7f))
            .Add(new Tone(0.07f, 0f, 2637f, Waveform.Sine, Envelope.Hit(0.05f), 0.2f))
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.01f), 0.4f) { HighPass = 2000f, Seed = 91 })
            .Build(SoundNames.Pickup, 0.7f, SoundRole.Interface);

    public static AudioClip UiClick() =>
        new SoundBuilder(0.09f)
            .Add(new Tone(0f, 0f, 1400f, Waveform.Sine, Envelope.Hit(0.012f, 0.0005f), 0.8f) { EndFrequency = 900f })
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.004f, 0.0005f), 0.5f) { HighPass = 3000f, Seed = 101 })
            .Build(SoundNames.UiClick, 0.6f, SoundRole.Interface);

    /// <summary>
    /// Mostly noise; the square tone is quieter and shorter than the burst and adds only a hint of
    /// pitch.
    /// </summary>
    public static AudioClip TypeTick() =>
        new SoundBuilder(0.05f)
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.004f, 0.0003f), 1f) { HighPass = 2200f, LowPass = 7000f, Seed = 111 })
            .Add(new Tone(0f, 0f, 3100f, Waveform.Square, Envelope.Hit(0.003f, 0.0003f), 0.2f))
            .Build(SoundNames.TypeTick, 0.4f, SoundRole.Interface);

    /// <summary>A one-second loop of blade thuds (five a second) over the turbine whine.</summary>
    public static AudioClip HelicopterRotor()
    {
        var b = new SoundBuilder(1f, looping: true);
        // Six thuds start 1/6 s apart, the last at 0.833 s. That leaves the same gap before the
        // loop restarts, so the beat stays even across the seam.
        const int beats = 6;
        for (int i = 0; i < beats; i++)
        {
            // The cast matters: whole-number division would put every thud at 0.
            float t = i / (float)beats;
            // The thuds take seeds 121 to 126. The steady wash below uses 130, which a tenth beat
            // would also reach.
            b.Add(new NoiseBurst(t, 0f, Envelope.Hit(0.03f, 0.006f), 1.3f) { LowPass = 420f, LowPassEnd = 180f, Seed = 121 + (uint)i });
            b.Add(new Tone(t, 0f, 70f, Waveform.Sine, Envelope.Hit(0.035f, 0.004f), 0.8f) { EndFrequency = 48f });
        }
        // The whine and the wash run the whole second with no fade, as a fade would be heard as a
        // dip on every pass. 1150 Hz and the 6 Hz vibrato both fit whole cycles into the loop, so
        // keep them whole numbers.
        b.Add(new Tone(0f, 1f, 1150f, Waveform.Saw, Envelope.Held(0f, 0f), 0.05f) { Brightness = 2200f, VibratoHz = 6f, VibratoDepth = 0.004f });
        b.Add(new NoiseBurst(0f, 1f, Envelope.Held(0f, 0f), 0.12f) { LowPass = 900f, HighPass = 200f, Seed = 130 });
        return b.Build(SoundNames.HelicopterRotor, 0.8f, SoundRole.Ambience);
    }

    /// <summary>
    /// Two equal beeps: the first is held until 0.14 s and the second starts at 0.2 s, a gap long
    /// enough for them to be heard apart.
    /// </summary>
    public static AudioClip WarningBeep() =>
        new SoundBuilder(0.5f)
            .Add(new Tone(0f, 0.14f, 1046.5f, Waveform.Square, Envelope.Held(0.005f, 0.02f), 0.4f) { Brightness = 3000f })
            .Add(new Tone(0.2f, 0.14f, 1046.5f, Waveform.Square, Envelope.Held(0.005f, 0.02f), 0.4f) { Brightness = 3000f })
            .Build(SoundNames.WarningBeep, 0.4f, SoundRole.Interface);

    /// <summary>One second of a clockwork bomb: a tick and a tock, with a faint electronic pip.</summary>
    public static AudioClip BombTick() =>
        new SoundBuilder(1f, looping: true)
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.006f, 0.0005f), 1f) { HighPass = 2600f, Seed = 141 })
            .Add(new Tone(0f, 0f, 2200f, Waveform.Sine, Envelope.Hit(0.02f), 0.3f))
            .Add(new NoiseBurst(0.5f, 0f, Envelope.Hit(0.008f, 0.0005f), 0.8f) { HighPass = 1600f, LowPass = 5000f, Seed = 142 })
            .Add(new Tone(0.5f, 0f, 1500f, Waveform.Sine, Envelope.Hit(0.02f), 0.2f))
            .Build(SoundNames.BombTick, 0.8f, SoundRole.Ambience);

    /// <summary>
    /// Three rising notes of a G major chord (G, B, D), with the last held longest to sound like an
    /// ending. Even with its 0.3 s fade counted after the hold it ends at 0.3 + 0.45 + 0.3 = 1.05
    /// s, just inside the 1.1 s clip, so lengthening it means lengthening the builder too.
    /// </summary>
    public static AudioClip BombDefused() =>
        new SoundBuilder(1.1f)
            .Add(new Tone(0f, 0.12f, 784f, Waveform.Pulse, Envelope.Held(0.01f, 0.05f), 0.5f) { Brightness = 2500f })
            .Add(new Tone(0.15f, 0.12f, 988f, Waveform.Pulse, Envelope.Held(0.01f, 0.05f), 0.5f) { Brightness = 2500f })
            .Add(new Tone(0.3f, 0.45f, 1175f, Waveform.Pulse, Envelope.Held(0.01f, 0.3f), 0.5f) { Brightness = 2500f })
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.01f), 0.5f) { HighPass = 2000f, Seed = 151 })
            .Build(SoundNames.BombDefused, 0.7f, SoundRole.Interface);
}
