/*
 * Measures a clip's level in decibels and the timing of its peak. Of makes one pass for peak and
 * total energy, LoudestWindow makes another for the loudest stretch, and Db converts the levels.
 */
namespace SoundSheet;

/// <summary>What one clip measures: its peak, how soon the peak follows the onset, its crest factor and loudness.</summary>
internal readonly record struct ClipFigures(float PeakDb, float PeakAfterOnsetMs, float CrestDb, float LoudnessDb)
{
    private const float LoudnessWindow = 0.4f;

    public static ClipFigures Of(ReadOnlySpan<float> samples, int sampleRate, float gain = 1f)
    {
        float peak = 0f;
        int peakAt = 0;
        double energy = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float a = MathF.Abs(samples[i] * gain);
            energy += a * a;
            if (a > peak)
            {
                peak = a;
                peakAt = i;
            }
        }
        int onset = Kits.SoundMeasure.Onset(samples);
        float rms = (float)Math.Sqrt(energy / Math.Max(1, samples.Length));
        // Crest is peak over RMS, a difference once both are in decibels; a steady sine gives
        // about 3 dB.
        return new ClipFigures(Db(peak), (peakAt - onset) * 1000f / sampleRate, Db(peak) - Db(rms), Db(LoudestWindow(samples, sampleRate) * gain));
    }

    private static float LoudestWindow(ReadOnlySpan<float> samples, int sampleRate)
    {
        // At 48 kHz the window is 19200 samples; a shorter clip is measured whole.
        int n = Math.Min(samples.Length, (int)(LoudnessWindow * sampleRate));
        double sum = 0, best = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * samples[i];
            // Dropping the sample that leaves the window keeps the sum running, with no re-adding
            // at each step.
            if (i >= n) sum -= samples[i - n] * samples[i - n];
            best = Math.Max(best, sum);
        }
        return (float)Math.Sqrt(best / Math.Max(1, n));
    }

    /// <summary>
    /// The floor keeps silence at -120 dB instead of minus infinity.
    /// </summary>
    public static float Db(float x) => 20f * MathF.Log10(MathF.Max(x, 1e-6f));
}
