using System.Diagnostics;
using System.Runtime;
using Engine;
using Kits;

namespace Benchmarks;

/// <summary>Engine cost per frame and bytes allocated per frame in the headless host, after a warm-up.</summary>
public static class HeadlessMeasure
{
    public const int WarmUpFrames = 600;
    public const int Frames = 3000;

    /// <summary>
    /// How long the runtime must have compiled nothing before a stretch is measured, and the longest
    /// it is waited for. The runtime compiles a method again, optimized, on a thread of its own a
    /// while (a tenth of a second) after it has been called often, and the warm-up's frames are over
    /// sooner than that; the few bytes once seen on threads other than the stepping one came only
    /// with that going on (none with it switched off).
    /// </summary>
    public const int CompilerQuietMs = 300;
    public const int CompilerLongestWaitMs = 5000;

    /// <summary>
    /// What a measured stretch cost: wall-clock and processor time per frame (on a busy machine the
    /// wall clock also counts the time others took the processor), the frames measured, bytes
    /// allocated, in how many frames anything was allocated (and how much of it the stepping thread
    /// and the saves' writing did), how many methods the runtime compiled meanwhile (on any
    /// thread), and the fight it measured when there was one.
    /// </summary>
    public readonly record struct Figures(double MsPerFrame, double CpuMsPerFrame, int FramesMeasured, long Bytes, int FramesAllocating, long SteppingThreadBytes, long SaveWritingBytes, long MethodsCompiled, FightCounts? Fight)
    {
        public double BytesPerFrame => Bytes / (double)FramesMeasured;
    }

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
        // Waited for in wall clock, not played: the fight measured is the same whatever the wait.
        WaitForCompilerQuiet();
        // What earlier runs left for the finalizer thread is not this fight's.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        double cpuBefore = ThreadClock.Milliseconds();
        // Every thread's bytes: the saves written on their own thread after a kill count as much as the frame's own.
        long before = AllocatedBytes();
        long start = Stopwatch.GetTimestamp();
        int allocating = 0;
        long steppingBefore = GC.GetAllocatedBytesForCurrentThread();
        long savesBefore = host.Prefs.SaveThreadBytes;
        long last = before;
        long compiledBefore = JitInfo.GetCompiledMethodCount();
        for (int i = 0; i < Frames; i++)
        {
            host.Step();
            long now = AllocatedBytes();
            if (now != last) allocating++;
            last = now;
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        long compiled = JitInfo.GetCompiledMethodCount() - compiledBefore;
        long allocated = last - before;
        long stepping = GC.GetAllocatedBytesForCurrentThread() - steppingBefore;
        long saves = host.Prefs.SaveThreadBytes - savesBefore;
        double cpu = ThreadClock.Milliseconds() - cpuBefore;
        return new Figures(elapsed.TotalMilliseconds / Frames, cpu / Frames, Frames, allocated, allocating, stepping, saves, compiled, fight?.Counts);
    }

    /// <summary>
    /// The round of median processor time, with the bytes of every round together (all their
    /// frames count), and the counts of an idle round if one was (a fight must be a real one in
    /// every round).
    /// </summary>
    public static Figures Median(IReadOnlyList<Figures> rounds)
    {
        var sorted = rounds.OrderBy(r => r.CpuMsPerFrame).ToArray();
        var median = sorted[sorted.Length / 2];
        var idle = rounds.FirstOrDefault(r => r.Fight is { Active: false });
        return median with
        {
            FramesMeasured = rounds.Sum(r => r.FramesMeasured),
            Bytes = rounds.Sum(r => r.Bytes),
            FramesAllocating = rounds.Sum(r => r.FramesAllocating),
            SteppingThreadBytes = rounds.Sum(r => r.SteppingThreadBytes),
            SaveWritingBytes = rounds.Sum(r => r.SaveWritingBytes),
            MethodsCompiled = rounds.Sum(r => r.MethodsCompiled),
            Fight = idle.Fight ?? median.Fight,
        };
    }

    /// <summary>
    /// Waits until the runtime has compiled no method for <see cref="CompilerQuietMs"/>, at most
    /// <see cref="CompilerLongestWaitMs"/>: what the warm-up called often is compiled for good by then.
    /// Code first called later (a fight's first grenade, or run once a round and so called often only
    /// after some rounds) is still compiled while measured: each stretch prints how many methods.
    /// The wait spins rather than sleeps: a processor left idle for a third of a second comes back
    /// slower for a while, and the cheap fights' stretches measured up to 40 % dearer after a sleep.
    /// </summary>
    private static void WaitForCompilerQuiet()
    {
        long seen = JitInfo.GetCompiledMethodCount();
        long quietSince = Stopwatch.GetTimestamp();
        long began = quietSince;
        while (Stopwatch.GetElapsedTime(quietSince).TotalMilliseconds < CompilerQuietMs && Stopwatch.GetElapsedTime(began).TotalMilliseconds < CompilerLongestWaitMs)
        {
            Thread.SpinWait(1000);
            long now = JitInfo.GetCompiledMethodCount();
            if (now == seen) continue;
            seen = now;
            quietSince = Stopwatch.GetTimestamp();
        }
    }

    private static long AllocatedBytes() => GC.GetTotalAllocatedBytes(precise: true);
}
