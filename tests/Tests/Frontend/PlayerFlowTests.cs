using System.Numerics;
using Engine;
using Game;
using Kits;
using Tests.Ads;

namespace Tests.Frontend;

/// <summary>
/// The game as a new player meets it, started normally from the splash, driven only by clicks where
/// the buttons are seen, with the main menu's top banner on screen from the menu on.
/// </summary>
public class PlayerFlowTests
{
    private static void Reach(GameHarness g, string scene) => MenuTour.Reach(g, scene);

    private static void Look(GameHarness g, string screen) => BannerCheck.AssertClear(g.World, screen);

    private static void StartMission(GameHarness g) => MenuTour.StartMission(g, screen => Look(g, screen));

    [Fact]
    public void From_the_splash_through_the_store_and_a_lost_mission_to_RETRY_a_won_mission_and_back_with_the_banner_showing()
    {
        using var g = AdTest.Start(SceneNames.Splash, AdTest.Instant());
        Reach(g, SceneNames.MainMenu);
        Assert.True(g.Host.RunUntil(() =>
        {
            AdTest.Settle(g);
            return BannerCheck.TopBanner() != null;
        }, 60 * 3), "the main menu did not show its top banner");
        Look(g, "privacy consent");
        g.Host.Click("AcceptButton");
        MenuTour.ToFirstMission(g, screen => Look(g, screen));
        StartMission(g);

        // Lost by dying: the failure dialog shows over the black fade, and RETRY plays it again.
        PlayerStatus.Active!.ApplyDamage(10000f);
        Assert.True(g.Host.RunUntil(() => UIScript.instance!.dia_failed!.ActiveSelf, 60 * 5), "no failure dialog after the death");
        g.Host.Step();
        Look(g, "failure dialog");
        g.Host.Click("Btn_Retry");

        Reach(g, SceneNames.Level01);
        var ui = UIScript.instance!;
        Assert.Equal(0, ui.currentlevel);
        StartMission(g);

        // Won: every soldier down, then the player walks into the end point.
        foreach (var soldier in Find.AllOfType<NpcDamage>())
        {
            soldier.ApplyDamage(1000f, Vector3.UnitZ, Vector3.Zero, null, isPlayer: true, isExplosion: false, hitBody: null, bodyForce: 0f);
        }
        foreach (var own in Find.AllOfType<EnemySoldier>()) own.currentHealth = 0f;
        var endPoint = ui.PlayerPostion!.Transform.GetChild(1).SceneObject;
        Assert.True(g.Host.RunUntil(() => endPoint.ActiveInHierarchy, 60 * 10), "the end point never opened");
        Find.ByName(PlayerFactory.PlayerName)!.Transform.Position = endPoint.Transform.Position;
        Assert.True(g.Host.RunUntil(() => ui.dia_success!.ActiveSelf, 60), "walking into the end point did not win the mission");
        g.Host.Step();
        Look(g, "success dialog");
        g.Host.Click("Btn_Next");

        Reach(g, SceneNames.LevelSelection);
        // Leaving a mission offers an ad; the player closes it.
        AdTest.Settle(g);
        if (AdTest.FullScreen.IsOpen) AdTest.CloseAd(g);
        Look(g, "mission board after the win");
        Assert.Equal(1, g.Prefs.GetInt("CurrentLevel1932"));
        Assert.Equal(1, g.Prefs.GetInt("LockLevels1932"));
        Assert.NotNull(BannerCheck.TopBanner());

        // NEXT MISSION opens the board on the campaign's missions with mission 02 selected: Enter plays it.
        var board = LevelSelection.LS!;
        Assert.True(board.mode1932!.ActiveSelf, "NEXT MISSION left the player on the choice of campaign");
        Assert.Same(g.Object("Level1932_1").GetComponentInChildren<Selectable>(), g.World.Ui.Selected);
        g.Host.PressKey(Key.Enter);
        Reach(g, SceneNames.GamePlay1932);
        Assert.Equal(1, UIScript.instance!.currentlevel);
    }
}
