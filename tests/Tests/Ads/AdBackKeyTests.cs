using Engine;
using Game;

namespace Tests.Ads;

/// <summary>The back key on a full-screen ad closes the ad, and only the ad.</summary>
public class AdBackKeyTests
{
    private static void PressBack(GameHarness g, bool pad)
    {
        if (pad) g.Host.PressPad(PadButton.East);
        else g.Host.PressKey(Key.Escape);
        // Settle runs at least one frame even with nothing pending, so the press has been handled
        // before the caller asserts.
        AdTest.Settle(g);
    }

    [Theory]
    [InlineData(SceneNames.MainMenu, false)]
    [InlineData(SceneNames.MainMenu, true)]
    [InlineData(SceneNames.GunSelection, false)]
    [InlineData(SceneNames.LevelSelection, true)]
    public void The_back_key_closes_an_interstitial_and_the_scene_under_it_stays(string scene, bool pad)
    {
        using var g = AdTest.Start(scene, AdTest.Instant(), p => p.SetInt("POLICY", 1));
        PelmarAds.Ads!.ShowInterstitial();
        AdTest.Settle(g);
        Assert.True(AdTest.FullScreen.IsOpen);

        PressBack(g, pad);

        Assert.False(AdTest.FullScreen.IsOpen);
        Assert.True(g.Log.Contains("HandleInterstitialClosed event received"));
        Assert.False(g.World.QuitRequested);
        // A scene change or quit that came late would show within this second, hence the repeated
        // quit check below.
        g.Host.RunSeconds(1f);
        Assert.Equal(scene, g.Host.SceneName);
        Assert.False(g.World.QuitRequested);
    }

    [Fact]
    public void Once_the_ad_is_closed_the_back_key_is_the_menus_again()
    {
        using var g = AdTest.Start(SceneNames.MainMenu, AdTest.Instant(), p => p.SetInt("POLICY", 1));
        PelmarAds.Ads!.ShowInterstitial();
        AdTest.Settle(g);
        PressBack(g, pad: false);
        Assert.False(g.World.QuitRequested);

        PressBack(g, pad: false);

        Assert.True(g.Component<QuitConfirmation>().IsOpen, "the back key on the menu did not ask whether to quit");
        Assert.False(g.World.QuitRequested);
    }

    [Fact]
    public void The_back_key_on_a_rewarded_video_ends_it_without_the_reward()
    {
        // Ten seconds keep the video unfinished when back is pressed about a second in.
        using var g = AdTest.Start(SceneNames.GunSelection, AdTest.Instant() with { VideoSeconds = 10f });
        int gold = g.Prefs.GetInt(ProgressKeys.Gold);
        AdTest.Store().ShowRewardedVideo();
        AdTest.Settle(g);
        Assert.True(AdTest.FullScreen.IsOpen && AdTest.FullScreen.IsVideo);
        g.Host.RunSeconds(1f);

        PressBack(g, pad: false);

        Assert.False(AdTest.FullScreen.IsOpen);
        g.Host.RunSeconds(1f);
        Assert.Equal(gold, g.Prefs.GetInt(ProgressKeys.Gold));
        Assert.Equal(SceneNames.GunSelection, g.Host.SceneName);
    }
}
