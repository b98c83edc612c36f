namespace Kits;

/// <summary>
/// The local primary ad network: banners, interstitials and the rewarded video, served as house
/// ads. It keeps what it was asked for so that a developer or a test can read it.
/// </summary>
public static class PrimaryAdNetwork
{
    private static readonly List<BannerView> Banners = new();
    /// <summary>How many loads the record keeps; older ones are dropped.</summary>
    public const int LoadsKept = 64;

    private static readonly BoundedHistory<AdLoad> Loads = new(LoadsKept);
    private static RewardedVideoAd? rewardedVideo;

    /// <summary>Banner views in the order they were created.</summary>
    public static IReadOnlyList<BannerView> BannerViews => Banners;

    /// <summary>The last loads asked for (at most <see cref="LoadsKept"/>), in order.</summary>
    public static IReadOnlyList<AdLoad> LoadsMade => Loads;

    /// <summary>Loads asked for since the run started.</summary>
    public static int LoadCount => Loads.Total;

    /// <summary>The rewarded-video object, the same one for the whole run.</summary>
    public static RewardedVideoAd RewardedVideo => rewardedVideo ??= new RewardedVideoAd();

    internal static void RecordBanner(BannerView view) => Banners.Add(view);

    internal static void RecordLoad(LoadableAd ad, AdRequest request) => Loads.Add(new AdLoad(ad, request));

    internal static void Reset()
    {
        Banners.Clear();
        Loads.Clear();
        rewardedVideo = null;
    }
}
