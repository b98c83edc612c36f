namespace Benchmarks;

/// <summary>Runs the benchmark suites and prints their figures: "sounds", or "bare SECONDS" for the empty window loop.</summary>
public static class BenchmarkRunner
{
    public static int Run(string[] args)
    {
        string suite = args.Length > 0 ? args[0] : "sounds";
        switch (suite)
        {
            case "bare":
                BarePresentLoop.Run(args.Length > 1 && float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 10f);
                return 0;
            case "sounds":
                SoundBankTiming.Run();
                return 0;
            default:
                Console.Error.WriteLine("Usage: Benchmarks [sounds | bare SECONDS]");
                return 2;
        }
    }
}
