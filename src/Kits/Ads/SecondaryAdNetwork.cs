namespace Kits;

/// <summary>
/// The local secondary ad network: one default placement, a skippable video. It must be
/// initialised with a game id; the placement is ready once its load has finished, and loads again
/// after every show. Results are reported on the network's own thread.
/// </summary>
public static class SecondaryAdNetwork
{
    private static volatile bool ready;
    private static int generation;

    public static string? GameId { get; private set; }
    public static bool TestMode { get; private set; }
    public static int InitializeCount { get; private set; }
    public static int ShowCount { get; private set; }

    public static void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        InitializeCount++;
        if (!ready) LoadPlacement();
    }

    public static bool IsReady() => GameId != null && ready;

    /// <summary>Shows the default placement; <paramref name="onResult"/> (optional) hears how it ended.</summary>
    public static void Show(Action<VideoOutcome>? onResult = null)
    {
        var mode = AdNetworks.Settings.Secondary;
        if (!IsReady() || mode == AdAvailability.FailToShow)
        {
            Report(onResult, VideoOutcome.Failed);
            return;
        }
        ready = false;
        ShowCount++;
        AdOverlay.Current.PlayVideo(new Listener(onResult), rewarded: false, AdNetworks.Settings.VideoSeconds);
    }

    private static void LoadPlacement()
    {
        var mode = AdNetworks.Settings.Secondary;
        int load = Interlocked.Increment(ref generation);
        if (mode is AdAvailability.NeverReady or AdAvailability.FailToLoad) return;
        AdWorker.Post(() =>
        {
            if (load == Volatile.Read(ref generation)) ready = true;
        }, AdNetworks.Settings.LoadSeconds);
    }

    private static void Report(Action<VideoOutcome>? onResult, VideoOutcome outcome)
    {
        if (onResult != null) AdWorker.Post(() => onResult(outcome));
    }

    internal static void Reset()
    {
        Interlocked.Increment(ref generation);
        ready = false;
        GameId = null;
        TestMode = false;
        InitializeCount = 0;
        ShowCount = 0;
    }

    private sealed class Listener : IFullScreenAdListener
    {
        private readonly Action<VideoOutcome>? onResult;

        public Listener(Action<VideoOutcome>? onResult) => this.onResult = onResult;

        public void Completed()
        {
        }

        public void Closed(bool completed)
        {
            Report(onResult, completed ? VideoOutcome.Finished : VideoOutcome.Skipped);
            LoadPlacement();
        }
    }
}
