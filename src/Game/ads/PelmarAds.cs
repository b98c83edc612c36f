/*
 * Owns the game's banners and interstitial and decides which network is offered next. OnCreate
 * publishes the facade through Ads and keeps its object across scene loads; OnSceneStart then
 * creates and loads the banners and the first interstitial, and leaves the banners hidden until a
 * Show method is called. Banner calls go through one array indexed by BannerSlot, so enum, table
 * and array share one order. AdsShow alternates between the secondary network and
 * ShowInterstitial, with the turn held per world in AdTurn. The ad events only write log lines; no
 * state here depends on them.
 */
using Engine;
using Kits;

namespace Game;

/// <summary>
/// The ad facade: sixteen banner slots made and loaded once, one interstitial replaced after
/// every offer, and the alternation between the two networks when a mission is left. One facade
/// lives for the whole run; the network's events reach its handlers on the main thread.
/// </summary>
public sealed class PelmarAds : Component
{
    public const string NotReadyLine = "Interstitial is not ready yet.";

    /// <summary>Where and how large each slot's banner is, in <see cref="BannerSlot"/> order.</summary>
    private static readonly (AdPosition Position, AdSize Size)[] SlotTable =
    {
        (AdPosition.Top, AdSize.Banner),
        (AdPosition.Bottom, AdSize.Banner),
        (AdPosition.Top, AdSize.SmartBanner),
        (AdPosition.Bottom, AdSize.SmartBanner),
        (AdPosition.TopRight, AdSize.Banner),
        (AdPosition.TopLeft, AdSize.Banner),
        (AdPosition.BottomLeft, AdSize.Banner),
        (AdPosition.BottomRight, AdSize.Banner),
        (AdPosition.TopLeft, new AdSize(300f, 250f)),
        (AdPosition.TopRight, new AdSize(300f, 250f)),
        (AdPosition.BottomLeft, new AdSize(300f, 250f)),
        (AdPosition.BottomRight, new AdSize(300f, 250f)),
        (AdPosition.Top, new AdSize(500f, 200f)),
        (AdPosition.Bottom, new AdSize(500f, 200f)),
        (AdPosition.Top, new AdSize(320f, 100f)),
        (AdPosition.Bottom, new AdSize(320f, 100f)),
    };

    /// <summary>
    /// The current world's facade, null until OnCreate has run. AdsSetup.EnsureIn checks it to
    /// avoid building a second ads object.
    /// </summary>
    public static PelmarAds? Ads
    {
        get => WorldSlot<PelmarAds>.Value;
        set => WorldSlot<PelmarAds>.Value = value;
    }

    /// <summary>0: the secondary network's turn at the next <see cref="AdsShow"/>, 1: the interstitial's.</summary>
    public static int PauseOrCompleteAd
    {
        // Reading without a running world gives 0, while writing without one throws. A new AdTurn
        // also holds 0, so the secondary network has the first turn.
        get => Engine.World.Current?.Services.Get<AdTurn>().Value ?? 0;
        set => (Engine.World.Current ?? throw new InvalidOperationException("No world is running.")).Services.Get<AdTurn>().Value = value;
    }

    /// <summary>
    /// AdsSetup.Build fills in both ids. They must be set before OnSceneStart, which passes them to
    /// the first banners and interstitial.
    /// </summary>
    public string Android_Banner_Id = "";
    public string Android_Interstitial_Id = "";
    public InterstitialAd? interstitial;

    /// <summary>
    /// Indexed by the numeric value of BannerSlot and sized from SlotTable, so a new slot needs its
    /// enum member and its table row at the same position. For example, TopLeftCube is 8, and row 8
    /// is the 300 by 250 banner at the top left. Entries are null until RequestBanner fills them.
    /// </summary>
    private readonly BannerView?[] banners = new BannerView?[SlotTable.Length];

    /// <summary>
    /// These named properties are read-only views of the array, and each gives null until
    /// RequestBanner has created its slot.
    /// </summary>
    public BannerView? bannerViewtopsmallbanner => banners[(int)BannerSlot.TopSmall];
    public BannerView? bannerViewbottomsmallbanner => banners[(int)BannerSlot.BottomSmall];
    public BannerView? bannerViewtopsmartbanner => banners[(int)BannerSlot.TopSmart];
    public BannerView? bannerViewbottomsmartbanner => banners[(int)BannerSlot.BottomSmart];
    public BannerView? bannerViewtoprightbanner => banners[(int)BannerSlot.TopRight];
    public BannerView? bannerViewtopleftbanner => banners[(int)BannerSlot.TopLeft];
    public BannerView? bannerViewbottomleftbanner => banners[(int)BannerSlot.BottomLeft];
    public BannerView? bannerViewbottomrightbanner => banners[(int)BannerSlot.BottomRight];
    public BannerView? bannerViewtopleftcubebanner => banners[(int)BannerSlot.TopLeftCube];
    public BannerView? bannerViewtoprightcubebanner => banners[(int)BannerSlot.TopRightCube];
    public BannerView? bannerViewbottomleftcubebanner => banners[(int)BannerSlot.BottomLeftCube];
    public BannerView? bannerViewbottomrightcubebanner => banners[(int)BannerSlot.BottomRightCube];
    public BannerView? bannerViewtoplargelandscapebanner => banners[(int)BannerSlot.TopLargeLandscape];
    public BannerView? bannerViewbottomlargelandscapebanner => banners[(int)BannerSlot.BottomLargeLandscape];
    public BannerView? bannerViewtoplargeportraitbanner => banners[(int)BannerSlot.TopLargePortrait];
    public BannerView? bannerViewbottomlargeportraitbanner => banners[(int)BannerSlot.BottomLargePortrait];

    public BannerView? Banner(BannerSlot slot) => banners[(int)slot];

    public override void OnCreate()
    {
        Ads = this;
        // The object outlives the scene that built it, so the loaded banners, the interstitial and
        // their handlers carry over to later scenes.
        SceneObject.KeepAcrossLoads(SceneObject);
    }

    public override void OnSceneStart()
    {
        // RequestBanner must come before RemoveAllBanners: until it has run the array holds only
        // nulls, and there would be nothing to hide.
        RequestBanner();
        RequestInterstitial();
        RemoveAllBanners();
    }

    /// <summary>The targeting every banner and interstitial load carries.</summary>
    public static AdRequest BuildRequest() => new AdRequest.Builder()
        .AddTestDevice(AdRequest.TestDeviceSimulator)
        .AddTestDevice("0123456789ABCDEF0123456789ABCDEF")
        .AddKeyword("game")
        .SetGender(AdGender.Male)
        .SetBirthday(new DateTime(1985, 1, 1, 0, 0, 0))
        .TagForChildDirectedTreatment(true)
        .AddExtra("color_bg", "9B30FF")
        .AddExtra("npa", "1")
        .Build();

    /// <summary>
    /// Runs once, from OnSceneStart. Another call would overwrite the references in the array, and
    /// banners already on screen could no longer be hidden through their slots.
    /// </summary>
    public void RequestBanner()
    {
        // This is an assignment, not a subscription, so it replaces any earlier press handler.
        // HouseAdRoute.Go itself decides whether the active scene allows a change of scene.
        AdOverlay.Current.BannerPressed = HouseAdRoute.Go;
        for (int i = 0; i < SlotTable.Length; i++)
        {
            var view = new BannerView(Android_Banner_Id, SlotTable[i].Size, SlotTable[i].Position);
            banners[i] = view;
            // The handlers are attached before Load, so an outcome reported during the load is not
            // missed. Relay brings each event to the main thread.
            view.Loaded += MainThread.Relay<EventArgs>(HandleAdLoaded);
            view.FailedToLoad += MainThread.Relay<AdFailedEventArgs>(HandleAdFailedToLoad);
            view.Opening += MainThread.Relay<EventArgs>(HandleAdOpened);
            view.Closed += MainThread.Relay<EventArgs>(HandleAdClosed);
            view.LeftApplication += MainThread.Relay<EventArgs>(HandleAdLeftApplication);
            view.Load(BuildRequest());
        }
    }

    public void RequestInterstitial()
    {
        // Each request makes a new InterstitialAd with its own handlers and drops the reference to
        // the previous one. IsInterstitialAvailable then answers for the new ad, which has yet to
        // load.
        interstitial = new InterstitialAd(Android_Interstitial_Id);
        interstitial.Loaded += MainThread.Relay<EventArgs>(HandleInterstitialLoaded);
        interstitial.FailedToLoad += MainThread.Relay<AdFailedEventArgs>(HandleInterstitialFailedToLoad);
        interstitial.Opening += MainThread.Relay<EventArgs>(HandleInterstitialOpened);
        interstitial.Closed += MainThread.Relay<EventArgs>(HandleInterstitialClosed);
        interstitial.LeftApplication += MainThread.Relay<EventArgs>(HandleInterstitialLeftApplication);
        interstitial.Load(BuildRequest());
    }

    public void RemoveAllBanners()
    {
        // Hides the views but keeps them in their slots, so they can be shown again without
        // another request. Slots not yet created are skipped.
        for (int i = 0; i < banners.Length; i++) banners[i]?.Hide();
    }

    /// <summary>
    /// False before the first request as well as while the current ad is still loading or has
    /// failed to load.
    /// </summary>
    public bool IsInterstitialAvailable() => interstitial != null && interstitial.IsLoaded();

    public void ShowInterstitial()
    {
        if (IsInterstitialAvailable()) interstitial!.Show();
        else Log.Info(NotReadyLine);
        // Runs whether or not an ad was shown, so an interstitial that was not ready is replaced
        // too. This is also how a failed load gets another attempt.
        RequestInterstitial();
    }

    /// <summary>Offers the next ad of the alternation: the secondary network's, then the interstitial, and so on.</summary>
    public void AdsShow()
    {
        if (PauseOrCompleteAd == 0)
        {
            // Shown without a result callback, so this video grants no reward, unlike one started
            // by RewardedVideoZorvek.ShowRewardedAd.
            if (SecondaryAdNetwork.IsReady()) SecondaryAdNetwork.Show();
            // The turn passes even when the secondary network was not ready. In that case this
            // call shows nothing, and the next one tries the interstitial.
            PauseOrCompleteAd = 1;
            return;
        }
        ShowInterstitial();
        // The turn goes back to the secondary network even if ShowInterstitial only logged that no
        // ad was ready.
        PauseOrCompleteAd = 0;
    }

    /// <summary>
    /// Does nothing while the slot is still empty, so screens may call the public methods before
    /// the banners exist.
    /// </summary>
    private void Show(BannerSlot slot) => banners[(int)slot]?.Show();

    private void Hide(BannerSlot slot) => banners[(int)slot]?.Hide();

    /// <summary>
    /// Each Show and Remove pair below works on one slot. Remove only hides the banner, and Show
    /// leaves the other slots as they are, so a caller that swaps two banners at the same edge,
    /// such as TopSmall and TopSmart, must remove the first itself.
    /// </summary>
    public void ShowTopSmallBanner() => Show(BannerSlot.TopSmall);
    public void RemoveTopSmallBanner() => Hide(BannerSlot.TopSmall);
    public void ShowBottomSmallBanner() => Show(BannerSlot.BottomSmall);
    public void RemoveBottomSmallBanner() => Hide(BannerSlot.BottomSmall);
    public void ShowTopSmartBanner() => Show(BannerSlot.TopSmart);
    public void RemoveTopSmartBanner() => Hide(BannerSlot.TopSmart);
    public void ShowBottomSmartBanner() => Show(BannerSlot.BottomSmart);
    public void RemoveBottomSmartBanner() => Hide(BannerSlot.BottomSmart);
    public void ShowTopRightBanner() => Show(BannerSlot.TopRight);
    public void RemoveTopRightBanner() => Hide(BannerSlot.TopRight);
    public void ShowTopLeftBanner() => Show(BannerSlot.TopLeft);
    public void RemoveTopLeftBanner() => Hide(BannerSlot.TopLeft);
    public void ShowBottomLeftBanner() => Show(BannerSlot.BottomLeft);
    public void RemoveBottomLeftBanner() => Hide(BannerSlot.BottomLeft);
    public void ShowBottomRightBanner() => Show(BannerSlot.BottomRight);
    public void RemoveBottomRightBanner() => Hide(BannerSlot.BottomRight);
    public void ShowTopLeftCubeBanner() => Show(BannerSlot.TopLeftCube);
    public void RemoveTopLeftCubeBanner() => Hide(BannerSlot.TopLeftCube);
    public void ShowTopRightCubeBanner() => Show(BannerSlot.TopRightCube);
    public void RemoveTopRightCubeBanner() => Hide(BannerSlot.TopRightCube);
    public void ShowBottomLeftCubeBanner() => Show(BannerSlot.BottomLeftCube);
    public void RemoveBottomLeftCubeBanner() => Hide(BannerSlot.BottomLeftCube);
    public void ShowBottomRightCubeBanner() => Show(BannerSlot.BottomRightCube);
    public void RemoveBottomRightCubeBanner() => Hide(BannerSlot.BottomRightCube);
    public void ShowTopLargeLandscapeBanner() => Show(BannerSlot.TopLargeLandscape);
    public void RemoveTopLargeLandscapeBanner() => Hide(BannerSlot.TopLargeLandscape);
    public void ShowBottomLargeLandscapeBanner() => Show(BannerSlot.BottomLargeLandscape);
    public void RemoveBottomLargeLandscapeBanner() => Hide(BannerSlot.BottomLargeLandscape);
    public void ShowTopLargePortraitBanner() => Show(BannerSlot.TopLargePortrait);
    public void RemoveTopLargePortraitBanner() => Hide(BannerSlot.TopLargePortrait);
    public void ShowBottomLargePortraitBanner() => Show(BannerSlot.BottomLargePortrait);
    public void RemoveBottomLargePortraitBanner() => Hide(BannerSlot.BottomLargePortrait);

    public void HandleAdLoaded(object? sender, EventArgs args) => Log.Info("HandleAdLoaded event received.");

    /// <summary>
    /// A failed banner is logged and not requested again from here; its view stays in its slot.
    /// </summary>
    public void HandleAdFailedToLoad(object? sender, AdFailedEventArgs args) => Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleAdOpened(object? sender, EventArgs args) => Log.Info("HandleAdOpened event received");

    public void HandleAdClosed(object? sender, EventArgs args) => Log.Info("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) => Log.Info("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded(object? sender, EventArgs args) => Log.Info("HandleInterstitialLoaded event received.");

    /// <summary>
    /// Only logs. The next ShowInterstitial finds the ad unavailable and requests another.
    /// </summary>
    public void HandleInterstitialFailedToLoad(object? sender, AdFailedEventArgs args) => Log.Info("HandleInterstitialFailedToLoad event received with message: " + args.Message);

    public void HandleInterstitialOpened(object? sender, EventArgs args) => Log.Info("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed(object? sender, EventArgs args) => Log.Info("HandleInterstitialClosed event received");

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) => Log.Info("HandleInterstitialLeftApplication event received");

    /// <summary>Whose turn the next interstitial is, kept per world like the slots.</summary>
    private sealed class AdTurn
    {
        /// <summary>
        /// AdsShow writes only 0 and 1, and treats any value other than 0 as the interstitial's
        /// turn.
        /// </summary>
        public int Value;
    }
}
