using System.Diagnostics;
using Kits;

namespace Benchmarks;

/// <summary>How long making every sound of the game takes.</summary>
public static class SoundBankTiming
{
    public static void Run()
    {
        var watch = Stopwatch.StartNew();
        int clips = SoundBank.All.Count;
        watch.Stop();
        double seconds = 0;
        foreach (var c in SoundBank.All.Values) seconds += c.Length;
        Console.WriteLine($"  {"sound bank: " + clips + " clips, " + seconds.ToString("0.0") + " s of audio",-40} {watch.Elapsed.TotalMilliseconds:0} ms to make");
    }
}
