namespace Benchmarks;

/// <summary>The middle one of a few timings, which one disturbed run does not move.</summary>
public static class Median
{
    public static double Of(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
