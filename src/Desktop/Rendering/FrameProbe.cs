using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Times each phase of a drawn frame apart, for measuring where the frame time goes. When on, the
/// drawing waits for the rasterizer at the end of every phase, so each phase's time is its own CPU
/// work plus the drawing it queued; frames are slower than unprobed ones, but the shares hold. Off,
/// it costs a branch a phase. Keeps running totals only: nothing is allocated per frame.
/// </summary>
public sealed class FrameProbe
{
    private static readonly int Count = Enum.GetValues<FramePhase>().Length;
    private readonly double[] milliseconds = new double[Count];
    private readonly long[] bytes = new long[Count];
    private long mark;
    private long allocatedMark;

    /// <summary>Whether phases are timed (and the drawing waited for) at all.</summary>
    public bool On { get; set; }

    /// <summary>Whether the rasterizer can be waited for; without it the times are the CPU's alone.</summary>
    public bool CanWait => NativeGl.CanFinish;

    public long Frames { get; private set; }

    /// <summary>Triangles and draw calls handed to the rasterizer since the counts were cleared.</summary>
    public long Triangles { get; private set; }
    public long DrawCalls { get; private set; }

    public void Clear()
    {
        Array.Clear(milliseconds);
        Array.Clear(bytes);
        Frames = 0;
        Triangles = 0;
        DrawCalls = 0;
    }

    public double MsPerFrame(FramePhase phase) => Frames == 0 ? 0 : milliseconds[(int)phase] / Frames;

    public double BytesPerFrame(FramePhase phase) => Frames == 0 ? 0 : bytes[(int)phase] / (double)Frames;

    /// <summary>Starts a frame's first phase.</summary>
    public void BeginFrame()
    {
        if (!On) return;
        Frames++;
        mark = Stopwatch.GetTimestamp();
        allocatedMark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Ends <paramref name="phase"/> (after waiting for what it drew) and starts the next.</summary>
    public void End(FramePhase phase)
    {
        if (!On) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        NativeGl.Finish();
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        milliseconds[(int)phase] += Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        bytes[(int)phase] += allocated - allocatedMark;
        mark = now;
        allocatedMark = allocated;
    }

    /// <summary>Counts a draw call of <paramref name="triangles"/> triangles.</summary>
    public void Drew(int triangles)
    {
        if (!On) return;
        DrawCalls++;
        Triangles += triangles;
    }
}
