namespace SoundSheet;

/// <summary>
/// What tells one gun's report from another's: how much of its first 100 ms lies under 80 Hz next to
/// its loudest band, how tonal its body is, its energy by band and how long it takes to die away.
/// </summary>
internal sealed record GunFigures(float LowVersusLoudestDb, float LowVersusAllDb, float PitchStrength, float[] BandsDb, float DecayMs)
{
    /// <summary>The bands: everything under 80 Hz, then two octaves each up to 20 kHz.</summary>
    public static readonly float[] BandEdges = [20f, 80f, 320f, 1280f, 5120f, 20480f];

    private const float FirstMs = 100f;
    private const float WholeMs = 400f;
    private const float TonalLowHz = 100f;
    private const float DecayDb = 30f;

    public static GunFigures Of(ReadOnlySpan<float> samples, int rate)
    {
        int onset = Kits.SoundMeasure.Onset(samples);
        var first = PowerByFrequency.Of(samples, onset, (int)(FirstMs / 1000f * rate), rate, hann: false);
        var firstBands = Bands(first);
        float low = firstBands[0], loudest = firstBands.Max(), all = Db(Sum(first));
        var whole = PowerByFrequency.Of(samples, onset, (int)(WholeMs / 1000f * rate), rate, hann: false);
        var bands = Bands(whole);
        float total = Db(Sum(whole));
        for (int i = 0; i < bands.Length; i++) bands[i] -= total;
        return new GunFigures(low - loudest, low - all, PitchStrengthOf(samples, onset, rate), bands, DecayOf(samples, onset, rate));
    }

    /// <summary>
    /// How pitched the body (its first 100 ms) is, from 0 (noise) to 1 (a pure note): above 100 Hz (so the
    /// thump's single swing is left out), in windows of 20 ms every 5 ms, the highest normalised
    /// autocorrelation at a lag of one period of a note from 100 Hz to 2 kHz (a lag past the first
    /// fall through zero, so noise's own smoothness does not count); the body's figure is the mean of
    /// the windows weighted by their energy. A note or a sweep repeats itself from one period to the
    /// next and scores near 1; noise does not.
    /// </summary>
    private static float PitchStrengthOf(ReadOnlySpan<float> samples, int onset, int rate)
    {
        int end = Math.Min(samples.Length, onset + (int)(FirstMs / 1000f * rate));
        var body = HighPassed(samples[onset..end], TonalLowHz, rate);
        int window = rate / 50, hop = rate / 200;
        int minLag = rate / 2000, maxLag = (int)(rate / TonalLowHz);
        double sum = 0, weight = 0;
        for (int from = 0; from + window + maxLag <= body.Length; from += hop)
        {
            double e0 = Dot(body, from, from, window);
            if (e0 <= 1e-12) continue;
            double best = 0;
            bool crossed = false;
            for (int lag = minLag; lag <= maxLag; lag++)
            {
                double r = Dot(body, from, from + lag, window) / Math.Sqrt(e0 * Dot(body, from + lag, from + lag, window));
                if (r < 0) crossed = true;
                else if (crossed) best = Math.Max(best, r);
            }
            sum += best * e0;
            weight += e0;
        }
        return weight > 0 ? (float)(sum / weight) : 0f;
    }

    private static double Dot(float[] x, int a, int b, int n)
    {
        double d = 0;
        for (int i = 0; i < n; i++) d += x[a + i] * x[b + i];
        return d;
    }

    private static float[] HighPassed(ReadOnlySpan<float> x, float hz, int rate)
    {
        float c = Engine.OnePoleFilter.Coefficient(hz, rate);
        var a = new Engine.OnePoleFilter();
        var b = new Engine.OnePoleFilter();
        var y = new float[x.Length];
        for (int i = 0; i < x.Length; i++) y[i] = b.HighPass(a.HighPass(x[i], c), c);
        return y;
    }

    /// <summary>Milliseconds from the onset until the last 5 ms stretch within 30 dB of the loudest.</summary>
    private static float DecayOf(ReadOnlySpan<float> samples, int onset, int rate)
    {
        int window = rate / 200;
        var levels = new List<double>();
        for (int i = onset; i + window <= samples.Length; i += window)
        {
            double e = 0;
            for (int k = 0; k < window; k++) e += samples[i + k] * samples[i + k];
            levels.Add(e);
        }
        double floor = levels.Max() * Math.Pow(10, -DecayDb / 10);
        int last = levels.FindLastIndex(e => e >= floor);
        return (last + 1) * 5f;
    }

    private static float[] Bands(PowerByFrequency s)
    {
        var bands = new float[BandEdges.Length - 1];
        for (int i = 0; i < bands.Length; i++) bands[i] = Db(s.Energy(BandEdges[i], BandEdges[i + 1]));
        return bands;
    }

    private static double Sum(PowerByFrequency s) => s.Energy(BandEdges[0], BandEdges[^1]);

    private static float Db(double energy) => 10f * MathF.Log10((float)Math.Max(energy, 1e-20));

    /// <summary>The figures the match compares: the energy of each band in dB of the whole, and the decay in dB of its length.</summary>
    public float[] Features()
    {
        var f = new float[BandsDb.Length + 1];
        BandsDb.CopyTo(f, 0);
        f[^1] = 10f * MathF.Log10(DecayMs);
        return f;
    }
}
