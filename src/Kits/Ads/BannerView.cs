namespace Kits;

/// <summary>A banner of the primary network at a fixed place on screen. It is on screen while shown and loaded.</summary>
public sealed class BannerView : LoadableAd
{
    private readonly string adUnitId;
    private volatile bool shown = true;

    /// <summary>Creates the view on the main thread; like a real banner it is shown unless hidden.</summary>
    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        this.adUnitId = adUnitId;
        Size = size;
        Position = position;
        PrimaryAdNetwork.RecordBanner(this);
        AdOverlay.Current.AddBanner(this);
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsShown => shown;
    public bool IsOnScreen => shown && IsLoaded();

    public void Load(AdRequest request) => StartLoad(request, adUnitId, AdNetworks.Settings.Banners);

    public void Show() => shown = true;

    public void Hide() => shown = false;

    /// <summary>The player pressed the banner: it opens, as a network's banner does.</summary>
    internal void Pressed() => RaiseOpening();
}
