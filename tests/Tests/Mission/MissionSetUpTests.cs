/*
 * Checks how a mission is built from the saved preferences and how it passes from briefing to
 * intro flight to play. Missions.Start writes the campaign flag, the level and the tutorial key;
 * tests that need one of these absent, or that begin in the main menu, call GameHarness.Start
 * themselves. Pressing BtnOk switches the level on and starts the flight, and play begins when the
 * flight ends or is skipped. Most results are read from the UIScript controller.
 */
using Engine;
using Game;

namespace Tests.Mission;

public class MissionSetUpTests
{
    [Theory]
    [InlineData("1932", 0, 150f, "Take your Assault rifle and kill 4 soldiers to clear the battle field.")]
    [InlineData("1957", 0, 150f, "Take your Assault rifle and kill 4 soldiers to clear the battle field.")]
    [InlineData("1932", 7, 600f, "It\u2019s time to follow map to reach main point of the war and kill 12 enemies.")]
    [InlineData("1957", 9, 700f, "Its final battle time so keep calm and show some best war techniques to conquer city and kill 14 Enemies.")]
    public void The_briefing_shows_the_level_objective_and_the_level_gets_its_time(string campaign, int level, float time, string objective)
    {
        using var g = Missions.Start(campaign, level);
        var ui = Missions.Controller;
        Assert.Equal(level, ui.currentlevel);
        Assert.Equal(time, ui.levelTime);
        // The briefing types the objective out: the typer took the controller's text, and the label ends with it.
        Assert.Equal(objective, ui.objectiveText!.GetComponent<ObjectiveTextTyper>()!.whatText);
        Assert.True(ui.objective!.ActiveSelf);
        Assert.False(ui.startTime);
        // The log line is required for level 0 and must be absent for the other levels.
        Assert.Equal(level == 0, g.Log.Contains("Level Time 150"));
        Assert.True(g.Log.Contains(campaign));
        // Allows 0.05 s a character, so the 70 characters of the first objective get 3.5 s to
        // appear in full.
        g.Host.RunSeconds(objective.Length * 0.05f);
        Assert.Equal(objective, ui.objectiveText.Text);
    }

    [Fact]
    public void A_mission_left_frozen_by_the_scene_before_starts_at_normal_speed()
    {
        using var g = GameHarness.Start(SceneNames.MainMenu, prefs => prefs.SetInt("Map1932", 1));
        g.Host.Step();
        // Freezes the clock as a paused or ended mission would, so the 1 read after loading can
        // only come from the new scene's start.
        Clock.Scale = 0f;
        SceneFlow.Load(SceneNames.GamePlay1932);
        g.Host.Step(2);
        Assert.Equal(SceneNames.GamePlay1932, g.Host.SceneName);
        Assert.Equal(1f, Clock.Scale);
    }

    [Fact]
    public void The_level_table_keeps_its_exact_texts()
    {
        // Both arrays are indexed by level and hold ten entries, so a level added to LevelTable
        // needs a length and a time here or the loop runs past their end.
        int[] lengths = { 70, 91, 133, 105, 68, 68, 73, 75, 94, 105 };
        float[] times = { 150, 500, 500, 500, 500, 500, 550, 600, 650, 700 };
        for (int i = 0; i < LevelTable.Count; i++)
        {
            Assert.Equal(lengths[i], LevelTable.Objective(i).Length);
            Assert.Equal(times[i], LevelTable.Time(i));
            // Just these four objectives use the curly apostrophe; the straight one may appear in
            // none, as the last check demands.
            bool curly = i is 1 or 2 or 7 or 8;
            Assert.Equal(curly, LevelTable.Objective(i).Contains('\u2019'));
            Assert.DoesNotContain('\'', LevelTable.Objective(i));
        }
    }

    [Fact]
    public void Without_a_campaign_flag_the_scene_plays_the_first_level_and_reports_nothing()
    {
        // Level 6 is saved but the Map1957 flag is not, so the saved level is ignored and level 0
        // with its 150 s is played.
        using var g = GameHarness.Start(SceneNames.GamePlay1957, p => p.SetInt("CurrentLevel1957", 6));
        g.Host.Step();
        var ui = Missions.Controller;
        Assert.Equal(0, ui.currentlevel);
        Assert.Equal(150f, ui.levelTime);
        Assert.DoesNotContain(g.Log.Lines, l => l.Text.StartsWith("Prog:: ", StringComparison.Ordinal));
        Assert.False(File.Exists(g.AnalyticsPath));
    }

    /// <summary>
    /// Level 5 is a tunnel in both campaigns, yet only 1932 expects 0.5, so the setting alone does
    /// not decide the light.
    /// </summary>
    [Theory]
    [InlineData("1932", 5, 0.5f)]
    [InlineData("1932", 4, 1f)]
    [InlineData("1957", 5, 1f)]
    public void Only_the_tunnel_of_the_first_campaign_is_lit_grey(string campaign, int level, float ambient)
    {
        using var g = Missions.Start(campaign, level);
        Assert.Equal(new Color(ambient, ambient, ambient, 1f), RenderSettings.AmbientLight);
    }

    [Fact]
    public void The_mission_starts_the_grenade_count_afresh_and_hides_the_player_props()
    {
        // The extra action runs before the scene starts, so the 4 is already saved when the
        // mission resets it to 0.
        using var g = Missions.Start("1932", 1, p => p.SetInt("CLCGernade", 4));
        Assert.Equal(0, g.Prefs.GetInt("CLCGernade"));
        Assert.All(Missions.Controller.PlayerProp, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void OK_switches_the_level_on_counts_its_soldiers_and_flies_the_intro()
    {
        using var g = Missions.Start("1932", 2);
        var ui = Missions.Controller;
        g.Host.Click("BtnOk");
        Assert.True(ui.Levels!.Transform.GetChild(2).SceneObject.ActiveSelf);
        Assert.False(ui.Levels.Transform.GetChild(1).SceneObject.ActiveSelf);
        // The expected count comes from the level file itself, so adding or removing soldiers
        // there needs no change here.
        Assert.Equal(LevelDataTests.Soldiers(LevelFiles.Load("1932", 2)), ui.noOfEnemiesToBeKilled);
        Assert.True(ui.startTime);
        Assert.True(g.Log.Contains("OK"));
        Assert.True(ui.videoBars!.ActiveSelf);
        Assert.False(ui.controls!.ActiveSelf);
        Assert.False(ui.ShootingPlayer!.GetComponent<Kits.PlayerInput>()!.Enabled);
        Assert.True(ui.camPathManager!.Transform.GetChild(2).SceneObject.ActiveInHierarchy);
        Assert.Same(ui.ShootingPlayer.Transform, ui.map!.followTarget);
        // The briefing is still active right after the click and closes during the next step, so
        // the order of these checks matters.
        Assert.True(ui.objective!.ActiveSelf);
        g.Host.Step();
        Assert.False(ui.objective.ActiveSelf);
        Assert.True(Find.ByName("GamePlaySound")!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(Find.ByName(GamePlaySceneBuilder.EnemiesManagerName) != null);

        // Reads the length from this level's own camera path; the extra 0.1 s carries the run just
        // past its end.
        float duration = ui.camPathManager.Transform.GetChild(2).SceneObject.GetComponent<Kits.CameraPath>()!.playOnStartDuration;
        g.Host.RunSeconds(duration + 0.1f);
        Assert.False(ui.videoBars.ActiveSelf);
        Assert.True(ui.controls.ActiveSelf);
        Assert.True(ui.ShootingPlayer.GetComponent<Kits.PlayerInput>()!.Enabled);
        Assert.False(ui.camPathManager.ActiveSelf);
        Assert.Equal(UIScript.PlayFarClip, Camera.Main!.FarClip);
    }

    [Fact]
    public void Skipping_the_intro_restores_play_at_once_and_the_later_end_changes_nothing()
    {
        using var g = Missions.Start("1957", 1);
        var ui = Missions.Controller;
        Missions.Play(g);
        Assert.True(ui.skiped);
        Assert.True(ui.controls!.ActiveSelf);
        Assert.True(ui.hudSystem!.ActiveSelf);
        Assert.False(ui.videoBars!.ActiveSelf);
        Assert.Equal(Vector3One, ui.mapEnv!.Transform.LocalScale);
        // LevelDataTests allows a flight of at most 12 s, so this wait outlasts the skipped one
        // and would show a late end undoing play.
        g.Host.RunSeconds(12f);
        Assert.True(ui.controls.ActiveSelf);
        Assert.False(ui.videoBars.ActiveSelf);
    }

    private static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;

    [Fact]
    public void With_the_tutorial_the_timer_waits_for_the_tutorial_OK()
    {
        // Leaves out the "tutorial" key that Missions.Start writes; without it the controller
        // reports Tutorial as true.
        using var g = GameHarness.Start(SceneNames.GamePlay1932, p => p.SetInt("Map1932", 1));
        g.Host.Step();
        var ui = Missions.Controller;
        Assert.True(ui.Tutorial);
        g.Host.Click("BtnOk");
        Assert.True(ui.TutorialCanvas!.ActiveSelf);
        g.Host.RunSeconds(3f);
        // Three seconds with the tutorial open cost nothing; one second after its OK the timer
        // stands near 149.
        Assert.Equal(150f, ui.levelTime);
        g.Host.Click("OkControls");
        Assert.False(ui.TutorialCanvas.ActiveSelf);
        g.Host.RunSeconds(1f);
        Assert.InRange(ui.levelTime, 148.9f, 149.1f);
        Assert.All(ui.PlayerProp, p => Assert.True(p.ActiveSelf));
    }
}
