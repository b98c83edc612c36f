namespace Engine;

/// <summary>Frame time of the running game. Scaled time stands still at time scale 0.</summary>
public static class Clock
{
    private static World? W => World.Current;

    /// <summary>This frame's step in seconds, multiplied by the time scale.</summary>
    public static float Delta => W?.Delta ?? 0f;

    public static float UnscaledDelta => W?.UnscaledDelta ?? 0f;

    /// <summary>Scaled seconds since the run started.</summary>
    public static float Time => (float)(W?.ScaledTime ?? 0);

    public static float UnscaledTime => (float)(W?.UnscaledTime ?? 0);

    public static long FrameCount => W?.FrameCount ?? 0;

    public static float Scale
    {
        get => W?.TimeScale ?? 1f;
        set
        {
            if (W != null) W.TimeScale = Math.Max(0f, value);
        }
    }
}
