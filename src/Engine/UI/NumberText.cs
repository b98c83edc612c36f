using System.Globalization;

namespace Engine;

/// <summary>
/// Texts of small numbers and of clock readings, made once and then reused, so HUD labels that
/// follow a changing number allocate nothing after the first time each value is shown.
/// </summary>
public static class NumberText
{
    private const int CachedInts = 1000;
    private const int CachedClockSeconds = 100 * 60;
    private static readonly string[] Ints = MakeInts();
    private static readonly string?[] Clock = new string?[CachedClockSeconds];

    public static string Of(int value) =>
        (uint)value < CachedInts ? Ints[value] : value.ToString(CultureInfo.InvariantCulture);

    // Made whole at first use, so that a count shown for the first time in play (hit points, ammo) allocates nothing.
    private static string[] MakeInts()
    {
        var ints = new string[CachedInts];
        for (int i = 0; i < CachedInts; i++) ints[i] = i.ToString(CultureInfo.InvariantCulture);
        return ints;
    }

    /// <summary>"mm:ss", each part at least two digits.</summary>
    public static string ClockOf(int minutes, int seconds)
    {
        int total = (minutes * 60) + seconds;
        if (minutes < 0 || seconds < 0 || seconds > 59 || total >= CachedClockSeconds) return Format(minutes, seconds);
        return Clock[total] ??= Format(minutes, seconds);
    }

    /// <summary>Makes the clock texts from 0 up to <paramref name="seconds"/> ahead of time, e.g. when a countdown starts.</summary>
    public static void WarmClock(int seconds)
    {
        int last = Math.Min(seconds, CachedClockSeconds - 1);
        for (int t = 0; t <= last; t++) ClockOf(t / 60, t % 60);
    }

    private static string Format(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
}
