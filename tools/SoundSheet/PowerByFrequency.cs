using System.Numerics;

namespace SoundSheet;

/// <summary>The power spectrum of a stretch of a sound, zero-padded to a power of two.</summary>
internal sealed class PowerByFrequency
{
    private readonly double[] power;

    private PowerByFrequency(double[] power, float binHz)
    {
        this.power = power;
        BinHz = binHz;
    }

    public float BinHz { get; }
    public int Bins => power.Length;
    public double this[int bin] => power[bin];

    /// <summary>
    /// The spectrum of <paramref name="count"/> samples from <paramref name="from"/>; with <paramref name="hann"/>
    /// a Hann window, else the stretch as it is with only its last tenth faded (so an onset is kept whole).
    /// </summary>
    public static PowerByFrequency Of(ReadOnlySpan<float> samples, int from, int count, int sampleRate, bool hann)
    {
        int size = 1;
        while (size < count) size <<= 1;
        var frame = new Complex[size];
        int fade = Math.Max(1, count / 10);
        for (int k = 0; k < count; k++)
        {
            int i = from + k;
            double s = i >= 0 && i < samples.Length ? samples[i] : 0.0;
            double w = hann ? 0.5 - (0.5 * Math.Cos(2 * Math.PI * k / (count - 1))) : k >= count - fade ? (count - k) / (double)fade : 1.0;
            frame[k] = new Complex(s * w, 0);
        }
        FftSharp.FFT.Forward(frame);
        var power = new double[size / 2];
        for (int b = 0; b < power.Length; b++) power[b] = frame[b].Magnitude * frame[b].Magnitude;
        return new PowerByFrequency(power, sampleRate / (float)size);
    }

    /// <summary>The energy between two frequencies.</summary>
    public double Energy(float fromHz, float toHz)
    {
        int a = Math.Max(1, (int)MathF.Ceiling(fromHz / BinHz)), b = Math.Min(power.Length - 1, (int)(toHz / BinHz));
        double e = 0;
        for (int k = a; k <= b; k++) e += power[k];
        return e;
    }
}
