namespace Engine;

/// <summary>
/// Holds the sum of everything under <see cref="Ceiling"/>: it looks a millisecond ahead, dips the
/// gain before a peak arrives and lets it back up slowly, so bursts stay whole instead of clipping.
/// </summary>
internal sealed class MasterLimiter
{
    public const float Ceiling = 0.89f;
    private const int Lookahead = 48;
    private readonly float[] need = new float[Lookahead];
    private readonly float[] delayL = new float[Lookahead];
    private readonly float[] delayR = new float[Lookahead];
    private readonly float release;
    private int head;
    private float gain = 1f;

    public MasterLimiter(int sampleRate)
    {
        release = 1f - MathF.Exp(-1f / (0.12f * sampleRate));
        Array.Fill(need, 1f);
    }

    /// <summary>The gain taken off at the last sample, in decibels (0 when nothing is held down).</summary>
    public float ReductionDb => -20f * MathF.Log10(MathF.Max(gain, 1e-6f));

    public void Process(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            if (!float.IsFinite(l)) l = 0f;
            if (!float.IsFinite(r)) r = 0f;
            float a = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            need[head] = a > Ceiling ? Ceiling / a : 1f;
            float outL = delayL[head], outR = delayR[head];
            delayL[head] = l;
            delayR[head] = r;
            head = (head + 1) % Lookahead;

            float lowest = 1f;
            for (int k = 0; k < Lookahead; k++) lowest = MathF.Min(lowest, need[k]);
            gain = lowest < gain ? lowest : gain + ((lowest - gain) * release);
            stereo[i] = Math.Clamp(outL * gain, -Ceiling, Ceiling);
            stereo[i + 1] = Math.Clamp(outR * gain, -Ceiling, Ceiling);
        }
    }
}
