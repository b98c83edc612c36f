namespace Kits;

/// <summary>
/// The primary network's rewarded video: one object for the whole run (<see cref="PrimaryAdNetwork.RewardedVideo"/>).
/// The reward is earned when the video has run to its end; closing it earlier forfeits it.
/// </summary>
public sealed class RewardedVideoAd : LoadableAd, IFullScreenAdListener
{
    public const string RewardType = "Reward";
    public const double RewardAmount = 1;

    internal RewardedVideoAd()
    {
    }

    public int ShowCount { get; private set; }

    public event EventHandler<EventArgs>? Started;
    public event EventHandler<Reward>? Rewarded;

    public void Load(AdRequest request, string adUnitId) => StartLoad(request, adUnitId, AdNetworks.Settings.RewardedVideos);

    public void Show()
    {
        if (!IsLoaded()) return;
        UseUp();
        ShowCount++;
        RaiseOpening();
        if (AdNetworks.Settings.RewardedVideos == AdAvailability.FailToShow)
        {
            RaiseClosed();
            return;
        }
        AdOverlay.Current.PlayVideo(this, rewarded: true, AdNetworks.Settings.VideoSeconds);
        AdWorker.Post(() => Started?.Invoke(this, EventArgs.Empty));
    }

    void IFullScreenAdListener.Completed() => AdWorker.Post(() => Rewarded?.Invoke(this, new Reward(RewardType, RewardAmount)));

    void IFullScreenAdListener.Closed(bool completed) => RaiseClosed();
}
