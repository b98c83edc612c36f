/*
 * Plays rewarded videos, mostly through RewardVideo.ShowAd, and checks which network served them
 * and what the player gained. AdTest.Start opens a scene with a chosen ad availability, a receiver
 * such as the store or a mission is added, and AdTest then watches the video to its end or closes
 * it early. ShowAd tries the primary network first and turns to the secondary one when the primary
 * has no video. The reward depends on the active scene, and the results are read from saved
 * preferences, log lines and the networks' show counters.
 */
using Engine;
using Game;
using Kits;

namespace Tests.Ads;

public class RewardedVideoTests
{
    public enum Path
    {
        Primary,
        Secondary,
    }

    public enum Receiver
    {
        Store,
        UnlockLevel,
        UnlockCampaign,
        Revive,
    }

    /// <summary>
    /// Forces a route by making the other network never ready. For Secondary it is the primary's
    /// videos that are switched off, because ShowAd would otherwise pick them first.
    /// </summary>
    private static AdSettings Only(Path path) => path == Path.Primary
        ? AdTest.Instant() with { Secondary = AdAvailability.NeverReady }
        : AdTest.Instant() with { RewardedVideos = AdAvailability.NeverReady };

    /// <summary>
    /// Both unlock receivers share the level selection scene; AddReceiver tells them apart.
    /// </summary>
    private static string SceneOf(Receiver r) => r switch
    {
        Receiver.Store => SceneNames.GunSelection,
        Receiver.Revive => SceneNames.GamePlay1932,
        _ => SceneNames.LevelSelection,
    };

    /// <summary>Puts the receiver of <paramref name="r"/> into the running scene; returns the mission when there is one.</summary>
    private static UIScript? AddReceiver(Receiver r)
    {
        // The argument to Levels selects which unlock the reward performs: 1 opens a level and 2
        // opens a campaign, as the preferences checked after the video show.
        switch (r)
        {
            case Receiver.Store:
                AdTest.Store();
                return null;
            case Receiver.UnlockLevel:
                AdTest.Levels(1);
                return null;
            case Receiver.UnlockCampaign:
                AdTest.Levels(2);
                return null;
            default:
                return AdTest.AddMission(40f);
        }
    }

    public static TheoryData<Path, Receiver> Routes()
    {
        var data = new TheoryData<Path, Receiver>();
        // Pairs both paths with the four receivers, giving eight runs; a value added to either
        // enum joins in by itself, but a new receiver also needs a case in SceneOf, AddReceiver
        // and the final switch.
        foreach (var p in Enum.GetValues<Path>())
        {
            foreach (var r in Enum.GetValues<Receiver>()) data.Add(p, r);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_video_watched_to_its_end_grants_the_reward_of_the_active_scene(Path path, Receiver receiver)
    {
        using var g = AdTest.Start(SceneOf(receiver), Only(path), p => p.SetInt("Map1932", 1));
        // Kept from before the reward, so the store case can show that Instance is a different
        // object afterwards.
        var store = GunSelection.Instance;
        var mission = AddReceiver(receiver);
        g.Host.Step();
        // Does what accepting the offer would do, so that the video has a revive to complete.
        if (mission != null) mission.ReviveYourHealth(1);

        RewardVideo.instance!.ShowAd();
        // RewardCheck is raised by ShowAd on the primary path only, and must be down again once
        // the reward has been handed out.
        Assert.Equal(path == Path.Primary, RewardVideo.instance.RewardCheck);
        Assert.Equal(path == Path.Primary ? 1 : 0, PrimaryAdNetwork.RewardedVideo.ShowCount);
        Assert.Equal(path == Path.Secondary ? 1 : 0, SecondaryAdNetwork.ShowCount);
        AdTest.WatchToEnd(g);

        Assert.False(RewardVideo.instance.RewardCheck);
        Assert.Equal(path == Path.Primary, g.Log.Contains("HandleRewardBasedVideoRewarded event received for 1 Reward"));
        Assert.Equal(path == Path.Secondary, g.Log.Contains("The ad was successfully shown."));
        switch (receiver)
        {
            case Receiver.Store:
                Assert.Equal(100, g.Prefs.GetInt("Gold"));
                Assert.True(g.Log.Contains("Gun Selection reward"));
                Assert.NotSame(store, GunSelection.Instance);
                break;
            case Receiver.UnlockLevel:
                Assert.Equal(1, g.Prefs.GetInt("LockLevels1932"));
                // Map1932 was set to 1 when the scene started; the unlock puts it back to 0 as it
                // sets LockLevels1932.
                Assert.Equal(0, g.Prefs.GetInt("Map1932"));
                Assert.True(g.Log.Contains("Level Selection Unlock level reward"));
                break;
            case Receiver.UnlockCampaign:
                Assert.Equal(1, g.Prefs.GetInt("UnlockMode1957"));
                Assert.True(g.Log.Contains("Level Selection Unlock Mode reward"));
                break;
            case Receiver.Revive:
                // The mission began at 40, so the revive again adds 150.
                Assert.Equal(190f, AdTest.HitPoints(mission!));
                Assert.Equal(1f, Clock.Scale);
                Assert.True(mission!.startTime);
                Assert.False(mission.RVShowVideoPanel!.ActiveSelf);
                Assert.True(g.Log.Contains("190"));
                Assert.True(g.Log.Contains("Revive Done"));
                break;
        }
    }

    [Fact]
    public void The_store_asks_the_secondary_network_directly_for_its_own_video_even_with_a_primary_one_loaded()
    {
        using var g = AdTest.Start(SceneNames.GunSelection, AdTest.Instant());
        // Counters and gold are compared with values noted beforehand, so the test depends on the
        // change and not on what Start left behind.
        int primaryShown = PrimaryAdNetwork.RewardedVideo.ShowCount;
        AdTest.Store().ShowRewardedVideo_Zorvek();
        Assert.Equal(1, SecondaryAdNetwork.ShowCount);
        Assert.Equal(primaryShown, PrimaryAdNetwork.RewardedVideo.ShowCount);
        int gold = g.Prefs.GetInt("Gold");
        AdTest.WatchToEnd(g);
        Assert.Equal(gold + GunSelection.VideoRewardGold, g.Prefs.GetInt("Gold"));
    }

    [Fact]
    public void The_stores_back_button_shows_the_secondary_networks_ad_and_leaves_the_interstitial_alternation_alone()
    {
        using var g = AdTest.Start(SceneNames.GunSelection, AdTest.Instant());
        // The turn counter must not move, because this ad comes from the back button and not from
        // the alternating interstitials.
        int turn = PelmarAds.PauseOrCompleteAd;
        g.Host.Click("BackButton");
        AdTest.Settle(g);
        Assert.Equal(1, SecondaryAdNetwork.ShowCount);
        Assert.True(AdTest.FullScreen.IsOpen);
        Assert.Equal(turn, PelmarAds.PauseOrCompleteAd);
        AdTest.CloseAd(g);
        // The main menu is reached only after the ad has been closed.
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.MainMenu, 60 * 5));
    }

    [Fact]
    public void Showing_a_loaded_primary_video_starts_the_next_load_at_once()
    {
        using var g = AdTest.Start(SceneNames.GunSelection, AdTest.Instant());
        AdTest.Store();
        var video = PrimaryAdNetwork.RewardedVideo;
        // Start has already caused requests, so only the one extra request made by ShowAd counts.
        int loads = video.RequestCount;
        RewardVideo.instance!.ShowAd();
        Assert.Equal(loads + 1, video.RequestCount);
        Assert.Equal("ember-front-rewarded-01", RewardVideo.instance.adUnitId);
        // The newest request the network holds must be the very object RewardVideo keeps.
        Assert.Same(RewardVideo.instance.request, video.Requests[^1]);
        Assert.True(AdTest.FullScreen.IsOpen);
        AdTest.Settle(g);
        // The following video is ready while the first has not been closed.
        Assert.True(video.IsLoaded());
        Assert.True(g.Log.Contains("HandleRewardBasedVideoOpened event received"));
        Assert.True(g.Log.Contains("HandleRewardBasedVideoStarted event received"));
    }

    /// <summary>
    /// The gameplay scenes show their panel without writing the log line that the two selection
    /// scenes write.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.GunSelection, true)]
    [InlineData(SceneNames.LevelSelection, true)]
    [InlineData(SceneNames.GamePlay1932, false)]
    [InlineData(SceneNames.GamePlay1957, false)]
    public void With_neither_network_ready_the_scene_information_panel_tells_the_player(string scene, bool logged)
    {
        using var g = AdTest.Start(scene, AdTest.Instant(AdAvailability.NeverReady));
        SceneObject panel = scene switch
        {
            SceneNames.GunSelection => AdTest.Store().RVInformationPanel!,
            SceneNames.LevelSelection => AdTest.Levels(1).InformaitonVNA!,
            _ => AdTest.AddMission(40f).RVinformation!,
        };
        g.Host.Step();
        RewardVideo.instance!.ShowAd();
        AdTest.Settle(g);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(logged, g.Log.Contains("Rewarded Video not Loaded"));
        Assert.False(AdTest.FullScreen.IsOpen);
    }

    [Fact]
    public void A_primary_reward_without_a_preceding_ShowAd_grants_nothing()
    {
        using var g = AdTest.Start(SceneNames.GunSelection, AdTest.Instant());
        AdTest.Store();
        // Goes straight to the network and past RewardVideo.ShowAd. The rewarded event still
        // arrives, as the log shows, but no gold follows it.
        PrimaryAdNetwork.RewardedVideo.Show();
        AdTest.WatchToEnd(g);
        Assert.True(g.Log.Contains("HandleRewardBasedVideoRewarded event received for 1 Reward"));
        Assert.Equal(0, g.Prefs.GetInt("Gold"));
        Assert.False(g.Log.Contains("Gun Selection reward"));
    }

    [Fact]
    public void Closing_a_primary_video_early_forfeits_the_reward()
    {
        using var g = AdTest.Start(SceneNames.GunSelection, AdTest.Instant());
        AdTest.Store();
        RewardVideo.instance!.ShowAd();
        // One second is short of the video's end, so closing now raises Closed and brings no
        // reward.
        g.Host.RunSeconds(1f);
        AdTest.CloseAd(g);
        Assert.True(g.Log.Contains("HandleRewardBasedVideoClosed event received"));
        Assert.Equal(0, g.Prefs.GetInt("Gold"));
        // Closing does not clear RewardCheck; it is still up from ShowAd.
        Assert.True(RewardVideo.instance.RewardCheck);
    }

    [Fact]
    public void A_level_selection_reward_resets_RewardIndex_so_a_second_reward_grants_nothing()
    {
        using var g = AdTest.Start(SceneNames.LevelSelection, Only(Path.Secondary), p => p.SetInt("Map1932", 1));
        var levels = AdTest.Levels(1);
        g.Host.Step();
        var secondary = RewardedVideoZorvek.data!;
        // Feeds the result in directly, so no video has to be shown for either reward.
        secondary.HandleShowResult(VideoOutcome.Finished);
        Assert.Equal(0, levels.RewardIndex);
        Assert.Equal(1, g.Prefs.GetInt("LockLevels1932"));
        // The first reward changed this preference, so it is restored; the second result then
        // meets the same saved state, and only RewardIndex, now 0, holds the reward back.
        g.Prefs.SetInt("Map1932", 1);
        secondary.HandleShowResult(VideoOutcome.Finished);
        Assert.Equal(1, g.Prefs.GetInt("LockLevels1932"));
        Assert.Equal(1, g.Log.Count("Level Selection Unlock level reward"));
    }

    [Fact]
    public void A_skipped_secondary_video_grants_nothing_and_shows_no_panel()
    {
        using var g = AdTest.Start(SceneNames.GunSelection, Only(Path.Secondary));
        var store = AdTest.Store();
        RewardVideo.instance!.ShowAd();
        g.Host.RunSeconds(1f);
        AdTest.CloseAd(g);
        Assert.True(g.Log.Contains("The ad was skipped before reaching the end."));
        Assert.Equal(0, g.Prefs.GetInt("Gold"));
        // A skip is the player's choice, so it is not reported as a missing video.
        Assert.False(store.RVInformationPanel!.ActiveSelf);
    }

    [Fact]
    public void A_secondary_video_that_fails_to_show_is_logged_as_an_error_and_shows_the_panel()
    {
        // With the primary never ready, ShowAd falls to the secondary network, which accepts the
        // request and then fails.
        using var g = AdTest.Start(SceneNames.GunSelection, AdTest.Instant(AdAvailability.NeverReady) with { Secondary = AdAvailability.FailToShow });
        var store = AdTest.Store();
        RewardVideo.instance!.ShowAd();
        AdTest.Settle(g);
        Assert.Contains(g.Log.Lines, l => l.Level == LogLevel.Error && l.Text == "The ad failed to be shown.");
        Assert.True(store.RVInformationPanel!.ActiveSelf);
        Assert.True(g.Log.Contains("Rewarded Video not Loaded"));
        Assert.Equal(0, g.Prefs.GetInt("Gold"));
    }

    [Fact]
    public void A_primary_video_that_fails_to_load_marks_RVFail()
    {
        // No ShowAd is needed: the load made while the scene starts already fails and sets RVFail.
        using var g = AdTest.Start(SceneNames.GunSelection, AdTest.Instant() with { RewardedVideos = AdAvailability.FailToLoad });
        Assert.Equal(1, g.Prefs.GetInt("RVFail"));
        Assert.True(g.Log.Contains("HandleRewardBasedVideoFailedToLoad event received with message: No fill: the network has no ad for this request."));
    }
}
