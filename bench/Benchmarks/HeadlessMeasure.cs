using System.Diagnostics;
using Engine;

namespace Benchmarks;

/// <summary>Engine cost per frame and bytes allocated per frame in the headless host, after a warm-up.</summary>
public static class HeadlessMeasure
{
    public static (double MsPerFrame, double BytesPerFrame) Run(WorldOptions options, int sceneIndex, Action<World>? prepare = null, Action<World>? started = null, int warmUpFrames = 600, int frames = 3000)
    {
        using var host = new HeadlessHost(options);
        prepare?.Invoke(host.World);
        host.Start(sceneIndex);
        started?.Invoke(host.World);
        host.Step(warmUpFrames);
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Step(frames);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (clock.Elapsed.TotalMilliseconds / frames, allocated / (double)frames);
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
