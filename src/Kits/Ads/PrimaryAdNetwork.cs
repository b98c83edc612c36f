using Engine;

namespace Kits;

/// <summary>
/// The local primary ad network: banners, interstitials and the rewarded video, served as house
/// ads. It keeps what it was asked for in the running world so that a developer or a test can read it.
/// </summary>
public static class PrimaryAdNetwork
{
    /// <summary>How many loads the record keeps; older ones are dropped.</summary>
    public const int LoadsKept = 64;

    private static List<BannerView> Banners => World.Running.Services.Get<Record>().Banners;
    private static BoundedHistory<AdLoad> Loads => World.Running.Services.Get<Record>().Loads;

    /// <summary>Banner views in the order they were created.</summary>
    public static IReadOnlyList<BannerView> BannerViews => Banners;

    /// <summary>The last loads asked for (at most <see cref="LoadsKept"/>), in order.</summary>
    public static IReadOnlyList<AdLoad> LoadsMade => Loads;

    /// <summary>Loads asked for since the run started.</summary>
    public static int LoadCount => Loads.Total;

    /// <summary>The rewarded-video object, the same one for the whole run.</summary>
    public static RewardedVideoAd RewardedVideo => World.Running.Services.Get<Record>().RewardedVideo;

    internal static void RecordBanner(BannerView view) => Banners.Add(view);

    internal static void RecordLoad(LoadableAd ad, AdRequest request) => Loads.Add(new AdLoad(ad, request));

    private sealed class Record
    {
        public readonly List<BannerView> Banners = new();
        public readonly BoundedHistory<AdLoad> Loads = new(LoadsKept);
        public readonly RewardedVideoAd RewardedVideo = new();
    }
}
