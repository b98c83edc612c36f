using System.Numerics;
using Engine;
using Kits;

namespace Tests.Mission;

/// <summary>The pause dialog's ways back to play, into the settings and out of the game, all through the player's clicks and keys.</summary>
public class PauseDialogTests
{
    private static readonly Vector2 LookStep = new(40f, 0f);

    /// <summary>A mission in play with the pointer taken for mouse look by a click into the view.</summary>
    private static (GameHarness Game, PlayerInput Input) InPlayWithMouseLook()
    {
        var g = Missions.Start("1932", 1);
        Missions.Play(g);
        var view = new Vector2(g.World.ScreenWidth / 2f, g.World.ScreenHeight / 2f);
        Assert.Null(g.World.Ui.HitTest(view));
        g.Host.ClickAt(view);
        var input = Missions.Controller.ShootingPlayer!.GetComponent<PlayerInput>()!;
        Assert.True(input.PointerCaptured, "a click into the view did not take the pointer");
        return (g, input);
    }

    /// <summary>How far one frame of the same mouse movement turns the view.</summary>
    private static float Turn(GameHarness g, PlayerInput input)
    {
        float before = input.Yaw;
        g.Host.Input.MouseDelta = LookStep;
        g.Host.Step();
        return MathX.Wrap360(input.Yaw - before);
    }

    private static void Pause(GameHarness g)
    {
        g.Host.PressKey(Key.Escape);
        Assert.True(Missions.Controller.dia_pause!.ActiveSelf);
        Assert.False(Input.CursorLocked, "the pause dialog left the pointer captured");
    }

    [Theory]
    [InlineData("RESUME")]
    [InlineData("the back key")]
    public void After_resume_the_mouse_turns_the_view_at_once_and_the_resuming_click_fires_nothing(string how)
    {
        var (g, input) = InPlayWithMouseLook();
        using var _ = g;
        var weapons = Find.OfType<PlayerWeaponManager>()!;
        int rounds = weapons.Current!.inMagazine;
        Pause(g);

        if (how == "RESUME") g.Host.Click("RESUME");
        else g.Host.PressKey(Key.Escape);
        g.Host.Step();

        Assert.False(Missions.Controller.dia_pause!.ActiveSelf);
        Assert.True(input.PointerCaptured && Input.CursorLocked, "the pointer was not taken back for mouse look");
        Assert.True(Turn(g, input) > 1f, "the mouse did not turn the view after resuming");
        Assert.Equal(rounds, weapons.Current!.inMagazine);

        // The next click into the view fires, as in play.
        g.Host.ClickAt(new Vector2(g.World.ScreenWidth / 2f, g.World.ScreenHeight / 2f));
        Assert.Equal(rounds - 1, weapons.Current!.inMagazine);
    }

    [Fact]
    public void Settings_open_over_the_paused_mission_and_a_faster_mouse_turns_faster_after_resume()
    {
        var (g, input) = InPlayWithMouseLook();
        using var _ = g;
        float slow = Turn(g, input);
        int sensitivity = GameSettings.MouseSensitivity;
        Pause(g);

        g.Host.Click("SETTINGS");
        var settings = Missions.Controller.pauseSettings!;
        Assert.True(settings.IsOpen);
        Assert.Equal(0f, Clock.Scale);
        for (int i = 0; i < 5; i++) g.Host.Click("MouseSensitivityUp");
        Assert.True(GameSettings.MouseSensitivity > sensitivity, "the sensitivity did not change");

        // The back key closes the settings first, then resumes.
        g.Host.PressKey(Key.Escape);
        Assert.False(settings.IsOpen);
        Assert.True(Missions.Controller.dia_pause!.ActiveSelf);
        g.Host.PressKey(Key.Escape);
        g.Host.Step();

        float fast = Turn(g, input);
        Assert.True(fast > slow * 1.05f, $"the view turned {fast:0.00}° after the change against {slow:0.00}° before");
    }

    [Theory]
    [InlineData("NO")]
    [InlineData("the back key")]
    public void Quit_game_asks_first_and_NO_or_the_back_key_returns_to_the_pause_dialog(string how)
    {
        var (g, _) = InPlayWithMouseLook();
        using var game = g;
        Pause(g);

        g.Host.Click("QUIT_GAME");
        var quit = Missions.Controller.quit!;
        Assert.True(quit.IsOpen);
        Assert.False(g.World.QuitRequested);

        if (how == "NO") g.Host.Click("QuitNo");
        else g.Host.PressKey(Key.Escape);

        Assert.False(quit.IsOpen);
        Assert.True(Missions.Controller.dia_pause!.ActiveSelf, "the pause dialog did not stay");
        Assert.False(g.World.QuitRequested);
        g.Host.Click("RESUME");
        Assert.Equal(1f, Clock.Scale);
    }

    [Fact]
    public void YES_to_quit_game_quits()
    {
        var (g, _) = InPlayWithMouseLook();
        using var game = g;
        Pause(g);
        g.Host.Click("QUIT_GAME");

        g.Host.Click("QuitYes");

        Assert.True(g.World.QuitRequested);
        Assert.True(g.Device.QuitCalled);
    }
}
