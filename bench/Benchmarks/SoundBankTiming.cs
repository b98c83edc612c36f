using System.Diagnostics;
using Kits;

namespace Benchmarks;

/// <summary>How long making every sound of the game takes, timed cold: before anything else of the run asks for a sound.</summary>
public static class SoundBankTiming
{
    public static void Run()
    {
        var watch = Stopwatch.StartNew();
        int clips = SoundBank.All.Count;
        watch.Stop();
        double seconds = 0;
        foreach (var c in SoundBank.All.Values) seconds += c.Length;
        BenchmarkRunner.Row($"sound bank, made cold: {clips} clips, {seconds:0.0} s of audio", $"{watch.Elapsed.TotalMilliseconds:0} ms to make", "");
        // The music goes on being made on its own thread; the measurements after this are of play, not of that.
        foreach (var c in SoundBank.All.Values) _ = c.Stems;
    }
}
