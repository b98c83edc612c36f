/*
 * Each sound is computed sample by sample into a float array at one shared rate and wrapped in an
 * AudioClip, so no recorded audio is read here. The methods are independent and follow one
 * pattern: length times rate gives the sample count, index over rate gives the time in seconds,
 * and Tau turns cycles into radians for the sine. The noise comes from generators with fixed
 * seeds, so the same arguments give the same clip on each call.
 */
using Engine;

namespace Game;

/// <summary>The mission's sounds, made from tones and noise when the scene is built.</summary>
public static class MissionSounds
{
    private const int Rate = 22050;

    /// <summary>A slow, low march drum under a held chord, for the gameplay music.</summary>
    public static AudioClip Music(float rootHz)
    {
        float seconds = 8f;
        var s = new float[(int)(seconds * Rate)];
        // Noise is drawn only during the first 0.12 s of each half-second beat, which makes 16
        // drum hits in 8 s.
        var rng = new Random(7);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // Root, fifth and octave weigh 1, 0.6 and 0.4, so after the 0.05 scale the chord stays
            // within 0.1.
            float chord = (MathF.Sin(Tau(t * rootHz)) + (0.6f * MathF.Sin(Tau(t * rootHz * 1.5f))) + (0.4f * MathF.Sin(Tau(t * rootHz * 2f)))) * 0.05f;
            float beat = t % 0.5f;
            float drum = beat < 0.12f ? (float)((rng.NextDouble() * 2) - 1) * MathF.Exp(-beat * 40f) * 0.18f : 0f;
            // The swell runs at 0.25 Hz, two whole cycles in 8 s, so its level at the end meets
            // its level at the start.
            s[i] = chord * (0.8f + (0.2f * MathF.Sin(Tau(t * 0.25f)))) + drum;
        }
        return new AudioClip("Gameplay music", s, Rate);
    }

    /// <summary>A short hoarse cry; each variant a little higher.</summary>
    public static AudioClip Pain(int variant)
    {
        var s = new float[(int)(0.35f * Rate)];
        var rng = new Random(variant + 11);
        float hz = 140f + (variant * 22f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // The attack reaches full level after 1/30 s, which avoids a click, while the
            // exponential fades the cry.
            float env = MathF.Min(t * 30f, 1f) * MathF.Exp(-t * 7f);
            // The phase is quadratic in time, so the heard pitch is hz * (1 - 1.2t): variant 0
            // falls from 140 Hz to about 81 Hz at 0.35 s.
            float voice = MathF.Sin(Tau(t * hz * (1f - (t * 0.6f))));
            s[i] = ((voice * 0.6f) + ((float)(rng.NextDouble() - 0.5) * 0.5f)) * env * 0.5f;
        }
        return new AudioClip("Pain " + variant, s, Rate);
    }

    /// <summary>
    /// A positive repeat is the period in seconds, sounding for its first half: 0.5 gives 0.25 s
    /// on, 0.25 s off. Zero or less gives an unbroken tone, and testing that first keeps the
    /// remainder from dividing by zero.
    /// </summary>
    public static AudioClip Beep(string name, float hz, float seconds, float repeat)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            bool on = repeat <= 0f || (t % repeat) < repeat * 0.5f;
            s[i] = on ? MathF.Sin(Tau(t * hz)) * 0.25f : 0f;
        }
        return new AudioClip(name, s, Rate);
    }

    /// <summary>Two rising notes.</summary>
    public static AudioClip Chime(string name, float hz)
    {
        var s = new float[(int)(0.5f * Rate)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float f = t < 0.18f ? hz : hz * 1.5f;
            // Time restarts at the second note, so its decay begins again at full level instead of
            // carrying on from the first.
            float local = t < 0.18f ? t : t - 0.18f;
            s[i] = MathF.Sin(Tau(t * f)) * MathF.Exp(-local * 9f) * 0.3f;
        }
        return new AudioClip(name, s, Rate);
    }

    private static float Tau(float cycles) => cycles * MathF.PI * 2f;
}
