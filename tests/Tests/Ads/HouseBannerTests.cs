using Engine;
using Game;
using Kits;
using Tests.Mission;

namespace Tests.Ads;

/// <summary>A house banner pressed where the player sees it takes the player to what it offers, from the menus only.</summary>
public class HouseBannerTests
{
    private const string TopBanner = "Banner Top smart";
    private const string BottomBanner = "Banner Bottom 320x50";

    private static void Reach(GameHarness g, string scene)
    {
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == scene, 60 * 8), $"{scene} did not open; still in {g.Host.SceneName}");
        AdTest.Settle(g);
    }

    private static void Press(GameHarness g, string banner)
    {
        Assert.True(g.Host.RunUntil(() => Find.ByName(banner) != null, 60), $"{banner} is not on screen");
        g.Host.Click(banner);
        AdTest.Settle(g);
    }

    [Fact]
    public void From_the_menus_the_banner_opens_the_campaign_or_the_weapon_it_offers()
    {
        using var g = AdTest.Start(SceneNames.Splash, AdTest.Instant());
        Reach(g, SceneNames.MainMenu);

        // The privacy question waits for an answer: the press only opens the ad.
        Press(g, TopBanner);
        Assert.Equal(SceneNames.MainMenu, g.Host.SceneName);
        Assert.Equal(1, g.Log.Count("HandleAdOpened event received"));
        g.Host.Click("AcceptButton");

        // The top banner offers the 1932 campaign: the mission board, then that campaign's missions.
        Assert.Equal(HouseAdOffer.Campaign1932, HouseAd.Pick((int)BannerSlot.TopSmart).Offer);
        Press(g, TopBanner);
        Reach(g, SceneNames.LevelSelection);
        Press(g, TopBanner);
        Assert.True(Find.OfType<LevelSelection>()!.mode1932!.ActiveSelf);
        Assert.Equal(1, g.Prefs.GetInt("Map1932"));

        // The bottom one offers the AK47: the armory, then the gun itself on its stand.
        var offer = HouseAd.Pick((int)BannerSlot.BottomSmall);
        Assert.Equal(HouseAdOffer.Weapon, offer.Offer);
        PelmarAds.Ads!.ShowBottomSmallBanner();
        Press(g, BottomBanner);
        Reach(g, SceneNames.GunSelection);
        Press(g, BottomBanner);
        Assert.Equal(offer.Weapon, GunSelection.Instance!.i);
        Assert.True(GunSelection.Instance.guns[offer.Weapon].SceneObject.ActiveSelf);
    }

    private static string Headline(GameHarness g, string banner)
    {
        Assert.True(g.Host.RunUntil(() => Find.ByName(banner) != null, 60), $"{banner} is not on screen");
        return g.Object(banner).Transform.Find("Headline")!.SceneObject.GetComponent<Label>()!.Text;
    }

    [Theory]
    [InlineData(SceneNames.GamePlay1932, "Map1932", new[] { "CAMPAIGN 1932" })]
    [InlineData(SceneNames.GamePlay1957, "Map1957", new[] { "CAMPAIGN 1932", "CAMPAIGN 1957" })]
    public void The_house_banners_follow_the_campaign_played_and_the_menus_show_them_all_again(string scene, string campaign, string[] notShown)
    {
        using var g = AdTest.Start(scene, AdTest.Instant(), p => p.SetInt(campaign, 1));
        PelmarAds.Ads!.ShowTopSmartBanner();
        AdTest.Settle(g);
        g.Host.Step(2);
        string inMission = Headline(g, TopBanner);
        Assert.DoesNotContain(inMission, notShown);

        Missions.Controller.Btn_MainMenu();
        Reach(g, SceneNames.MainMenu);
        PelmarAds.Ads!.ShowTopSmartBanner();
        g.Host.Step(2);
        Assert.Equal(HouseAd.Pick((int)BannerSlot.TopSmart).Headline, Headline(g, TopBanner));
    }

    [Fact]
    public void In_a_mission_the_banner_leaves_the_player_where_they_are()
    {
        using var g = AdTest.Start(SceneNames.GamePlay1932, AdTest.Instant());
        PelmarAds.Ads!.ShowTopSmartBanner();
        AdTest.Settle(g);
        Press(g, TopBanner);
        g.Host.Step(5);
        Assert.Equal(SceneNames.GamePlay1932, g.Host.SceneName);
        Assert.True(g.Log.Contains("HandleAdOpened event received"));
    }

    [Fact]
    public void The_keys_never_stop_on_a_banner()
    {
        using var g = AdTest.Start(SceneNames.MainMenu, AdTest.Instant(), p => p.SetInt("POLICY", 1));
        PelmarAds.Ads!.ShowTopSmartBanner();
        AdTest.Settle(g);
        Assert.NotNull(Find.ByName(TopBanner));
        for (int k = 0; k < 12; k++)
        {
            g.Host.PressKey(Key.Tab);
            var selected = g.World.Ui.Selected;
            Assert.NotNull(selected);
            Assert.NotEqual(TopBanner, selected!.SceneObject.Name);
        }
    }
}
