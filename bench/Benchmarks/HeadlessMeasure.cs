using System.Diagnostics;
using Engine;
using Kits;

namespace Benchmarks;

/// <summary>Engine cost per frame and bytes allocated per frame in the headless host, after a warm-up.</summary>
public static class HeadlessMeasure
{
    public const int WarmUpFrames = 600;
    public const int Frames = 3000;

    /// <summary>
    /// What a measured stretch cost: wall-clock and processor time per frame (on a busy machine the
    /// wall clock also counts the time others took the processor), bytes allocated, in how many of
    /// its frames anything was allocated (and how much of it the stepping thread and the saves'
    /// writing did), and the fight it measured when there was one.
    /// </summary>
    public readonly record struct Figures(double MsPerFrame, double CpuMsPerFrame, double BytesPerFrame, int FramesAllocating, long SteppingThreadBytes, long SaveWritingBytes, FightCounts? Fight);

    public static Figures Run(WorldOptions options, int sceneIndex, Action<World>? prepare = null, Func<World, Fight?>? started = null)
    {
        using var host = new HeadlessHost(options);
        prepare?.Invoke(host.World);
        host.Start(sceneIndex);
        var fight = started?.Invoke(host.World);
        host.Step(WarmUpFrames - 1);
        // The ad networks answer the loads a scene's start asks for a second of wall clock later, on
        // their own thread: work of the start (in play the briefing is still up), not of steady play.
        // The last warm-up frame hands their answers to the game.
        while (AdWorker.Pending > 0) Thread.Sleep(1);
        host.Step();
        fight?.StartCounting();
        // What earlier runs left for the finalizer thread is not this fight's.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        double cpuBefore = ThreadCpuMilliseconds();
        // Every thread's bytes: the saves written on their own thread after a kill count as much as the frame's own.
        long before = AllocatedBytes();
        long start = Stopwatch.GetTimestamp();
        int allocating = 0;
        long steppingBefore = GC.GetAllocatedBytesForCurrentThread();
        long savesBefore = host.Prefs.SaveThreadBytes;
        long last = before;
        for (int i = 0; i < Frames; i++)
        {
            host.Step();
            long now = AllocatedBytes();
            if (now != last) allocating++;
            last = now;
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = last - before;
        long stepping = GC.GetAllocatedBytesForCurrentThread() - steppingBefore;
        long saves = host.Prefs.SaveThreadBytes - savesBefore;
        double cpu = ThreadCpuMilliseconds() - cpuBefore;
        return new Figures(elapsed.TotalMilliseconds / Frames, cpu / Frames, allocated / (double)Frames, allocating, stepping, saves, fight?.Counts);
    }

    /// <summary>
    /// The round of median processor time, with the bytes the last round allocated (by then the
    /// runtime has compiled the fight's code for good: while it still does, its compiler's threads
    /// allocate a few bytes now and then), and the counts of an idle round if one was (a fight must
    /// be a real one in every round).
    /// </summary>
    public static Figures Median(IReadOnlyList<Figures> rounds)
    {
        var sorted = rounds.OrderBy(r => r.CpuMsPerFrame).ToArray();
        var median = sorted[sorted.Length / 2];
        var last = rounds[^1];
        var idle = rounds.FirstOrDefault(r => r.Fight is { Active: false });
        return median with
        {
            BytesPerFrame = last.BytesPerFrame,
            FramesAllocating = last.FramesAllocating,
            SteppingThreadBytes = last.SteppingThreadBytes,
            SaveWritingBytes = last.SaveWritingBytes,
            Fight = idle.Fight ?? median.Fight,
        };
    }

    private static long AllocatedBytes() => GC.GetTotalAllocatedBytes(precise: true);

    /// <summary>
    /// Processor time this thread (the one that steps the world) has had, in milliseconds: from the
    /// kernel's per-thread counter where there is one, else the whole process's.
    /// </summary>
    private static double ThreadCpuMilliseconds()
    {
        const string Counter = "/proc/thread-self/schedstat";
        if (File.Exists(Counter))
        {
            var first = File.ReadAllText(Counter).Split(' ')[0];
            if (long.TryParse(first, out long ns)) return ns / 1e6;
        }
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime.TotalMilliseconds;
    }
}
