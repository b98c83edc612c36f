namespace Desktop;

/// <summary>
/// Tells, before any window is asked for, whether there is a display to open one on: without one the
/// window library brings the process down instead of failing politely.
/// </summary>
internal static class DisplayCheck
{
    private const string HowToRun =
        "Start Ember Front from a desktop session, or give it a virtual display (for example: xvfb-run -a ./EmberFront).";

    public static bool CanOpen(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = $"No display could be opened: DISPLAY is not set. {HowToRun}";
            return false;
        }
        using var hold = new DisplayHold();
        if (hold.IsOpen) return true;
        problem = $"No display could be opened at DISPLAY={display}. {HowToRun}";
        return false;
    }
}
