using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Replays;

/// <summary>A player's own run from a normal start, lost, watched again from the failure dialog and left.</summary>
public sealed class WatchReplayTests
{
    private const float WalkSeconds = 6f;

    [Fact]
    public void Killed_in_the_first_mission_the_player_watches_the_fight_again_from_three_cameras_goes_back_ten_seconds_and_leaves_with_nothing_saved()
    {
        using var g = GameHarness.Start(SceneNames.Splash);
        MenuTour.Reach(g, SceneNames.MainMenu);
        g.Host.Click("AcceptButton");
        MenuTour.ToFirstMission(g, _ => { });
        MenuTour.StartMission(g, _ => { });

        // Into the open toward the soldiers, firing, until they bring the player down.
        var input = g.Host.Input;
        input.SetKey(Key.W, true);
        input.SetMouseButton(0, true);
        g.Host.RunSeconds(WalkSeconds);
        input.SetKey(Key.W, false);
        bool dead = g.Host.RunUntil(() => PlayerStatus.Active is { IsDead: true } || AutoplayedMission.Ended(), 60 * 150);
        input.SetMouseButton(0, false);
        Assert.True(dead && PlayerStatus.Active is { IsDead: true }, "the player was never brought down");
        Assert.True(g.Host.RunUntil(() => UIScript.instance!.dia_failed!.ActiveSelf, 60 * 5), "no failure dialog after the death");
        var recording = MissionRecording.Of(g.World);
        Assert.True(g.Host.RunUntil(() => recording.Writing!.IsCompleted), "the recording was never written");
        g.Prefs.Flush();
        var saved = Files(g.Profile);

        // Watched in a larger window than the fight was played in.
        g.World.ScreenWidth = 1600;
        g.World.ScreenHeight = 900;
        g.Host.Click("Btn_WatchReplay");
        var theatre = WorldSlot<ReplayScreen>.Of(g.World)!.Theatre!;
        Assert.Same(theatre.World, ReplayScreen.Shown(g.World));
        var overlay = ReplayOverlay.In(theatre.World)!;
        g.Host.Step();
        Assert.Equal((1600, 900), (theatre.World.ScreenWidth, theatre.World.ScreenHeight));
        using (theatre.World.Enter())
        {
            var band = overlay.SceneObject.Transform.Find("Band")!.SceneObject.GetComponent<UiRect>()!.ScreenRect;
            Assert.Equal(800f, band.Center.X, 0.5f);
            Assert.True(band.Y + band.Height <= 900f && band.Y + band.Height > 720f, $"the replay's band is not at the foot of the window: {band}");
        }
        Assert.Equal("REPLAY  1932-1, MISSION FAILED", overlay.Title);
        Assert.Equal(ReplayOverlay.Caption(ReplayView.Eyes, false), overlay.ViewShown);
        Assert.Contains("\u2190 back 10 s", overlay.KeysShown);
        // The dialog under the replay takes no click and no key meanwhile.
        var retry = g.Object("Btn_Retry").GetComponent<Selectable>()!;
        Assert.Null(g.World.Ui.PointToPress(retry));
        Assert.False(g.World.Ui.IsReachable(retry));

        // At the speed it was played: four seconds of the viewer's are four of the fight's.
        g.Host.RunSeconds(4f);
        Assert.InRange(theatre.Run.Seconds, 3.9f, 4.1f);
        g.Host.PressKey(ReplayKeys.Pause);
        float pausedAt = theatre.Run.Seconds;
        g.Host.RunSeconds(1f);
        Assert.Equal(pausedAt, theatre.Run.Seconds);
        Assert.True(overlay.PausedShown);
        g.Host.PressKey(ReplayKeys.Pause);

        // The free camera flies off from the player's eyes, without his gun, hands or crosshair; the player stays where the fight put him.
        var eye = EyeOf(theatre);
        AssertInHisHead(theatre, true);
        g.Host.PressKey(ReplayKeys.Camera);
        AssertInHisHead(theatre, false);
        Assert.Equal(ReplayView.Free, theatre.View);
        Assert.Equal(ReplayOverlay.Caption(ReplayView.Free, false), overlay.ViewShown);
        Assert.Contains(ReplayKeys.FreeShown, overlay.KeysShown);
        var from = eye!.Position;
        input.SetKey(Key.W, true);
        input.SetKey(Key.E, true);
        g.Host.RunSeconds(1f);
        input.SetKey(Key.W, false);
        input.SetKey(Key.E, false);
        Assert.True(Vector3.Distance(from, eye.Position) > ReplayTheatre.FreeSpeed * 0.5f, "the free camera did not move");

        // Four times as fast to the end, behind the soldier who hit the player last.
        g.Host.PressKey(ReplayKeys.Camera);
        Assert.Equal(ReplayView.Follow, theatre.View);
        AssertInHisHead(theatre, false);
        g.Host.PressKey(ReplayKeys.Faster);
        g.Host.PressKey(ReplayKeys.Faster);
        Assert.Equal("4\u00d7", overlay.SpeedShown);
        Assert.True(g.Host.RunUntil(() => theatre.Run.Finished, 60 * 60), "the replay never came to its end");
        Assert.NotNull(theatre.Hitter);
        g.Host.Step();
        Assert.Equal(ReplayOverlay.Caption(ReplayView.Follow, true), overlay.ViewShown);
        Assert.True(Vector3.Distance(eye.Position, theatre.Followed) < 5f, "the camera is not behind the soldier who hit the player");
        var replay = recording.Last!;
        Assert.Equal(replay.Ending.Seconds, theatre.Run.Seconds, 0.001f);
        Assert.Empty(replay.Ending.Differences(theatre.Run.Ending!));

        // Ten seconds back: the fight played again from its start to there, and on to the same end.
        g.Host.PressKey(ReplayKeys.Back);
        Assert.InRange(theatre.Run.Seconds, replay.Ending.Seconds - ReplayTheatre.JumpBackSeconds - 0.1f, replay.Ending.Seconds - ReplayTheatre.JumpBackSeconds + 0.2f);
        Assert.Null(theatre.Run.Ending);
        g.Host.PressKey(ReplayKeys.Camera);
        Assert.Equal(ReplayView.Eyes, theatre.View);
        AssertInHisHead(theatre, true);
        Assert.True(g.Host.RunUntil(() => theatre.Run.Finished, 60 * 60), "the replay never came to its end again");
        Assert.Empty(replay.Ending.Differences(theatre.Run.Ending!));

        // ESC: the failure dialog as it was, and nothing saved, paid or sent meanwhile.
        g.Host.PressKey(Key.Escape);
        Assert.Null(ReplayScreen.Shown(g.World));
        Assert.True(UIScript.instance!.dia_failed!.ActiveSelf);
        Assert.NotNull(g.World.Ui.PointToPress(retry));
        g.Prefs.Flush();
        Assert.Equal(saved, Files(g.Profile));
    }

    /// <summary>The gun and hands drawn through the eye and the crosshair shown, as in the player's own head, or neither.</summary>
    private static void AssertInHisHead(ReplayTheatre theatre, bool inHisHead)
    {
        var camera = EyeOf(theatre).SceneObject.GetComponent<Camera>()!;
        var renderers = theatre.World.Rendering.Renderers;
        Assert.Contains(renderers, r => r.ViewModel && r.IsActiveAndEnabled);
        Assert.Equal(inHisHead, camera.DrawsViewModel);
        SceneObject? crosshair;
        using (theatre.World.Enter()) crosshair = Find.OfType<HudManager>()?.crosshair;
        Assert.NotNull(crosshair);
        Assert.Equal(inHisHead, crosshair.ActiveInHierarchy);
    }

    private static Transform EyeOf(ReplayTheatre theatre)
    {
        foreach (var c in theatre.World.Cameras)
        {
            if (c.CompareTag(Camera.MainCameraTag)) return c.Transform;
        }
        throw new Xunit.Sdk.XunitException("the replay has no main camera");
    }

    /// <summary>Every file of the profile but the log, with its contents.</summary>
    private static string Files(string profile) => string.Join("\n", Directory.GetFiles(profile, "*", SearchOption.AllDirectories)
        .Where(f => !Path.GetFileName(f).StartsWith("game.log", StringComparison.Ordinal) && !f.EndsWith(".lock", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal)
        .Select(f => f[profile.Length..] + ": " + Convert.ToHexString(File.ReadAllBytes(f))));
}
