namespace Kits;

/// <summary>
/// Decides whether the window keeps 4x multisampling, from the player's choice or, left to the game,
/// from how long a burst of empty frames took with it on.
/// </summary>
/// <remarks>
/// An empty clear-and-present frame with 4x samples at 1280x720 costs a graphics card a fraction of
/// a millisecond, and a machine drawing in software about 3 ms (1 ms without the samples). There the
/// samples cost every frame of play too: a lit level goes from about 13 ms to 20 ms, past the 16.7 ms
/// a 60 Hz frame has. 2 ms sits well clear of both; it grows with the window's area because filling
/// and resolving the samples is work per pixel.
/// </remarks>
public static class AntialiasingChoice
{
    public const int WarmUpFrames = 5;
    public const int MeasuredFrames = 20;
    public const double SlowMillisecondsAt720p = 2.0;
    private const double MinimumThreshold = 1.0;
    private const double ReferenceArea = 1280.0 * 720.0;

    /// <summary>The launch option wins over the saved setting; null leaves it to the setting.</summary>
    public static AntialiasingMode Resolve(bool? forced, AntialiasingMode saved) => forced switch
    {
        true => AntialiasingMode.On,
        false => AntialiasingMode.Off,
        null => saved,
    };

    /// <summary>The empty-frame cost above which a window of this size counts as slow, in milliseconds.</summary>
    public static double ThresholdMilliseconds(int width, int height) =>
        Math.Max(MinimumThreshold, SlowMillisecondsAt720p * ((double)Math.Max(width, 1) * Math.Max(height, 1) / ReferenceArea));

    /// <summary>The typical frame of a burst: the median, so one stall of the window system does not decide.</summary>
    public static double TypicalMilliseconds(IReadOnlyList<double> frameMilliseconds)
    {
        if (frameMilliseconds.Count == 0) return 0;
        var sorted = new double[frameMilliseconds.Count];
        for (int i = 0; i < sorted.Length; i++) sorted[i] = frameMilliseconds[i];
        Array.Sort(sorted);
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>
    /// Whether multisampling should go. Frames that take a whole display refresh or more were held
    /// back by a display that waits regardless of what was asked, so they say nothing about the
    /// drawing and the samples stay.
    /// </summary>
    public static bool TooSlow(double typicalMilliseconds, int width, int height, int refreshRate)
    {
        if (refreshRate > 0 && typicalMilliseconds >= 0.9 * 1000.0 / refreshRate) return false;
        return typicalMilliseconds > ThresholdMilliseconds(width, height);
    }
}
