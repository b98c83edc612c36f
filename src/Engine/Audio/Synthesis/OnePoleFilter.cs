namespace Engine;

/// <summary>A gentle (6 dB per octave) low-pass filter; its high-pass is the input minus the low-pass.</summary>
public struct OnePoleFilter
{
    private float low;

    public static float Coefficient(float cutoffHz, int sampleRate) =>
        1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cutoffHz, sampleRate * 0.45f) / sampleRate);

    public float LowPass(float x, float coefficient)
    {
        low += coefficient * (x - low);
        return low;
    }

    public float HighPass(float x, float coefficient) => x - LowPass(x, coefficient);
}
