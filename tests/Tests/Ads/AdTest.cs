using System.Diagnostics;
using Engine;
using Game;
using Kits;

namespace Tests.Ads;

/// <summary>Runs the game with the local ad networks set up for a test, and waits for their events.</summary>
internal static class AdTest
{
    /// <summary>Every kind of ad behaves as <paramref name="mode"/>; loads report at once and videos run two seconds.</summary>
    public static AdSettings Instant(AdAvailability mode = AdAvailability.Ready) =>
        AdSettings.Default.WithAll(mode) with { LoadSeconds = 0f, VideoSeconds = 2f };

    public static GameHarness Start(string scene, AdSettings settings, Action<PreferenceStore>? seed = null)
    {
        var g = GameHarness.Create(seed);
        AdNetworks.Settings = settings;
        g.Host.Start(scene);
        Settle(g);
        return g;
    }

    /// <summary>Runs frames until the networks have reported everything and the game has handled it.</summary>
    public static void Settle(GameHarness g)
    {
        var guard = Stopwatch.StartNew();
        while (AdWorker.Pending > 0 || g.World.MainThread.Count > 0)
        {
            if (guard.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("The ad networks did not go quiet.");
            if (AdWorker.Pending > 0) Thread.Sleep(1);
            g.Host.Step();
        }
        g.Host.Step();
    }

    public static FullScreenAd FullScreen => AdOverlay.Current.FullScreen;

    /// <summary>Lets the playing video run to its end, then closes it as the player would.</summary>
    public static void WatchToEnd(GameHarness g)
    {
        Assert.True(FullScreen.IsOpen && FullScreen.IsVideo, "no video is playing");
        Assert.True(g.Host.RunUntil(() => FullScreen.VideoCompleted, 60 * 30));
        Settle(g);
        CloseAd(g);
    }

    /// <summary>Presses the close button of the full-screen ad.</summary>
    public static void CloseAd(GameHarness g)
    {
        var root = FullScreen.SceneObject;
        var closes = new List<Button>();
        root.GetComponentsInChildren(closes);
        var close = closes.Find(b => b.Name == "Close" && b.SceneObject.ActiveInHierarchy) ?? throw new Xunit.Sdk.XunitException("no close button on screen");
        g.Host.Click(close.SceneObject);
        Settle(g);
    }

    /// <summary>The weapon store of the running "Gun_Selection" scene.</summary>
    public static GunSelection Store() => GunSelection.Instance ?? throw new Xunit.Sdk.XunitException("no weapon store in this scene");

    /// <summary>The level selection of the running scene, asked for the reward <paramref name="rewardIndex"/>.</summary>
    public static LevelSelection Levels(int rewardIndex)
    {
        var levels = LevelSelection.LS ?? throw new Xunit.Sdk.XunitException("no level selection in this scene");
        levels.RewardIndex = rewardIndex;
        return levels;
    }

    /// <summary>A mission controller with its revive panels and a player at <paramref name="hitPoints"/>, in play.</summary>
    /// <summary>The running mission, started past its briefing and intro, with the player at <paramref name="hitPoints"/>.</summary>
    public static UIScript AddMission(float hitPoints)
    {
        var ui = UIScript.instance ?? throw new Xunit.Sdk.XunitException("no mission in this scene");
        ui.BtnOk();
        if (ui.Tutorial) ui.btnOkControls();
        ui.OnclickSkip();
        ui.ShootingPlayer!.GetComponent<PlayerStatus>()!.hitPoints = hitPoints;
        return ui;
    }

    public static float HitPoints(UIScript ui) => ui.ShootingPlayer!.GetComponent<PlayerStatus>()!.hitPoints;
}
