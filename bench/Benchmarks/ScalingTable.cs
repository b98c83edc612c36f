namespace Benchmarks;

/// <summary>
/// The cost of a fight against its number of soldiers: a small table, a check that the cost grows
/// no faster than the soldiers, and a plot of it written as a picture.
/// </summary>
public static class ScalingTable
{
    /// <summary>How much steeper the cost per added soldier may be among many soldiers than among few.</summary>
    public const double SteepnessAllowed = 1.5;

    public static void Print(Targets targets, IReadOnlyList<(int Soldiers, double Ms)> rows, string plotPath)
    {
        Console.WriteLine("  cost against soldiers (headless, processor time):");
        Console.WriteLine($"    {"soldiers",8} {"ms/frame",9} {"us/soldier",11}");
        foreach (var (n, ms) in rows) Console.WriteLine($"    {n,8} {ms,9:0.000} {ms * 1000.0 / n,11:0.0}");
        // Linear: an added soldier costs about as much in a big fight as in a small one.
        var (n0, c0) = rows[0];
        var (n1, c1) = rows[rows.Count / 2];
        var (n2, c2) = rows[^1];
        double few = (c1 - c0) / (n1 - n0);
        double many = (c2 - c1) / (n2 - n1);
        double steepness = few > 0 ? many / few : double.PositiveInfinity;
        BenchmarkRunner.Row($"  an added soldier, {n1}..{n2} against {n0}..{n1}", $"{steepness:0.00}x as dear", targets.AtMost("cost linear in soldiers", steepness, SteepnessAllowed, $"<= {SteepnessAllowed:0.0}x (linear)"));
        try
        {
            ScalingPlot.Write(rows, plotPath);
            Console.WriteLine($"    plot written to {plotPath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or TypeInitializationException)
        {
            Console.WriteLine($"    the plot could not be written to {plotPath}: {e.Message}");
        }
    }
}
