namespace Kits;

/// <summary>
/// An ad of the primary network that loads with a request. Loads complete, and every event is
/// raised, on the network's own thread (<see cref="AdWorker"/>); subscribers hand them on.
/// </summary>
public abstract class LoadableAd
{
    private const string NoFillMessage = "No fill: the network has no ad for this request.";

    private readonly BoundedHistory<AdRequest> requests = new(PrimaryAdNetwork.LoadsKept);
    private int generation;
    private volatile bool loaded;

    public string AdUnitId { get; private set; } = "";

    /// <summary>The last requests this ad was loaded with, oldest first.</summary>
    public IReadOnlyList<AdRequest> Requests => requests;

    /// <summary>Loads of this ad since it was made.</summary>
    public int RequestCount => requests.Total;

    public event EventHandler<EventArgs>? Loaded;
    public event EventHandler<AdFailedEventArgs>? FailedToLoad;
    public event EventHandler<EventArgs>? Opening;
    public event EventHandler<EventArgs>? Closed;
    public event EventHandler<EventArgs>? LeftApplication;

    public bool IsLoaded() => loaded;

    protected void StartLoad(AdRequest request, string adUnitId, AdAvailability mode)
    {
        AdUnitId = adUnitId;
        requests.Add(request);
        PrimaryAdNetwork.RecordLoad(this, request);
        loaded = false;
        int load = Interlocked.Increment(ref generation);
        if (mode == AdAvailability.NeverReady) return;
        AdWorker.Post(() =>
        {
            if (load != Volatile.Read(ref generation)) return;
            if (mode == AdAvailability.FailToLoad)
            {
                FailedToLoad?.Invoke(this, new AdFailedEventArgs(NoFillMessage));
                return;
            }
            loaded = true;
            Loaded?.Invoke(this, EventArgs.Empty);
        }, AdNetworks.Settings.LoadSeconds);
    }

    /// <summary>A shown ad is used up; it must be loaded again to show again.</summary>
    protected void UseUp() => loaded = false;

    protected void RaiseOpening() => AdWorker.Post(() => Opening?.Invoke(this, EventArgs.Empty));

    protected void RaiseClosed() => AdWorker.Post(() => Closed?.Invoke(this, EventArgs.Empty));

    protected void RaiseLeftApplication() => AdWorker.Post(() => LeftApplication?.Invoke(this, EventArgs.Empty));
}
