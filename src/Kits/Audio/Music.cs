/*
 * Turns tables of notes and chords into two looping clips. Menu and Mission work out their length
 * from a bar count and hand AudioClip a function that does the rendering; in it, SoundBuilders
 * collect tones and noise bursts placed in seconds from the start of the loop. MarchSection lays
 * down one section of the march, MissionBar one bar of the mission piece across three builders,
 * and both take drums from Kick and Snare. The tables count in beats, which become seconds only
 * when multiplied by MarchBeat or PulseBeat.
 */
using Engine;

namespace Kits;

/// <summary>
/// The two pieces: a march for the menus in four sections, and a mission piece in three sections
/// whose stems (calm, tension, fight) the mix brings in as the fight grows. Both are long loops made
/// on another thread, at a rate that keeps their memory modest.
/// </summary>
internal static class Music
{
    /// <summary>
    /// The menu loop of about 88.4 s comes to some 2.8 million samples per channel at this rate.
    /// Treble ends at half the rate, 16 kHz, which still clears the highest filter setting used
    /// here, 11 kHz.
    /// </summary>
    public const int Rate = 32000;

    /// <summary>
    /// Equal temperament counted from 69 = 440 Hz: 12 steps up doubles the pitch, and 62 gives 440
    /// × 2^(-7/12), about 293.7 Hz. The division must stay in floats, or the steps between octaves
    /// would be lost.
    /// </summary>
    private static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A note of a phrase: a pitch, when it starts and how long it lasts, both in beats.</summary>
    private readonly record struct Step(int Midi, float At, float Beats);

    /// <summary>
    /// A triad built from its root: new(50, true) sounds 50, 53, 57 and new(45, false) sounds 45,
    /// 49, 52.
    /// </summary>
    private readonly record struct Chord(int Root, bool Minor)
    {
        public int Third => Root + (Minor ? 3 : 4);
        public int Fifth => Root + 7;
    }

    // ---- The menu march: 76 beats a minute in D minor; A, B (in F), A again fuller, and a coda. ----

    private const float MarchBeat = 60f / 76f;

    /// <summary>
    /// The steps follow one another without a gap and fill 32 beats, the eight bars of MarchA. Keep
    /// that sum when changing a note, because the chords are laid out separately.
    /// </summary>
    private static readonly Step[] MarchTheme =
    [
        new(62, 0, 3), new(62, 3, 1), new(65, 4, 2), new(69, 6, 2), new(67, 8, 1.5f), new(65, 9.5f, 0.5f), new(64, 10, 1), new(62, 11, 1), new(64, 12, 4),
        new(65, 16, 1.5f), new(67, 17.5f, 0.5f), new(69, 18, 2), new(70, 20, 1.5f), new(69, 21.5f, 0.5f), new(67, 22, 2),
        new(69, 24, 1.5f), new(67, 25.5f, 0.5f), new(65, 26, 1), new(64, 27, 1), new(62, 28, 4),
    ];

    private static readonly Step[] MarchAnswer =
    [
        new(72, 0, 3), new(69, 3, 1), new(65, 4, 2), new(69, 6, 2), new(70, 8, 1.5f), new(69, 9.5f, 0.5f), new(67, 10, 1), new(65, 11, 1), new(67, 12, 4),
        new(69, 16, 1.5f), new(70, 17.5f, 0.5f), new(72, 18, 2), new(74, 20, 1.5f), new(72, 21.5f, 0.5f), new(70, 22, 2),
        new(69, 24, 1), new(67, 25, 1), new(65, 26, 1), new(64, 27, 1), new(69, 28, 4),
    ];

    /// <summary>
    /// Sixteen beats over the four bars of MarchEnd. The 61 at beat 10 is the third of that bar's
    /// chord (45 + 4, an octave up) and resolves to 62, the note the theme opens with when the loop
    /// comes round.
    /// </summary>
    private static readonly Step[] MarchCoda = [new(62, 0, 2), new(57, 2, 2), new(62, 4, 1.5f), new(64, 5.5f, 0.5f), new(65, 6, 2), new(64, 8, 2), new(61, 10, 2), new(62, 12, 4)];

    private static readonly Chord[] MarchA = [new(50, true), new(50, true), new(43, true), new(45, false), new(50, true), new(43, true), new(45, false), new(50, true)];
    /// <summary>
    /// One chord a bar. The closing 45 major leads back to the 50 minor that opens MarchA.
    /// </summary>
    private static readonly Chord[] MarchB = [new(53, false), new(53, false), new(46, false), new(48, false), new(53, false), new(46, false), new(53, false), new(45, false)];
    private static readonly Chord[] MarchEnd = [new(50, true), new(50, true), new(45, false), new(50, true)];

    public static AudioClip Menu()
    {
        // The sum of the sections below, 8 + 8 + 8 + 4. It is not derived from the chord tables,
        // so a section that changes length needs this count and the later first bars changed too.
        const int bars = 28;
        float seconds = bars * 4 * MarchBeat;
        return new AudioClip(SoundNames.MenuMusic, seconds, Rate, () =>
        {
            var b = new SoundBuilder(seconds, looping: true, Rate);
            MarchSection(b, 0, MarchTheme, MarchA, brass: 1f, drums: 0.8f);
            MarchSection(b, 8, MarchAnswer, MarchB, brass: 0.8f, drums: 0.6f);
            MarchSection(b, 16, MarchTheme, MarchA, brass: 1.1f, drums: 1f, doubled: true);
            MarchSection(b, 24, MarchCoda, MarchEnd, brass: 0.9f, drums: 0.7f);
            return [b.Finish(0.7f)];
        }) { Role = SoundRole.Music };
    }

    /// <summary>
    /// The melody runs by its own steps and the accompaniment by the number of chords, so both
    /// tables must span the same beats.
    /// </summary>
    private static void MarchSection(SoundBuilder b, int firstBar, Step[] melody, Chord[] chords, float brass, float drums, bool doubled = false)
    {
        float t0 = firstBar * 4 * MarchBeat;
        foreach (var n in melody)
        {
            // Each note is held 0.08 s short of its step. The shortest step, half a beat, keeps
            // about 0.31 s; one under a tenth of a beat would come out negative.
            float start = t0 + (n.At * MarchBeat), held = (n.Beats * MarchBeat) - 0.08f;
            var env = new Envelope(0.05f, 0.25f, 0.75f, 0.18f);
            b.Add(new Tone(start, held, Note(n.Midi), Waveform.Saw, env, 0.3f * brass) { Brightness = 1800f, VibratoHz = 5f, VibratoDepth = 0.004f });
            // Tuned 0.3% sharp of the voice above, so the two drift slowly against each other
            // (about 0.9 Hz at note 62) and sound thicker than one.
            b.Add(new Tone(start, held, Note(n.Midi) * 1.003f, Waveform.Pulse, env, 0.14f * brass) { Brightness = 1200f });
            if (doubled) b.Add(new Tone(start, held, Note(n.Midi + 12), Waveform.Triangle, env, 0.12f) { VibratoHz = 5.5f, VibratoDepth = 0.005f });
        }
        for (int bar = 0; bar < chords.Length; bar++)
        {
            var c = chords[bar];
            float at = t0 + (bar * 4 * MarchBeat);
            foreach (int n in new[] { c.Root, c.Third, c.Fifth })
            {
                b.Add(new Tone(at, (4 * MarchBeat) - 0.15f, Note(n), Waveform.Saw, new Envelope(0.25f, 0.6f, 0.6f, 0.3f), 0.11f) { Brightness = 750f });
            }
            b.Add(new Tone(at, (2 * MarchBeat) - 0.1f, Note(c.Root - 12), Waveform.Triangle, new Envelope(0.03f, 0.4f, 0.7f, 0.15f), 0.3f));
            // The bass moves from root to fifth at the half bar, both an octave down: 38, then 45
            // for a chord on 50.
            b.Add(new Tone(at + (2 * MarchBeat), (2 * MarchBeat) - 0.1f, Note(c.Fifth - 12), Waveform.Triangle, new Envelope(0.03f, 0.4f, 0.7f, 0.15f), 0.26f));
            for (int beat = 0; beat < 4; beat++)
            {
                float t = at + (beat * MarchBeat);
                // Bars lie 16 apart and beats add 0 to 3, so no two beats of the march share a
                // number, and the theme's return gets different snare noise.
                uint seed = (uint)(((firstBar + bar) * 16) + beat);
                if (beat % 2 == 0) Kick(b, t, 0.85f * drums);
                Snare(b, t + (MarchBeat * 0.5f), 0.3f * drums, 200 + seed);
                if (beat == 3 && bar % 2 == 1)
                {
                    // Every second bar ends in a roll instead of the single late hit: six strokes
                    // a twelfth of a beat apart, rising from 0.16 to 0.31 before the drum level.
                    // Multiplying the seed by 8 leaves room for r, so rolls never share a seed.
                    for (int r = 0; r < 6; r++) Snare(b, t + (MarchBeat * (0.5f + (r / 12f))), (0.16f + (r * 0.03f)) * drums, 600 + (seed * 8) + (uint)r);
                }
                else Snare(b, t + (MarchBeat * 0.75f), 0.2f * drums, 400 + seed);
            }
        }
    }

    // ---- The mission piece: 112 beats a minute in E minor, three sections of eight bars, three stems. ----

    private const float PulseBeat = 60f / 112f;

    /// <summary>
    /// Each section ends on 35 major, whose third, 39, pulls up to the 40 that opens the loop. A
    /// further section also needs its own row in LeadFigures.
    /// </summary>
    private static readonly Chord[][] MissionChords =
    [
        [new(40, true), new(40, true), new(36, false), new(38, false), new(40, true), new(40, true), new(36, false), new(35, false)],
        [new(45, true), new(45, true), new(36, false), new(35, false), new(45, true), new(36, false), new(38, false), new(35, false)],
        [new(40, true), new(43, false), new(36, false), new(38, false), new(40, true), new(36, false), new(35, false), new(35, false)],
    ];

    /// <summary>The fight stem's lead for one bar, as steps above the chord's root (in semitones, beats).</summary>
    private static readonly Step[][] LeadFigures =
    [
        [new(12, 0, 1.5f), new(19, 1.5f, 0.5f), new(15, 2, 1), new(12, 3, 1)],
        [new(19, 0, 0.75f), new(17, 0.75f, 0.25f), new(15, 1, 1), new(12, 2, 1.5f), new(10, 3.5f, 0.5f)],
        [new(24, 0, 1), new(22, 1, 0.5f), new(19, 1.5f, 0.5f), new(15, 2, 0.5f), new(19, 2.5f, 0.5f), new(22, 3, 1)],
    ];

    public static AudioClip Mission()
    {
        // Counted from the table, so added bars lengthen the loop: 24 bars × 4 beats × 60/112 s is
        // about 51.4 s.
        int bars = MissionChords.Sum(s => s.Length);
        float seconds = bars * 4 * PulseBeat;
        return new AudioClip(SoundNames.MissionMusic, seconds, Rate, () =>
        {
            var calm = new SoundBuilder(seconds, looping: true, Rate);
            var tension = new SoundBuilder(seconds, looping: true, Rate);
            var fight = new SoundBuilder(seconds, looping: true, Rate);
            // Runs on through all sections, as it sets the time and the seeds; bar 8, the first of
            // the second section, starts at about 17.1 s.
            int bar = 0;
            for (int section = 0; section < MissionChords.Length; section++)
            {
                foreach (var chord in MissionChords[section])
                {
                    MissionBar(calm, tension, fight, bar * 4 * PulseBeat, chord, section, bar);
                    bar++;
                }
            }
            // The three builders share one length and one timeline, which keeps the stems in step
            // when they are mixed.
            return SoundBuilder.FinishTogether([calm, tension, fight], 0.7f);
        }) { Role = SoundRole.Music };
    }

    private static void MissionBar(SoundBuilder calm, SoundBuilder tension, SoundBuilder fight, float at, Chord c, int section, int bar)
    {
        float barLength = 4 * PulseBeat;
        // Calm: a dark pad, a bass note a beat and a ticking hat.
        foreach (int n in new[] { c.Root + 12, c.Third + 12, c.Fifth + 12 })
        {
            calm.Add(new Tone(at, barLength - 0.1f, Note(n), Waveform.Saw, new Envelope(0.4f, 0.8f, 0.7f, 0.4f), 0.07f) { Brightness = 600f, VibratoHz = 0.3f, VibratoDepth = 0.003f });
        }
        for (int beat = 0; beat < 4; beat++)
        {
            float t = at + (beat * PulseBeat);
            calm.Add(new Tone(t, PulseBeat * 0.6f, Note(c.Root), Waveform.Triangle, new Envelope(0.01f, 0.2f, 0.5f, 0.1f), 0.3f));
            // Seeds are kept in separate bands: these hats use 500 to 687, the tension snare 904
            // to 1280, its hats 1301 to 1683 and the crashes 2000 to 2016.
            calm.Add(new NoiseBurst(t + (PulseBeat * 0.5f), 0f, Envelope.Hit(0.015f, 0.001f), 0.08f) { HighPass = 6500f, Seed = (uint)(500 + (bar * 8) + beat) });
        }

        // Tension: the driving sixteenths of the bass, toms and a snare on two and four.
        for (int sixteenth = 0; sixteenth < 16; sixteenth++)
        {
            float t = at + (sixteenth * PulseBeat / 4f);
            bool accent = sixteenth is 0 or 3 or 6 or 10 or 12;
            tension.Add(new Tone(t, (PulseBeat / 4f) * 0.7f, Note(c.Root), Waveform.Saw, new Envelope(0.004f, 0.05f, 0.4f, 0.03f), accent ? 0.3f : 0.16f) { Brightness = accent ? 900f : 500f });
            // The hit on 11 is the tom: the same drum started at 140 Hz instead of 90.
            if (sixteenth is 0 or 6 or 8 or 11) Kick(tension, t, 0.8f, sixteenth == 11 ? 140f : 90f);
            if (sixteenth is 4 or 12) Snare(tension, t, 0.45f, (uint)(900 + (bar * 16) + sixteenth));
            if (sixteenth % 2 == 1) tension.Add(new NoiseBurst(t, 0f, Envelope.Hit(0.02f, 0.001f), 0.1f) { HighPass = 7000f, Seed = (uint)(1300 + (bar * 16) + sixteenth) });
        }

        // Fight: the lead over the chord, stabs on the off-beat and a crash at each section's start.
        foreach (var n in LeadFigures[section])
        {
            float start = at + (n.At * PulseBeat), held = (n.Beats * PulseBeat) - 0.04f;
            // Here Midi is an offset, not a pitch, and another octave is added: root 40 with step
            // 12 plays 64.
            int midi = c.Root + 12 + n.Midi;
            var env = new Envelope(0.02f, 0.15f, 0.7f, 0.1f);
            fight.Add(new Tone(start, held, Note(midi), Waveform.Pulse, env, 0.16f) { Brightness = 2600f, VibratoHz = 5.5f, VibratoDepth = 0.005f });
            fight.Add(new Tone(start, held, Note(midi) * 0.997f, Waveform.Saw, env, 0.12f) { Brightness = 2000f });
        }
        foreach (int n in new[] { c.Root + 24, c.Third + 24, c.Fifth + 24 })
        {
            fight.Add(new Tone(at + (2.5f * PulseBeat), PulseBeat * 0.3f, Note(n), Waveform.Saw, new Envelope(0.01f, 0.12f, 0.3f, 0.15f), 0.07f) { Brightness = 3000f });
        }
        // Finds the section starts (bars 0, 8 and 16) only while each section has eight bars.
        if (bar % 8 == 0) fight.Add(new NoiseBurst(at, 0f, Envelope.Hit(0.5f, 0.002f), 0.35f) { HighPass = 3000f, LowPass = 11000f, Seed = (uint)(2000 + bar) });
    }

    /// <summary>
    /// The pitch falls to half its start, 95 Hz to 47.5 Hz by default, which gives the thump.
    /// </summary>
    private static void Kick(SoundBuilder b, float t, float gain, float hz = 95f) =>
        b.Add(new Tone(t, 0f, hz, Waveform.Sine, Envelope.Hit(0.1f, 0.002f), gain) { EndFrequency = hz * 0.5f, GlideTime = 0.13f });

    /// <summary>
    /// Only the noise takes the seed; the short tone beneath is the same at each stroke, apart from
    /// its level.
    /// </summary>
    private static void Snare(SoundBuilder b, float t, float gain, uint seed)
    {
        b.Add(new NoiseBurst(t, 0f, Envelope.Hit(0.035f, 0.001f), gain) { LowPass = 6000f, HighPass = 900f, Seed = seed });
        b.Add(new Tone(t, 0f, 220f, Waveform.Triangle, Envelope.Hit(0.02f), gain * 0.6f) { EndFrequency = 180f });
    }
}
