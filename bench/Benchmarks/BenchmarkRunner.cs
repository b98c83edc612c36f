namespace Benchmarks;

/// <summary>Runs the benchmark suites and prints their figures.</summary>
public static class BenchmarkRunner
{
    public static int Run(string[] args)
    {
        _ = args;
        Console.WriteLine("No benchmark suites yet.");
        return 0;
    }
}
