namespace Kits;

/// <summary>Measures of a rendered sound shared by the bank's checks and its sheet.</summary>
public static class SoundMeasure
{
    /// <summary>Where the sound starts: the first sample within 40 dB of the loudest.</summary>
    public static int Onset(ReadOnlySpan<float> samples)
    {
        float threshold = Peak(samples) * 0.01f;
        for (int i = 0; i < samples.Length; i++)
        {
            if (MathF.Abs(samples[i]) >= threshold) return i;
        }
        return 0;
    }

    /// <summary>The index of the loudest sample.</summary>
    public static int PeakIndex(ReadOnlySpan<float> samples)
    {
        int at = 0;
        float peak = -1f;
        for (int i = 0; i < samples.Length; i++)
        {
            float a = MathF.Abs(samples[i]);
            if (a > peak)
            {
                peak = a;
                at = i;
            }
        }
        return at;
    }

    public static float Peak(ReadOnlySpan<float> samples) => samples.Length == 0 ? 0f : MathF.Abs(samples[PeakIndex(samples)]);
}
