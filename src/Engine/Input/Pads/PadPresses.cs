namespace Engine;

/// <summary>The reader of the pad's quick presses this system has.</summary>
public static class PadPresses
{
    /// <summary>
    /// On Windows the system's pad interface is sampled on a thread of its own; elsewhere the pads'
    /// event devices are read. Without either the pad is read once a frame, and the log says so once.
    /// </summary>
    public static IPadPresses ForThisSystem(GameLog log)
    {
        if (!OperatingSystem.IsWindows()) return KernelPadPresses.ForThisSystem(log);
        if (XInputPads.Open() is { } pads) return new SampledPadPresses(log, pads);
        log.Info($"Gamepad buttons are read once a frame: the system's pad interface ({string.Join(", ", XInputPads.Libraries)}) cannot be loaded");
        return new OnceAFramePads();
    }
}
