/*
 * Checks how the ad settings text is parsed and what the parsed settings do in a running game. The
 * parsing tests collect warnings in a list, while the panel test turns a warning into a failure.
 * The last test covers the bounded load record of PrimaryAdNetwork.
 */
using Game;
using Kits;

namespace Tests.Ads;

public sealed class AdSettingsTests
{
    [Theory]
    [InlineData("load=NaN")]
    [InlineData("video=NaN")]
    [InlineData("video=-1")]
    [InlineData("load=-0.5")]
    [InlineData("load=Infinity")]
    [InlineData("video=1e9")]
    [InlineData("video=soon")]
    public void Seconds_that_are_not_a_finite_number_from_0_to_an_hour_are_refused_with_a_warning(string item)
    {
        var warnings = new List<string>();
        var settings = AdSettings.Parse(item, warnings.Add);
        // The refused item leaves its default in place, whether it is no number ("soon"), not
        // finite, negative or above 3600 (1e9).
        Assert.Equal(AdSettings.Default, settings);
        var warning = Assert.Single(warnings);
        Assert.Equal($"EMBERFRONT_ADS: \"{item}\" is not a number of seconds from 0 to 3600 and was skipped.", warning);
    }

    [Fact]
    public void Good_seconds_and_modes_are_taken()
    {
        var warnings = new List<string>();
        var settings = AdSettings.Parse("load=0.5; video=6; rewarded=fail-show", warnings.Add);
        Assert.Empty(warnings);
        Assert.Equal((0.5f, 6f, AdAvailability.FailToShow), (settings.LoadSeconds, settings.VideoSeconds, settings.RewardedVideos));
    }

    [Theory]
    [InlineData("rewarded=fail-show;secondary=never;load=0")]
    [InlineData("all=fail-show;load=0")]
    public void A_video_that_cannot_be_shown_brings_up_the_no_video_panel(string text)
    {
        // Throwing on a warning stops a mistyped row from quietly running with default settings.
        using var g = AdTest.Start(SceneNames.GunSelection, AdSettings.Parse(text, w => throw new Xunit.Sdk.XunitException(w)));
        var store = AdTest.Store();
        g.Host.Click("FreeGoldButton");
        g.Host.Click("WatchVideoButton");
        AdTest.Settle(g);
        Assert.True(store.RVInformationPanel!.ActiveSelf);
        Assert.False(AdTest.FullScreen.IsOpen);
        Assert.Equal(0, g.Prefs.GetInt("Gold"));
    }

    [Fact]
    public void The_record_of_loads_keeps_the_last_ones_and_counts_them_all()
    {
        using var g = AdTest.Start(SceneNames.GunSelection, AdTest.Instant());
        var video = PrimaryAdNetwork.RewardedVideo;
        // Start-up has already made loads, so the thousand below are counted from here.
        int before = PrimaryAdNetwork.LoadCount;
        for (int i = 0; i < 1000; i++) RewardVideo.instance!.RequestRewardBasedVideo();
        Assert.Equal(before + 1000, PrimaryAdNetwork.LoadCount);
        // The total keeps growing while both lists stop at LoadsKept. The newest request stays at
        // the end, so the oldest entries are the ones dropped.
        Assert.Equal(PrimaryAdNetwork.LoadsKept, PrimaryAdNetwork.LoadsMade.Count);
        Assert.Equal(PrimaryAdNetwork.LoadsKept, video.Requests.Count);
        Assert.Same(RewardVideo.instance!.request, video.Requests[^1]);
        Assert.Same(RewardVideo.instance.request, PrimaryAdNetwork.LoadsMade[^1].Request);
        AdTest.Settle(g);
    }
}
