using Engine;
using Game;
using Kits;

namespace Tests.Mission;

/// <summary>The dialogs that open over play: seen above every fade, pressable where seen, and ready for the keyboard and pad.</summary>
public class DialogTests
{
    /// <summary>
    /// With no selection this gives a plain word instead of null, so a failed comparison reads
    /// clearly.
    /// </summary>
    private static string SelectedName(GameHarness g) => g.World.Ui.Selected?.SceneObject.Name ?? "nothing";

    /// <summary>Every button of <paramref name="dialog"/> can be pressed where the player sees it.</summary>
    private static void AssertAllPressable(GameHarness g, SceneObject dialog)
    {
        var buttons = new List<Button>();
        dialog.GetComponentsInChildren(buttons);
        // Without this, a dialog with no buttons would pass the loop below unchecked.
        Assert.NotEmpty(buttons);
        foreach (var b in buttons) Assert.True(g.World.Ui.PointToPress(b) != null, $"{b.SceneObject.Name} of {dialog.Name} cannot be seen and pressed");
    }

    [Fact]
    public void After_a_death_the_failure_dialog_is_seen_over_the_black_fade_and_RETRY_plays_the_same_mission_again()
    {
        using var g = Missions.Start("1932", 1);
        Missions.Play(g);
        Missions.Die(g);
        var fade = Find.ByName("Death Fade")!.GetComponent<Image>()!;
        // The fade must be fully opaque here, or the pressable check would prove nothing about the
        // dialog being drawn above it.
        Assert.Equal(1f, fade.Color.A);
        var failed = Missions.Controller.dia_failed!;
        AssertAllPressable(g, failed);
        Assert.Equal("Btn_Retry", SelectedName(g));
        Assert.Equal("RETRY", Find.ByName("Btn_Retry")!.GetComponentInChildren<Label>()!.Text);
        Assert.Equal("LEVELS", g.Object("Btn_Restart").GetComponentInChildren<Label>()!.Text);

        g.Host.Click("Btn_Retry");
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.Level01, 60));
        g.Host.Step();
        Assert.Equal(1, Missions.Controller.currentlevel);
        Assert.Equal(1, g.Prefs.GetInt("Map1932"));
        Assert.True(Missions.Controller.objective!.ActiveSelf, "the retry starts at the briefing");
    }

    [Fact]
    public void The_briefing_and_the_controls_overlay_start_on_their_buttons_so_Enter_alone_starts_the_mission()
    {
        // The empty tutorial value makes the controls overlay follow the briefing, which this test
        // needs as its second stop.
        using var g = Missions.Start("1932", 0, p => p.SetString("tutorial", ""));
        var ui = Missions.Controller;
        g.Host.Step(2);
        Assert.Equal("BtnOk", SelectedName(g));

        g.Host.PressKey(Key.Enter);
        // Two steps let the overlay open and take the selection before the next Enter.
        g.Host.Step(2);
        Assert.False(ui.objective!.ActiveSelf, "Enter did not answer the briefing");
        Assert.True(ui.TutorialCanvas!.ActiveSelf, "the first mission shows its controls");
        Assert.Equal("OkControls", SelectedName(g));

        g.Host.PressKey(Key.Enter);
        Assert.False(ui.TutorialCanvas.ActiveSelf, "Enter did not answer the controls overlay");
    }

    [Fact]
    public void Escape_over_the_controls_overlay_answers_it_and_never_leaves_it_stuck_under_a_pause()
    {
        using var g = Missions.Start("1932", 0, p => p.SetString("tutorial", ""));
        var ui = Missions.Controller;
        g.Host.Step(2);
        g.Host.Click("BtnOk");
        g.Host.RunSeconds(0.5f);
        Assert.True(ui.TutorialCanvas!.ActiveSelf, "the first mission shows its controls");

        g.Host.PressKey(Key.Escape);
        g.Host.Step(2);
        Assert.False(ui.dia_pause!.ActiveSelf, "the pause dialog opened over the controls overlay");
        Assert.False(ui.TutorialCanvas.ActiveSelf, "Escape did not answer the controls overlay");
        Assert.Equal(1f, Clock.Scale);

        // Once in play, Escape pauses and resumes as ever.
        g.Host.Click("SkipButton");
        g.Host.PressKey(Key.Escape);
        Assert.True(ui.dia_pause.ActiveSelf);
        g.Host.PressKey(Key.Escape);
        Assert.False(ui.dia_pause.ActiveSelf);
    }

    [Theory]
    [InlineData("keyboard")]
    [InlineData("pad")]
    public void The_failure_dialog_is_answered_with_the_keyboard_or_the_pad_alone(string device)
    {
        using var g = Missions.Start("1957", 0);
        Missions.Play(g);
        Missions.Die(g);
        void Press(Key key, PadButton pad)
        {
            if (device == "keyboard") g.Host.PressKey(key);
            else g.Host.PressPad(pad);
        }
        // Steps aside and back land on RETRY again, never on anything under the dialog.
        Press(Key.Right, PadButton.DpadRight);
        Assert.Equal("Btn_WatchReplay", SelectedName(g));
        Press(Key.Up, PadButton.DpadUp);
        Assert.Equal("Btn_Restart", SelectedName(g));
        Press(Key.Left, PadButton.DpadLeft);
        Assert.Equal("Btn_UpgradeGun", SelectedName(g));
        Press(Key.Left, PadButton.DpadLeft);
        Assert.Equal("Btn_MainMenu", SelectedName(g));
        Press(Key.Down, PadButton.DpadDown);
        Assert.Equal("Btn_Retry", SelectedName(g));
        Press(Key.Enter, PadButton.South);
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.Level01, 60));
    }

    [Theory]
    [InlineData("pause", "RESUME")]
    [InlineData("success", "Btn_Next")]
    [InlineData("failure", "Btn_Retry")]
    [InlineData("play area", "Btn_Retry")]
    [InlineData("revive offer", "WatchButton")]
    [InlineData("no video", "OkButton")]
    public void Every_dialog_over_play_is_drawn_above_the_fade_and_the_damage_cue_and_starts_on_its_first_button(string dialog, string first)
    {
        using var g = Missions.Start("1932", 2);
        var ui = Missions.Controller;
        Missions.Play(g);
        // The worst case: the kit's overlay fully dark and every red edge at full strength at once.
        Find.ByName("Death Fade")!.GetComponent<Image>()!.Color = Color.Black;
        // Switched off so that the cue does not update the edges and replace the colours set below
        // before the check.
        Find.ByName("Damage Cue")!.GetComponent<DamageCue>()!.Enabled = false;
        foreach (var edge in new[] { "Damage Left", "Damage Right", "Damage Top", "Damage Bottom" })
        {
            var image = Find.ByName(edge)!.GetComponent<Image>()!;
            image.Color = new Color(0.75f, 0.02f, 0.02f, 1f);
            // Both ends of the gradient get the same colour, so the edge is solid across its whole
            // width instead of fading out.
            image.GradientTo = image.Color;
        }
        SceneObject shown;
        switch (dialog)
        {
            case "pause":
                g.Host.PressKey(Key.Escape);
                shown = ui.dia_pause!;
                break;
            case "success":
                ui.Dia_Success();
                shown = ui.dia_success!;
                break;
            case "failure":
                ui.Dia_Failed();
                shown = ui.dia_failed!;
                break;
            case "play area":
                var area = Find.OfType<LevelSplitsArea>()!;
                // The play area's ending is started directly as a routine, without the player
                // having to walk out of bounds.
                area.StartRoutine(area.GameOverScreen(0f));
                shown = area._GameOver!;
                break;
            case "revive offer":
                ui.ReviveYourHealth(1);
                shown = ui.RVShowVideoPanel!;
                break;
            default:
                // The information panel comes up after a revive offer, so the offer is opened and
                // hidden first and the panel is then shown by hand.
                ui.ReviveYourHealth(1);
                ui.HideRVPanel();
                ui.RVinformation!.SetActive(true);
                shown = ui.RVinformation;
                break;
        }
        // The dialogs opened by direct calls need a step before their layout and first selection
        // can be read.
        g.Host.Step();
        Assert.True(shown.ActiveInHierarchy);
        AssertAllPressable(g, shown);
        Assert.Equal(first, SelectedName(g));
    }

    [Fact]
    public void The_pause_dialogs_LEVELS_goes_to_the_level_selection_without_a_time_change_or_an_ad()
    {
        using var g = Missions.Start("1932", 0);
        Missions.Play(g);
        g.Host.PressKey(Key.Escape);
        // Read while paused, before the click, so that a change in the ad turn can be blamed on
        // LEVELS alone.
        int turn = PelmarAds.PauseOrCompleteAd;
        g.Host.Click("LEVELS");
        // Time must still be stopped after the click; the scene change has to work with the clock
        // at zero.
        Assert.Equal(0f, Clock.Scale);
        Assert.Equal(turn, PelmarAds.PauseOrCompleteAd);
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.LevelSelection, 600));
    }
}
