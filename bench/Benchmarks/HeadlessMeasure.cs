using System.Diagnostics;
using Engine;

namespace Benchmarks;

/// <summary>Engine cost per frame and bytes allocated per frame in the headless host, after a warm-up.</summary>
public static class HeadlessMeasure
{
    public const int WarmUpFrames = 600;
    public const int Frames = 3000;

    /// <summary>What a measured stretch cost, and the fight it measured when there was one.</summary>
    public readonly record struct Figures(double MsPerFrame, double BytesPerFrame, FightCounts? Fight);

    public static Figures Run(WorldOptions options, int sceneIndex, Action<World>? prepare = null, Func<World, Fight?>? started = null)
    {
        using var host = new HeadlessHost(options);
        prepare?.Invoke(host.World);
        host.Start(sceneIndex);
        var fight = started?.Invoke(host.World);
        host.Step(WarmUpFrames);
        fight?.StartCounting();
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.Step(Frames);
        var elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Figures(elapsed.TotalMilliseconds / Frames, allocated / (double)Frames, fight?.Counts);
    }

    /// <summary>The median time, in milliseconds, to build and activate a scene from scratch.</summary>
    public static double LoadTime(Func<WorldOptions> options, int sceneIndex, Action<World>? before = null, int runs = 7)
    {
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            using var host = new HeadlessHost(options());
            before?.Invoke(host.World);
            var clock = Stopwatch.StartNew();
            host.Start(sceneIndex);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[runs / 2];
    }
}
