using Engine;

namespace Kits;

/// <summary>The two music loops: a slow martial march for the menus and a tense drum piece for missions.</summary>
internal static class Music
{
    private static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A march at 76 beats a minute in D minor: a brass melody over horn chords, snare rolls and a bass drum.</summary>
    public static AudioClip Menu()
    {
        const float beat = 60f / 76f;
        var b = new SoundBuilder(16 * beat, looping: true);

        // Melody as (midi note, start beat, length in beats); dotted rhythms give it its step.
        int[,] melody =
        {
            { 62, 0, 3 }, { 62, 3, 1 }, { 65, 4, 2 }, { 69, 6, 2 },
            { 67, 8, 3 }, { 65, 11, 1 }, { 64, 12, 2 }, { 62, 14, 2 },
        };
        for (int i = 0; i < melody.GetLength(0); i++)
        {
            float start = melody[i, 1] * beat;
            float held = (melody[i, 2] * beat) - 0.08f;
            float f = Note(melody[i, 0]);
            var env = new Envelope(0.06f, 0.25f, 0.75f, 0.18f);
            b.Add(new Tone(start, held, f, Waveform.Saw, env, 0.32f) { Brightness = 1700f, VibratoHz = 5f, VibratoDepth = 0.004f });
            b.Add(new Tone(start, held, f * 1.002f, Waveform.Pulse, env, 0.16f) { Brightness = 1200f });
        }

        // Horn chords, one a bar: Dm, Bb, Gm, A.
        int[][] chords = [[50, 53, 57], [46, 50, 53], [43, 50, 55], [45, 49, 52]];
        for (int bar = 0; bar < 4; bar++)
        {
            foreach (var n in chords[bar])
            {
                b.Add(new Tone(bar * 4 * beat, (4 * beat) - 0.15f, Note(n), Waveform.Saw, new Envelope(0.25f, 0.6f, 0.6f, 0.3f), 0.13f) { Brightness = 700f });
            }
            b.Add(new Tone(bar * 4 * beat, (4 * beat) - 0.2f, Note(chords[bar][0] - 12), Waveform.Triangle, new Envelope(0.05f, 0.5f, 0.7f, 0.2f), 0.3f));
        }

        // Bass drum on one and three; the snare plays the march figure with a roll into each bar.
        for (int beatIndex = 0; beatIndex < 16; beatIndex++)
        {
            float t = beatIndex * beat;
            if (beatIndex % 2 == 0)
            {
                b.Add(new Tone(t, 0f, 95f, Waveform.Sine, Envelope.Hit(0.09f, 0.002f), 0.9f) { EndFrequency = 45f, GlideTime = 0.12f });
            }
            Snare(b, t + (beat * 0.5f), 0.35f, (uint)(200 + beatIndex));
            if (beatIndex % 4 == 3)
            {
                for (int r = 0; r < 6; r++) Snare(b, t + (beat * (0.5f + (r / 12f))), 0.18f + (r * 0.03f), (uint)(300 + (beatIndex * 8) + r));
            }
            else Snare(b, t + (beat * 0.75f), 0.22f, (uint)(400 + beatIndex));
        }
        return b.Build(SoundNames.MenuMusic, 0.7f, SoundRole.Music);
    }

    /// <summary>A pulse at 112 beats a minute in E minor: toms, ticking hats, a driving bass and stabs.</summary>
    public static AudioClip Mission()
    {
        const float beat = 60f / 112f;
        const int beats = 32;
        var b = new SoundBuilder(beats * beat, looping: true);

        int[] roots = [40, 40, 36, 38];
        for (int sixteenth = 0; sixteenth < beats * 4; sixteenth++)
        {
            float t = sixteenth * beat / 4f;
            int bar = sixteenth / 16;
            int root = roots[bar % 4];
            int step = sixteenth % 16;

            // The bass drives on every sixteenth, accenting the off-beat pattern.
            bool accent = step is 0 or 3 or 6 or 10 or 12;
            b.Add(new Tone(t, (beat / 4f) * 0.7f, Note(root), Waveform.Saw, new Envelope(0.004f, 0.05f, 0.4f, 0.03f), accent ? 0.34f : 0.18f) { Brightness = accent ? 900f : 500f });

            if (step % 2 == 0)
            {
                b.Add(new NoiseBurst(t, 0f, Envelope.Hit(step % 4 == 2 ? 0.03f : 0.012f, 0.001f), 0.16f) { HighPass = 6000f, Seed = (uint)(500 + sixteenth) });
            }
            if (step is 0 or 6 or 8 or 11)
            {
                float f = step == 11 ? 140f : 90f;
                b.Add(new Tone(t, 0f, f, Waveform.Sine, Envelope.Hit(0.12f, 0.002f), 0.85f) { EndFrequency = f * 0.5f, GlideTime = 0.15f });
            }
            if (step is 4 or 12)
            {
                b.Add(new NoiseBurst(t, 0f, Envelope.Hit(0.06f, 0.001f), 0.5f) { LowPass = 4500f, HighPass = 700f, Seed = (uint)(900 + sixteenth) });
                b.Add(new Tone(t, 0f, 210f, Waveform.Triangle, Envelope.Hit(0.04f), 0.3f) { EndFrequency = 160f });
            }
        }

        // High string stabs every other bar, and a rising tension note over the last two.
        int[] stabs = [64, 67, 71];
        for (int bar = 1; bar < 8; bar += 2)
        {
            foreach (var n in stabs)
            {
                b.Add(new Tone((bar * 4 + 2.5f) * beat, beat * 0.4f, Note(n + (bar == 7 ? 1 : 0)), Waveform.Saw, new Envelope(0.01f, 0.15f, 0.3f, 0.2f), 0.12f) { Brightness = 2600f });
            }
        }
        b.Add(new Tone(24 * beat, (8 * beat) - 0.2f, Note(76), Waveform.Saw, new Envelope(1.5f, 0.5f, 0.8f, 0.3f), 0.1f)
        {
            EndFrequency = Note(77), Brightness = 2000f, VibratoHz = 6f, VibratoDepth = 0.006f,
        });
        return b.Build(SoundNames.MissionMusic, 0.7f, SoundRole.Music);
    }

    private static void Snare(SoundBuilder b, float t, float gain, uint seed)
    {
        b.Add(new NoiseBurst(t, 0f, Envelope.Hit(0.035f, 0.001f), gain) { LowPass = 6000f, HighPass = 900f, Seed = seed });
        b.Add(new Tone(t, 0f, 220f, Waveform.Triangle, Envelope.Hit(0.02f), gain * 0.6f) { EndFrequency = 180f });
    }
}
