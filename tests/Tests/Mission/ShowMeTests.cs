using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Mission;

/// <summary>SHOW ME: offered after two failures in a row, it replays the level with the autoplay player at the controls until the player takes them.</summary>
public class ShowMeTests
{
    /// <summary>
    /// An object counts as shown when a lookup by name finds it; its active flag is not read here.
    /// </summary>
    private static bool Shown(string name) => Find.ByName(name) != null;

    private static Rect ScreenRectOf(SceneObject o) => o.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>The banner shows whole on the screen and clear of every one of <paramref name="others"/> that is showing.</summary>
    private static void AssertBannerClear(GameHarness g, params SceneObject[] others)
    {
        var banner = ScreenRectOf(g.Object("ShowMeBanner"));
        Assert.True(banner.Y >= 0f && banner.Bottom <= g.World.ScreenHeight, $"the banner {banner} runs off the screen");
        foreach (var o in others)
        {
            // Hidden objects are skipped, so a panel that is not showing passes without being
            // compared.
            if (o.ActiveInHierarchy) Assert.False(banner.Overlaps(ScreenRectOf(o)), $"the banner {banner} lies over {o.Name} {ScreenRectOf(o)}");
        }
    }

    private static SceneObject CardOf(GameHarness g, string dialog) => g.Object(dialog).Transform.Find("Card")!.SceneObject;

    private static string[] Events(GameHarness g) => File.ReadAllLines(g.AnalyticsPath);

    /// <summary>
    /// Fails 1932-1 twice as a player does (the second time after RETRY) and presses SHOW ME where it
    /// shows; <paramref name="events"/> are the progression events sent before SHOW ME.
    /// </summary>
    private static GameHarness FailTwiceThenShowMe(out string[] events)
    {
        var g = Missions.Start("1932", 0);
        Missions.Play(g);
        Missions.Die(g);
        Assert.False(Shown("Btn_ShowMe"), "SHOW ME offered after one failure");
        g.Host.Click("Btn_Retry");
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.Level01, 60));
        g.Host.Step();
        Missions.Play(g);
        Missions.Die(g);

        var retry = g.Object("Btn_Retry").GetComponent<UiRect>()!.ScreenRect;
        var showMe = g.Object("Btn_ShowMe").GetComponent<UiRect>()!.ScreenRect;
        Assert.Equal(retry.Center.Y, showMe.Center.Y, 1f);
        Assert.True(showMe.Center.X > retry.Center.X + (retry.Width / 2f), "SHOW ME does not stand beside RETRY");
        events = Events(g);
        g.Host.Click("Btn_ShowMe");
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.Level01 && UIScript.instance != null && UIScript.instance.dia_failed is { ActiveSelf: false }, 60));
        g.Host.Step();
        Assert.True(Shown("ShowMeBanner"), "no banner says the autoplay player is playing");
        Assert.True(Shown("Objective"), "the mission shown does not start from its briefing");
        AssertBannerClear(g, CardOf(g, "Objective"));
        return g;
    }

    [Fact]
    public void A_level_the_autoplay_player_wins_alone_after_SHOW_ME_pays_nothing_and_saves_nothing()
    {
        using var g = FailTwiceThenShowMe(out var before);
        int cash = g.Prefs.GetInt("Cash");
        int grenades = g.Prefs.GetInt(PlayerWeaponManager.GrenadesKey), collected = g.Prefs.GetInt(AmmoPickup.CollectedKey);
        var start = g.Object(PlayerFactory.PlayerName).Transform.Position;
        Assert.True(g.Host.RunUntil(() => Missions.Controller.dia_success!.ActiveSelf || Missions.Controller.dia_failed!.ActiveSelf, 60 * 150), "the autoplay player's run never ended");
        Assert.True(Missions.Controller.dia_success!.ActiveSelf, "the autoplay player did not win the first level");
        Assert.True(Vector3.Distance(start, g.Object(PlayerFactory.PlayerName).Transform.Position) > 20f);
        g.Host.RunSeconds(3f);
        Assert.Equal(cash, g.Prefs.GetInt("Cash"));
        Assert.Equal(0, g.Prefs.GetInt("CurrentLevel1932"));
        Assert.Equal(0, g.Prefs.GetInt("LockLevels1932"));
        Assert.Equal((grenades, collected), (g.Prefs.GetInt(PlayerWeaponManager.GrenadesKey), g.Prefs.GetInt(AmmoPickup.CollectedKey)));
        Assert.All(new[] { "TotalReward", "KillsReward", "HeadshotsReward" }, name => Assert.Equal("0", g.Object(name).GetComponent<Label>()!.Text));
        Assert.Equal(ShowMe.EndedText, g.Object("ShowMeBanner").Transform.Find("Text")!.SceneObject.GetComponent<Label>()!.Text);
        Assert.Equal(before, Events(g));
        Assert.True(Shown("ShowMeBanner"), "the banner went before the end, so the dialog reads like the player's own win");
        AssertBannerClear(g, CardOf(g, "DiaSuccess"));

        // What the player can do next: the board, or the mission again as the player's own; not a mission still locked.
        Assert.False(Shown("Btn_Next"), "NEXT MISSION offered a mission the player has not opened");
        Assert.True(Shown("Btn_Levels"));
        Assert.Same(g.Object("Btn_Retry").GetComponent<Selectable>(), g.World.Ui.Selected);
        g.Host.Click("Btn_Retry");
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.Level01 && UIScript.instance is { dia_success.ActiveSelf: false }, 60));
        g.Host.Step();
        Assert.False(Shown("ShowMeBanner"), "RETRY showed the level again instead of giving it to the player");
        Assert.Single(Events(g)[before.Length..], e => e.Contains("\"Start\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Any_key_hands_the_controls_to_the_player_on_the_spot_and_the_run_is_the_players_own()
    {
        using var g = FailTwiceThenShowMe(out var before);
        Assert.True(g.Host.RunUntil(() => Input.CursorLocked, 60 * 20), "the autoplay player never took the controls");
        Assert.Equal(before, Events(g));
        g.Host.RunSeconds(2f);
        AssertBannerClear(g, new[] { "HealthPanel", "AmmoPanel", "KeyHints", "TimerPanel", "KillsPanel", "CashPanel" }.Select(g.Object).ToArray());
        g.Host.PressKey(Key.F);
        Assert.False(Shown("ShowMeBanner"));
        Assert.Single(Events(g)[before.Length..], e => e.Contains("\"Start\"", StringComparison.Ordinal));
        Assert.Null(g.World.InputSource);
        var player = g.Object(PlayerFactory.PlayerName).Transform;
        var at = player.Position;
        g.Host.RunSeconds(1f);
        Assert.True(Vector3.Distance(at, player.Position) < 0.3f, "the player's body walked on by itself after the handover");

        // The player finishes the level: every soldier down, into the end point.
        foreach (var soldier in Find.AllOfType<NpcDamage>()) soldier.ApplyDamage(1000f, Vector3.UnitZ, Vector3.Zero, null, isPlayer: true, isExplosion: false, hitBody: null, bodyForce: 0f);
        foreach (var own in Find.AllOfType<EnemySoldier>()) own.currentHealth = 0f;
        var end = Missions.Controller.PlayerPostion!.Transform.GetChild(1).SceneObject;
        Assert.True(g.Host.RunUntil(() => end.ActiveInHierarchy, 60 * 10), "the end point never opened");
        int cash = g.Prefs.GetInt("Cash");
        player.Position = end.Transform.Position;
        Assert.True(g.Host.RunUntil(() => Missions.Controller.dia_success!.ActiveSelf, 60));
        Assert.Equal(1, g.Prefs.GetInt("CurrentLevel1932"));
        Assert.True(g.Prefs.GetInt("Cash") > cash, "the player's own win paid nothing");
        Assert.Contains("Complete", File.ReadAllText(g.AnalyticsPath), StringComparison.Ordinal);
    }

    /// <summary>
    /// The question is put for level a in each row. A failure on b or a win on a ends its streak,
    /// while a win on b does not: after two failures on a the offer still stands.
    /// </summary>
    public static TheoryData<string[], bool> Streaks => new()
    {
        { new[] { "fail a" }, false },
        { new[] { "fail a", "fail a" }, true },
        { new[] { "fail a", "fail b" }, false },
        { new[] { "fail a", "win a", "fail a" }, false },
        { new[] { "fail a", "fail a", "win b" }, true },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void SHOW_ME_is_offered_from_the_second_failure_of_the_same_level_in_a_row(string[] events, bool offered)
    {
        var offer = new ShowMeOffer();
        foreach (var e in events)
        {
            // An event such as "fail a" splits at the space into what happened and the level it
            // happened on.
            var (what, level) = (e.Split(' ')[0], e.Split(' ')[1]);
            if (what == "fail") offer.Failed(level);
            else offer.Won(level);
        }
        Assert.Equal(offered, offer.Offered("a"));
    }
}
