using System.Diagnostics;
using Engine;

namespace Benchmarks;

/// <summary>Engine cost per frame and bytes allocated per frame in the headless host, after a warm-up.</summary>
public static class HeadlessMeasure
{
    public static (double MsPerFrame, double BytesPerFrame) Run(WorldOptions options, int sceneIndex, int warmUpFrames = 600, int frames = 3000)
    {
        using var host = new HeadlessHost(options);
        host.Start(sceneIndex);
        host.Step(warmUpFrames);
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Step(frames);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (clock.Elapsed.TotalMilliseconds / frames, allocated / (double)frames);
    }
}
