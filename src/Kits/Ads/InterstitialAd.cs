namespace Kits;

/// <summary>A full-screen ad of the primary network that the player closes.</summary>
public sealed class InterstitialAd : LoadableAd, IFullScreenAdListener
{
    private readonly string adUnitId;

    public InterstitialAd(string adUnitId) => this.adUnitId = adUnitId;

    public int ShowCount { get; private set; }

    public void Load(AdRequest request) => StartLoad(request, adUnitId, AdNetworks.Settings.Interstitials);

    /// <summary>Shows the ad if it is loaded; an ad that is not ready, or cannot be shown, is ignored.</summary>
    public void Show()
    {
        if (!IsLoaded() || AdNetworks.Settings.Interstitials == AdAvailability.FailToShow) return;
        UseUp();
        ShowCount++;
        AdOverlay.Current.ShowCard(this);
        RaiseOpening();
    }

    void IFullScreenAdListener.Completed()
    {
    }

    void IFullScreenAdListener.Closed(bool completed) => RaiseClosed();
}
