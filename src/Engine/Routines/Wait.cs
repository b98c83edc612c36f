using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// What a timed routine yields. <c>yield return null</c> waits for the next frame;
/// <see cref="Seconds"/> for scaled seconds; <see cref="EndOfFrame"/> for the end of this frame;
/// a <see cref="SceneLoadOperation"/> or another <see cref="Routine"/> until it is done.
/// </summary>
public abstract class Wait
{
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    // PERF: waits never change, so the same few lengths (a shot's flash, a burst's pause) are made once.
    private const int KeptLengths = 256;
    private static readonly ConcurrentDictionary<float, Wait> Kept = new();

    public static Wait Seconds(float seconds)
    {
        if (Kept.TryGetValue(seconds, out var wait)) return wait;
        wait = new SecondsWait(seconds);
        if (Kept.Count < KeptLengths) Kept.TryAdd(seconds, wait);
        return wait;
    }

    /// <summary>Seconds of unscaled time, for waits that must run while the game is paused.</summary>
    public static Wait RealSeconds(float seconds) => new RealSecondsWait(seconds);

    internal sealed class SecondsWait : Wait
    {
        public SecondsWait(float seconds) => Duration = seconds;
        public float Duration { get; }
    }

    internal sealed class RealSecondsWait : Wait
    {
        public RealSecondsWait(float seconds) => Duration = seconds;
        public float Duration { get; }
    }

    private sealed class EndOfFrameWait : Wait
    {
    }
}
