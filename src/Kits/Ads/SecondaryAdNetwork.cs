using Engine;

namespace Kits;

/// <summary>
/// The local secondary ad network: one default placement, a skippable video. It must be
/// initialised with a game id; the placement is ready once its load has finished, and loads again
/// after every show. Results are reported on the network's own thread.
/// </summary>
public static class SecondaryAdNetwork
{
    private static Placement P => World.Running.Services.Get<Placement>();

    public static string? GameId => P.GameId;
    public static bool TestMode => P.TestMode;
    public static int InitializeCount => P.InitializeCount;
    public static int ShowCount => P.ShowCount;

    public static void Initialize(string gameId, bool testMode)
    {
        var p = P;
        p.GameId = gameId;
        p.TestMode = testMode;
        p.InitializeCount++;
        if (!p.Ready) LoadPlacement(p);
    }

    public static bool IsReady() => P is { GameId: not null, Ready: true };

    /// <summary>Shows the default placement; <paramref name="onResult"/> (optional) hears how it ended.</summary>
    public static void Show(Action<VideoOutcome>? onResult = null)
    {
        var mode = AdNetworks.Settings.Secondary;
        if (!IsReady() || mode == AdAvailability.FailToShow)
        {
            Report(onResult, VideoOutcome.Failed);
            return;
        }
        var p = P;
        p.Ready = false;
        p.ShowCount++;
        AdOverlay.Current.PlayVideo(new Listener(p, onResult), rewarded: false, AdNetworks.Settings.VideoSeconds);
    }

    private static void LoadPlacement(Placement p)
    {
        var mode = AdNetworks.Settings.Secondary;
        int load = Interlocked.Increment(ref p.Generation);
        if (mode is AdAvailability.NeverReady or AdAvailability.FailToLoad) return;
        AdWorker.Post(() =>
        {
            if (load == Volatile.Read(ref p.Generation)) p.Ready = true;
        }, AdNetworks.Settings.LoadSeconds);
    }

    private static void Report(Action<VideoOutcome>? onResult, VideoOutcome outcome)
    {
        if (onResult != null) AdWorker.Post(() => onResult(outcome));
    }

    /// <summary>The default placement in one world; its readiness is set on the network's thread.</summary>
    private sealed class Placement
    {
        public volatile bool Ready;
        public int Generation;
        public string? GameId;
        public bool TestMode;
        public int InitializeCount;
        public int ShowCount;
    }

    private sealed class Listener : IFullScreenAdListener
    {
        private readonly Placement placement;
        private readonly Action<VideoOutcome>? onResult;

        public Listener(Placement placement, Action<VideoOutcome>? onResult)
        {
            this.placement = placement;
            this.onResult = onResult;
        }

        public void Completed()
        {
        }

        public void Closed(bool completed)
        {
            Report(onResult, completed ? VideoOutcome.Finished : VideoOutcome.Skipped);
            LoadPlacement(placement);
        }
    }
}
