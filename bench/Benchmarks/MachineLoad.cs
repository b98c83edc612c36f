namespace Benchmarks;

/// <summary>
/// The machine's load average over the last minute, where the system tells it: printed beside the
/// headless figures, which a busy machine slows (the biggest fight most, its memory being the largest).
/// </summary>
public static class MachineLoad
{
    private const string LoadAverage = "/proc/loadavg";

    public static string Now()
    {
        try
        {
            return File.Exists(LoadAverage) ? File.ReadAllText(LoadAverage).Split(' ')[0] : "unknown";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
