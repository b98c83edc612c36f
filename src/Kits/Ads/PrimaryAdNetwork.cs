using Engine;

namespace Kits;

/// <summary>
/// The local primary ad network: banners, interstitials and the rewarded video, served as house
/// ads. It keeps what it was asked for in the running world so that a developer or a test can read it.
/// </summary>
public static class PrimaryAdNetwork
{
    private static List<BannerView> Banners => World.Running.Services.Get<Record>().Banners;
    private static List<AdLoad> Loads => World.Running.Services.Get<Record>().Loads;

    /// <summary>Banner views in the order they were created.</summary>
    public static IReadOnlyList<BannerView> BannerViews => Banners;

    /// <summary>Every load asked for, in order.</summary>
    public static IReadOnlyList<AdLoad> LoadsMade => Loads;

    /// <summary>The rewarded-video object, the same one for the whole run.</summary>
    public static RewardedVideoAd RewardedVideo => World.Running.Services.Get<Record>().RewardedVideo;

    internal static void RecordBanner(BannerView view) => Banners.Add(view);

    internal static void RecordLoad(LoadableAd ad, AdRequest request) => Loads.Add(new AdLoad(ad, request));

    private sealed class Record
    {
        public readonly List<BannerView> Banners = new();
        public readonly List<AdLoad> Loads = new();
        public readonly RewardedVideoAd RewardedVideo = new();
    }
}
