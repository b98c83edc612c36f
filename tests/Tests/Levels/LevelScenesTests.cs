/*
 * Runs whole level scenes under a GameHarness, from the briefing to the mission's end, and checks
 * what the player would see at each point. A typical test seeds saved preferences, starts a scene,
 * steps once so the scene has set itself up, then reads the UIScript from Missions.Controller.
 * Nothing counts as started until BtnOk is clicked, or Missions.Play does the same work, so tests
 * of the running clock, helicopters or end point go through that first. Timed checks are bracketed
 * with RunTo, just before and just after the expected moment.
 */
using System.Numerics;
using Engine;
using Game;
using Kits;
using Tests.Mission;

namespace Tests.Levels;

public class LevelScenesTests
{
    /// <summary>
    /// The time is an absolute reading of the world's scaled clock, not a duration, so callers
    /// measuring from an event add their delay to a reading taken at that event. The assert fails
    /// the test if the host gives up before the clock gets there.
    /// </summary>
    private static void RunTo(GameHarness g, double sceneTime) => Assert.True(g.Host.RunUntil(() => g.World.ScaledTime >= sceneTime));

    /// <summary>
    /// The typer shares an object with the label. Its whatText holds the full objective, while the
    /// label's Text holds only the letters typed so far.
    /// </summary>
    private static ObjectiveTextTyper Typer(UIScript ui) => ui.objectiveText!.GetComponent<ObjectiveTextTyper>()!;

    [Theory]
    [InlineData(SceneNames.GamePlay)]
    [InlineData(SceneNames.Level01)]
    public void The_scene_starts_a_mission_with_its_briefing_dialogs_intro_and_end_point(string scene)
    {
        using var g = GameHarness.Start(scene, p => p.SetString("tutorial", "Mouse"));
        g.Host.Step();
        var ui = Missions.Controller;
        Assert.Same(ui, Find.WithTag(UIScript.CanvasTag)!.GetComponent<UIScript>());
        Assert.True(ui.objective!.ActiveSelf);
        // With no campaign saved, both scenes must open on level 0, so one set of expected values
        // serves both rows.
        Assert.Equal(LevelTable.Objective(0), Typer(ui).whatText);
        Assert.Equal(150f, ui.levelTime);
        Assert.False(ui.startTime);
        Assert.All(new[] { ui.dia_pause, ui.dia_success, ui.dia_failed, ui.HudSystemeyy, ui.videoBars, ui.GOTextObject }, o => Assert.NotNull(o));
        Assert.NotNull(Find.ByName(UIScript.GamePlaySoundName));

        // Children of camPathManager are indexed by level, so child 0 is level 0's flight. A path
        // needs at least two points to lead anywhere.
        var path = ui.camPathManager!.Transform.GetChild(0).SceneObject.GetComponent<CameraPath>()!;
        Assert.True(path.points.Count >= 2);
        // End points sit one place further on than their level: level 0 uses child 1, and level 9
        // uses child 10.
        var end = ui.PlayerPostion!.Transform.GetChild(1).SceneObject;
        Assert.NotNull(end.GetComponent<PlayerEndPoint>());
        Assert.False(end.ActiveSelf);
    }

    [Fact]
    public void Level01s_intro_camera_plays_Level1_at_1_2_seconds_behind_the_briefing_then_gives_the_view_to_the_player()
    {
        using var g = GameHarness.Start(SceneNames.Level01);
        var intro = g.Component<StartCamAnimLevels>();
        var animator = intro.GetComponent<Animator>()!;
        Assert.Same(intro.GetComponent<Camera>(), Camera.Main);
        var heldAt = intro.Transform.Position;

        // Readings at 1.15 and 1.25 seconds bracket the start at 1.2, leaving 0.05 either side for
        // the length of a frame. Until then the camera must not have moved at all, hence the exact
        // comparison.
        RunTo(g, 1.15);
        Assert.False(animator.Enabled);
        Assert.Equal(heldAt, intro.Transform.Position);
        RunTo(g, 1.25);
        Assert.True(animator.Enabled);
        Assert.Equal("Level1", animator.CurrentState);
        RunTo(g, 4);
        Assert.True(Vector3.Distance(heldAt, intro.Transform.Position) > 2f, "the sweep has begun");
        Assert.True(Missions.Controller.objective!.ActiveSelf);

        // Once the intro's object is inactive its camera no longer counts as the main one, so
        // Camera.Main must now find the player's. The briefing stays open through the change.
        RunTo(g, Level01Scene.FlyoverTime + 0.05);
        Assert.False(intro.SceneObject.ActiveSelf);
        Assert.Equal("Main Camera", Camera.Main!.SceneObject.Name);
        Assert.True(Missions.Controller.objective.ActiveSelf);
    }

    [Theory]
    [InlineData(null, 0, "1932")]
    [InlineData("1932", 3, "1932")]
    [InlineData("1957", 6, "1957")]
    public void Level01_replays_the_saved_mission_with_its_battlefield_standing_behind_the_briefing(string? campaign, int level, string look)
    {
        using var g = GameHarness.Start(SceneNames.Level01, p =>
        {
            // A null campaign stores nothing, which makes the first row a fresh player: the scene
            // must fall back to level 0 of 1932.
            if (campaign == null) return;
            // The campaign name is part of both keys, so the last row stores Map1957 = 1 and
            // CurrentLevel1957 = 6.
            p.SetInt("Map" + campaign, 1);
            p.SetInt("CurrentLevel" + campaign, level);
        });
        g.Host.Step();
        var ui = Missions.Controller;
        Assert.Equal(level, ui.currentlevel);
        Assert.Equal(LevelTable.Time(level), ui.levelTime);
        Assert.Equal(LevelTable.Objective(level), Typer(ui).whatText);
        Assert.StartsWith(look, g.Object("Campaign").GetComponent<Label>()!.Text, StringComparison.Ordinal);

        var data = LevelFiles.Load(look, level);
        Assert.True(Vector3.Distance(data.Start.Position, g.Object(UIScript.PlayerName).Transform.Position) < 0.05f, "the player waits at the level's start");
        // A lower bound only, because the dressing may hold other children besides ground and
        // props.
        Assert.True(g.Object("LevelDressing").Transform.ChildCount >= data.Count("ground") + data.Count("prop"));
        // The level's own object stays inactive during the briefing; it is switched on by OK.
        Assert.False(ui.Levels!.Transform.GetChild(level).SceneObject.ActiveSelf);

        // The sweep ends just behind the player, so the cut to the player's eyes is calm.
        RunTo(g, Level01Scene.FlyoverTime - 0.1);
        // Measured 0.1 seconds before the end, while the intro's object is still active and at the
        // close of its sweep.
        Assert.True(Vector3.Distance(g.Component<StartCamAnimLevels>().Transform.Position, data.Start.Position) < 6f);
    }

    [Fact]
    public void OK_during_the_flyover_switches_it_off_before_the_mission_intro_flies_the_players_camera()
    {
        using var g = GameHarness.Start(SceneNames.Level01);
        var intro = g.Component<StartCamAnimLevels>().SceneObject;
        // Three seconds is well after the sweep's start at 1.2, so OK interrupts a moving camera.
        RunTo(g, 3);
        g.Host.Click("BtnOk");
        var ui = Missions.Controller;
        // Checked straight after the click with no further step, so the handover has to be
        // complete by the time Click returns.
        Assert.False(intro.ActiveSelf);
        Assert.True(ui.startTime);
        Assert.Equal("Main Camera", Camera.Main!.SceneObject.Name);
        Assert.True(ui.camPathManager!.Transform.GetChild(0).SceneObject.GetComponent<CameraPath>()!.IsPlaying);
    }

    [Fact]
    public void The_cutscene_ends_in_the_prologue_whose_mission_starts_on_OK_and_runs_its_clock()
    {
        using var g = GameHarness.Start(SceneNames.CutScene, p =>
        {
            // Saved progress the prologue must not follow: it plays level 0 rather than 5, leaves
            // Map1932 reading 0, and keeps CurrentLevel1932 at 5 for later.
            p.SetInt("Map1932", 1);
            p.SetInt("CurrentLevel1932", 5);
            p.SetString("tutorial", "Mouse");
        });
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.GamePlay, 60 * 15));
        g.Host.Step();
        var ui = Missions.Controller;
        Assert.Equal(0, ui.currentlevel);
        Assert.Equal(150f, ui.levelTime);
        Assert.Equal(0, g.Prefs.GetInt("Map1932"));
        Assert.Equal(5, g.Prefs.GetInt("CurrentLevel1932"));

        g.Host.Click("BtnOk");
        Assert.True(ui.startTime);
        g.Host.RunSeconds(2f);
        // The clock runs from OK without waiting for the intro to be skipped: 150 less 2 seconds
        // is 148, with 0.1 allowed for frame steps.
        Assert.InRange(ui.levelTime, 147.9f, 148.1f);
        Assert.DoesNotContain(g.Log.Lines, l => l.Text.StartsWith("Prog:: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Reaching_the_prologues_end_point_pays_the_kills_and_leaves_both_campaigns_alone()
    {
        using var g = GameHarness.Start(SceneNames.GamePlay, p =>
        {
            // Progress in the other campaign, seeded so that the last two asserts can show that
            // winning the prologue neither advances nor unlocks anything there.
            p.SetInt("Map1957", 1);
            p.SetInt("CurrentLevel1957", 4);
            p.SetInt("LockLevels1957", 4);
            p.SetInt("Cash", 50);
            p.SetString("tutorial", "Mouse");
        });
        g.Host.Step();
        Missions.Play(g);
        var ui = Missions.Controller;
        g.Prefs.SetInt("killedEnemy", 4);
        ui.EnableSuccessPoint();
        var end = ui.PlayerPostion!.Transform.GetChild(1);
        Assert.True(end.SceneObject.ActiveSelf);
        // The end point must lie inside the level's boundary, or the player would have to leave
        // the play area to win.
        Assert.True(LevelFiles.Load(CampaignLook.Dawn.Campaign, 0).InsideBoundary(end.Position));

        // The player is put on the end point instead of walking there; the success dialog must
        // follow from the contact alone.
        ui.ShootingPlayer!.Transform.Position = end.Position;
        Assert.True(g.Host.RunUntil(() => ui.dia_success!.ActiveSelf, 30));
        Assert.Equal(0f, Clock.Scale);
        // Four kills pay 400, so 100 each, on top of the 50 already held: 450.
        Assert.Equal(50 + 400, g.Prefs.GetInt("Cash"));
        Assert.Equal(4, g.Prefs.GetInt("CurrentLevel1957"));
        Assert.Equal(4, g.Prefs.GetInt("LockLevels1957"));
    }

    [Fact]
    public void showlevelretry_replays_the_mission_in_Level01_and_it_can_be_started()
    {
        using var g = Missions.Start("1957", 2);
        Missions.Play(g);
        Missions.Controller.showlevelretry();
        g.Host.Step();
        Assert.Equal(SceneNames.Level01, g.Host.SceneName);
        g.Host.Step();
        // The controller has to be fetched again, since the one used above belonged to the scene
        // that was left.
        var ui = Missions.Controller;
        Assert.Equal(2, ui.currentlevel);
        Assert.NotNull(g.Component<StartCamAnimLevels>());
        g.Host.Click("BtnOk");
        Assert.True(ui.startTime);
        Assert.True(ui.Levels!.Transform.GetChild(2).SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(SceneNames.GamePlay, 0)]
    [InlineData(SceneNames.GamePlay1957, 2)]
    [InlineData(SceneNames.Level01, 2)]
    public void The_briefing_types_the_objective_the_controller_wrote_and_ends_with_the_full_text(string scene, int level)
    {
        // All rows save level 2 of 1957. GamePlay still expects level 0, because it plays the
        // prologue whatever is saved.
        using var g = GameHarness.Start(scene, p =>
        {
            p.SetInt("Map1957", 1);
            p.SetInt("CurrentLevel1957", 2);
        });
        g.Host.Step();
        var label = Missions.Controller.objectiveText!;
        string objective = LevelTable.Objective(level);
        // One step in, the label must hold some letters but not all; an empty or complete text
        // would mean that typing had not started or was skipped.
        Assert.True(label.Text.Length > 0 && label.Text.Length < objective.Length, $"typing has begun: \"{label.Text}\"");
        Assert.StartsWith(label.Text, objective, StringComparison.Ordinal);
        Assert.True(label.GetComponent<AudioSource>()!.PlayCount > 0 || label.GetComponent<AudioSource>()!.IsPlaying);

        // Allows twice the nominal typing time plus 0.2 seconds. For 40 letters that is 80 letter
        // times, so rounding each letter up to a whole frame does not fail the test.
        g.Host.RunSeconds((objective.Length * MissionPanelBuilder.ObjectiveLetterSpeed * 2f) + 0.2f);
        Assert.Equal(objective, label.Text);
    }

    [Fact]
    public void A_parked_helicopter_stands_still_until_its_time_then_winds_up_and_turns_solid()
    {
        using var g = GameHarness.Start(SceneNames.GamePlay, p => p.SetString("tutorial", "Mouse"));
        g.Host.Step();
        g.Host.Click("BtnOk");
        // The helicopter's delay counts from OK, so this reading is the zero for both RunTo calls
        // below.
        double woke = g.World.ScaledTime;
        var heli = g.Object("ParkedHelicopter");
        var start = heli.GetComponent<HeliStart>()!;
        float delay = LevelFiles.Load(CampaignLook.Dawn.Campaign, 0).All("parkedheli")[0].Numbers[4];
        // The solid box is on the airframe, child 0, while the rotor and engine sound are on the
        // drive, child 0 of the airframe.
        var airframe = heli.Transform.GetChild(0).SceneObject;
        var drive = airframe.Transform.GetChild(0).SceneObject;
        var rotor = drive.GetComponent<RotorSpin>()!.mainRotor!;
        var still = rotor.Rotation;

        RunTo(g, woke + delay - 0.1);
        Assert.Equal(still, rotor.Rotation);
        Assert.False(airframe.GetComponent<BoxVolume>()!.Enabled);
        Assert.False(drive.GetComponent<AudioSource>()!.Enabled);
        Assert.True(start.HeliStartTime < 0.2f);

        RunTo(g, woke + delay + 0.1);
        Assert.True(heli.GetComponent<Animator>()!.Enabled);
        Assert.True(airframe.GetComponent<BoxVolume>()!.Enabled);
        Assert.True(drive.GetComponent<AudioSource>()!.IsPlaying);
        var turning = rotor.Rotation;
        // Two readings ten steps apart show that the rotor keeps turning, which a single changed
        // angle would not.
        g.Host.Step(10);
        Assert.NotEqual(turning, rotor.Rotation);
    }

    [Fact]
    public void The_extraction_helicopter_starts_its_engine_a_moment_after_the_end_point_opens()
    {
        using var g = Missions.Start("1957", 9);
        Missions.Play(g);
        var ui = Missions.Controller;
        ui.EnableSuccessPoint();
        double opened = g.World.ScaledTime;
        var drive = ui.PlayerPostion!.Transform.GetChild(10).SceneObject.GetComponentInChildren<RotorSpin>()!;
        g.Host.Step();
        // One step after opening the engine must still be off; otherwise the later check would
        // pass even with no delay.
        Assert.False(drive.GetComponent<Animator>()!.Enabled);
        RunTo(g, opened + LevelScriptBuilder.ExtractionEngineDelay + 0.1);
        Assert.True(drive.GetComponent<Animator>()!.Enabled);
        Assert.True(drive.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void Pickups_lying_in_a_level_spin_and_the_end_points_marker_faces_the_camera()
    {
        using var g = Missions.Start("1932", 0);
        Missions.Play(g);
        var pickup = g.Object(PickupTemplates.Health).Transform;
        float yaw = pickup.EulerAngles.Y;
        g.Host.Step(10);
        // PickupSpin is degrees per step, and the sum wraps at 360. With a yaw of 350 and a spin
        // of 2, ten steps give 370, which must read as 10.
        Assert.Equal((yaw + (10 * LevelScriptBuilder.PickupSpin)) % 360f, pickup.EulerAngles.Y, 1);

        var ui = Missions.Controller;
        ui.EnableSuccessPoint();
        g.Host.Step();
        var marker = ui.PlayerPostion!.Transform.GetChild(1).Find(Markers.MarkerName)!;
        var toCamera = Vector3.Normalize(Camera.Main!.Transform.Position - marker.Position);
        // A dot product above 0.99 allows about 8 degrees between the marker's facing and the
        // direction of the camera.
        Assert.True(Vector3.Dot(marker.Forward, toCamera) > 0.99f);
    }
}
