/*
 * Checks the PelmarAds facade against the local ad networks: what it loads at start-up, which
 * banner each named operation drives, what its requests carry, and how it lives on through scene
 * changes. Each test starts a scene through AdTest, which returns once the start-up loads have
 * reported, then compares the facade's slots with the load record of PrimaryAdNetwork and with
 * what AdOverlay draws. The record is ordered, so several checks depend on the position of a load
 * as well as on its presence.
 */
using Engine;
using Game;
using Kits;

namespace Tests.Ads;

public class AdFacadeTests
{
    /// <summary>
    /// The items expected on banner and interstitial requests. They are compared as a sequence, so
    /// a changed order fails just as a missing item does.
    /// </summary>
    private static readonly AdRequestItem[] Targeting =
    {
        new(AdRequestItemKind.TestDevice, "SIMULATOR"),
        new(AdRequestItemKind.TestDevice, "0123456789ABCDEF0123456789ABCDEF"),
        new(AdRequestItemKind.Keyword, "game"),
        new(AdRequestItemKind.Gender, "Male"),
        new(AdRequestItemKind.Birthday, "1985-01-01 00:00:00"),
        new(AdRequestItemKind.ChildDirected, "true"),
        new(AdRequestItemKind.Extra, "9B30FF", "color_bg"),
        new(AdRequestItemKind.Extra, "1", "npa"),
    };

    /// <summary>
    /// One row per banner slot: the slot, its show and hide method names, then the expected
    /// position, width, height and full-width flag. The names are strings because the test invokes
    /// them by name, so renaming a facade method breaks a row at run time, not at compile time. The
    /// smart banners expect width 0 with the flag true; the others give a fixed width with it
    /// false.
    /// </summary>
    public static TheoryData<BannerSlot, string, string, AdPosition, float, float, bool> Slots => new()
    {
        { BannerSlot.TopSmall, "ShowTopSmallBanner", "RemoveTopSmallBanner", AdPosition.Top, 320f, 50f, false },
        { BannerSlot.BottomSmall, "ShowBottomSmallBanner", "RemoveBottomSmallBanner", AdPosition.Bottom, 320f, 50f, false },
        { BannerSlot.TopSmart, "ShowTopSmartBanner", "RemoveTopSmartBanner", AdPosition.Top, 0f, 50f, true },
        { BannerSlot.BottomSmart, "ShowBottomSmartBanner", "RemoveBottomSmartBanner", AdPosition.Bottom, 0f, 50f, true },
        { BannerSlot.TopRight, "ShowTopRightBanner", "RemoveTopRightBanner", AdPosition.TopRight, 320f, 50f, false },
        { BannerSlot.TopLeft, "ShowTopLeftBanner", "RemoveTopLeftBanner", AdPosition.TopLeft, 320f, 50f, false },
        { BannerSlot.BottomLeft, "ShowBottomLeftBanner", "RemoveBottomLeftBanner", AdPosition.BottomLeft, 320f, 50f, false },
        { BannerSlot.BottomRight, "ShowBottomRightBanner", "RemoveBottomRightBanner", AdPosition.BottomRight, 320f, 50f, false },
        { BannerSlot.TopLeftCube, "ShowTopLeftCubeBanner", "RemoveTopLeftCubeBanner", AdPosition.TopLeft, 300f, 250f, false },
        { BannerSlot.TopRightCube, "ShowTopRightCubeBanner", "RemoveTopRightCubeBanner", AdPosition.TopRight, 300f, 250f, false },
        { BannerSlot.BottomLeftCube, "ShowBottomLeftCubeBanner", "RemoveBottomLeftCubeBanner", AdPosition.BottomLeft, 300f, 250f, false },
        { BannerSlot.BottomRightCube, "ShowBottomRightCubeBanner", "RemoveBottomRightCubeBanner", AdPosition.BottomRight, 300f, 250f, false },
        { BannerSlot.TopLargeLandscape, "ShowTopLargeLandscapeBanner", "RemoveTopLargeLandscapeBanner", AdPosition.Top, 500f, 200f, false },
        { BannerSlot.BottomLargeLandscape, "ShowBottomLargeLandscapeBanner", "RemoveBottomLargeLandscapeBanner", AdPosition.Bottom, 500f, 200f, false },
        { BannerSlot.TopLargePortrait, "ShowTopLargePortraitBanner", "RemoveTopLargePortraitBanner", AdPosition.Top, 320f, 100f, false },
        { BannerSlot.BottomLargePortrait, "ShowBottomLargePortraitBanner", "RemoveBottomLargePortraitBanner", AdPosition.Bottom, 320f, 100f, false },
    };

    [Fact]
    public void Start_up_creates_and_loads_the_sixteen_slots_in_table_order_then_one_interstitial_and_shows_no_banner()
    {
        using var g = AdTest.Start(SceneNames.Splash, AdTest.Instant());
        var ads = PelmarAds.Ads!;
        var views = PrimaryAdNetwork.BannerViews;
        Assert.Equal(16, views.Count);
        var loads = PrimaryAdNetwork.LoadsMade;
        // Slot value, creation order and load order must agree: slot 0 is the first view and the
        // first load, slot 15 the last banner of both. Reordering BannerSlot or the facade's
        // set-up breaks this.
        for (int i = 0; i < 16; i++)
        {
            Assert.Same(ads.Banner((BannerSlot)i), views[i]);
            Assert.Same(views[i], loads[i].Ad);
            Assert.Equal("ember-front-banner-01", views[i].AdUnitId);
        }
        // Index 16 follows the sixteen banner loads at 0 to 15, so the interstitial is requested
        // after them.
        Assert.Same(ads.interstitial, loads[16].Ad);
        Assert.Equal("ember-front-interstitial-01", ads.interstitial!.AdUnitId);

        Assert.Equal(16, g.Log.Count("HandleAdLoaded event received."));
        Assert.True(g.Log.Contains("HandleInterstitialLoaded event received."));
        for (int i = 0; i < 16; i++)
        {
            // Loaded but hidden: having an ad ready must not put it on screen until a show
            // operation asks for it.
            Assert.True(views[i].IsLoaded());
            Assert.False(views[i].IsShown);
            Assert.False(AdOverlay.Current.IsDrawn(views[i]));
        }
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void Each_show_and_hide_operation_drives_only_its_own_slot_and_makes_no_new_request(
        BannerSlot slot, string show, string hide, AdPosition position, float width, float height, bool fullWidth)
    {
        using var g = AdTest.Start(SceneNames.Splash, AdTest.Instant());
        var ads = PelmarAds.Ads!;
        var view = ads.Banner(slot)!;
        Assert.Equal(position, view.Position);
        Assert.Equal(new AdSize(width, height, fullWidth), view.Size);
        // Taken after the start-up loads, so the show, hide and show again below must leave it
        // unchanged by reusing the loaded view.
        int loads = PrimaryAdNetwork.LoadCount;

        // Called by name, as the scenes' buttons call them.
        MethodCache.Call(ads, show);
        g.Host.Step();
        // Checks both sides at once: the chosen slot must be drawn and the other fifteen must not.
        // For slot 3, only i = 3 expects true.
        for (int i = 0; i < 16; i++) Assert.Equal(i == (int)slot, AdOverlay.Current.IsDrawn(ads.Banner((BannerSlot)i)!));

        MethodCache.Call(ads, hide);
        g.Host.Step();
        Assert.False(AdOverlay.Current.IsDrawn(view));
        // Showing again after a hide proves that hiding keeps the view usable.
        MethodCache.Call(ads, show);
        g.Host.Step();
        Assert.True(AdOverlay.Current.IsDrawn(view));
        Assert.Equal(loads, PrimaryAdNetwork.LoadCount);
    }

    [Fact]
    public void Every_banner_and_interstitial_request_carries_the_eight_targeting_items_in_order()
    {
        using var g = AdTest.Start(SceneNames.Splash, AdTest.Instant());
        // Showing the loaded interstitial also requests its successor, which adds one more load to
        // the record.
        PelmarAds.Ads!.ShowInterstitial();
        var loads = PrimaryAdNetwork.LoadsMade;
        int checkedLoads = 0;
        foreach (var load in loads)
        {
            // Rewarded videos share the same load record but carry no targeting, so they are
            // checked for an empty request and left out of the count.
            if (load.Ad is RewardedVideoAd)
            {
                Assert.Empty(load.Request.Items);
                continue;
            }
            Assert.Equal(Targeting, load.Request.Items);
            checkedLoads++;
        }
        // 16 banners, the start-up interstitial and the one requested when it was shown make 18.
        // The exact count also keeps the loop from passing on an empty record.
        Assert.Equal(18, checkedLoads);
    }

    [Fact]
    public void The_main_menu_shows_the_top_banner_a_second_after_it_starts_and_it_stays_in_later_scenes()
    {
        using var g = AdTest.Start(SceneNames.Splash, AdTest.Instant());
        var ads = PelmarAds.Ads!;
        var banner = ads.bannerViewtopsmartbanner!;
        // Just long enough for the splash scene to give way to the main menu, but too short for
        // the menu's one-second banner delay.
        g.Host.RunSeconds(3.05f);
        Assert.Equal(SceneNames.MainMenu, g.Host.SceneName);
        Assert.False(AdOverlay.Current.IsDrawn(banner));
        // Takes the menu past its one-second delay, with a small margin for frame steps.
        g.Host.RunSeconds(1.05f);
        Assert.True(AdOverlay.Current.IsDrawn(banner));
        foreach (var scene in new[] { SceneNames.GunSelection, SceneNames.LevelSelection, SceneNames.GamePlay1932 })
        {
            SceneFlow.Load(scene);
            AdTest.Settle(g);
            Assert.Same(ads, PelmarAds.Ads);
            // The facade must outlive each scene load as the same object; a second one would bring
            // another sixteen banner views.
            Assert.Single(Find.AllOfType<PelmarAds>());
            Assert.Equal(16, PrimaryAdNetwork.BannerViews.Count);
            Assert.True(AdOverlay.Current.IsDrawn(banner));
        }
        SceneFlow.Load(SceneNames.MainMenu);
        g.Host.Step(2);
        // Coming back to the menu hides the banner that stayed up in the other scenes, and the
        // one-second wait starts afresh.
        Assert.False(AdOverlay.Current.IsDrawn(banner));
        g.Host.RunSeconds(1.05f);
        Assert.True(AdOverlay.Current.IsDrawn(banner));
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.GunSelection)]
    [InlineData(SceneNames.GamePlay1957)]
    public void A_run_started_at_a_later_scene_still_gets_exactly_one_facade_and_both_video_controllers(string first)
    {
        // Starts directly in the given scene, without passing through the splash, so the ad
        // objects have to come into being there.
        using var g = AdTest.Start(first, AdTest.Instant());
        Assert.Single(Find.AllOfType<PelmarAds>());
        Assert.NotNull(RewardVideo.instance);
        Assert.NotNull(RewardedVideoZorvek.data);
        Assert.Equal("1932957", SecondaryAdNetwork.GameId);
        Assert.False(SecondaryAdNetwork.TestMode);
        // A further scene load must add nothing: still one facade, sixteen views and a single
        // initialisation of the secondary network.
        SceneFlow.Load(SceneNames.LevelSelection);
        AdTest.Settle(g);
        Assert.Single(Find.AllOfType<PelmarAds>());
        Assert.Equal(16, PrimaryAdNetwork.BannerViews.Count);
        Assert.Equal(1, SecondaryAdNetwork.InitializeCount);
    }

    [Fact]
    public void Loads_that_fail_are_only_logged_and_the_game_runs_on()
    {
        using var g = AdTest.Start(SceneNames.Splash, AdTest.Instant(AdAvailability.FailToLoad));
        // One failure line per banner slot; the interstitial reports its own failure under a
        // different handler name.
        Assert.Equal(16, g.Log.Count("HandleFailedToReceiveAd event received with message: No fill: the network has no ad for this request."));
        Assert.True(g.Log.Contains("HandleInterstitialFailedToLoad event received with message: No fill: the network has no ad for this request."));
        int loads = PrimaryAdNetwork.LoadCount;
        g.Host.RunSeconds(3.1f);
        AdTest.Settle(g);
        Assert.Equal(SceneNames.MainMenu, g.Host.SceneName);
        // No retry: a failed banner is not asked for again and a failed interstitial waits for its next offer.
        Assert.Equal(loads, PrimaryAdNetwork.LoadCount);
        // Two offers are needed: the first is the secondary network's turn, and only the second
        // turns to the interstitial that failed to load, which logs the not-ready line once.
        PelmarAds.Ads!.AdsShow();
        PelmarAds.Ads.AdsShow();
        AdTest.Settle(g);
        Assert.Equal(1, g.Log.Count(PelmarAds.NotReadyLine));
        Assert.False(AdTest.FullScreen.IsOpen);
    }
}
