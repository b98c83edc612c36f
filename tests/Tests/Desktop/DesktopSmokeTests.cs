using System.Text.RegularExpressions;
using Engine;

namespace Tests.Desktop;

/// <summary>The real executable in a window, where a display is available (CI runs the tests under a virtual one).</summary>
public sealed class DesktopSmokeTests : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "emberfront-tests", Guid.NewGuid().ToString("N"));

    public DesktopSmokeTests() => Directory.CreateDirectory(profile);

    public void Dispose() => Directory.Delete(profile, true);

    [SkippableFact]
    public void The_splash_and_then_the_main_menu_are_drawn()
    {
        Display.Require();
        string splash = Path.Combine(profile, "splash.bmp");
        string menu = Path.Combine(profile, "menu.bmp");
        var first = DesktopProcess.Run(profile, "--screenshot", splash, "--after", "1");
        // The error text serves as the assertion's message, so a failed run reports its own reason
        // and not just a code.
        Assert.True(first.ExitCode == 0, first.Errors);
        var second = DesktopProcess.Run(profile, "--screenshot", menu, "--after", "5");
        Assert.True(second.ExitCode == 0, second.Errors);

        var a = Bitmap.Load(splash);
        var b = Bitmap.Load(menu);
        // No size is passed, so this also pins the default window size.
        Assert.Equal((1280, 720), (a.Width, a.Height));
        Assert.True(a.DistinctColours() > 20, "the splash looks blank");
        Assert.True(b.DistinctColours() > 20, "the main menu looks blank");
        Assert.True(a.DifferenceFrom(b) > 0.05, "the splash and the main menu look the same");
        Assert.True(File.Exists(Path.Combine(profile, "data", "emberfront", "game.log")));
    }

    [SkippableFact]
    public void Textures_are_painted_once_when_the_window_opens_not_as_frames_or_scenes_go_by()
    {
        Display.Require();
        string shot = Path.Combine(profile, "play.bmp");
        // The menu, then a mission's briefing, its intro flight and play: several scenes and hundreds of frames.
        var run = DesktopProcess.Run(profile, "--scene", "GamePlay1932", "--press", "BtnOk", "--press", "OkControls", "--press", "SkipButton",
            "--no-antialiasing", "--screenshot", shot, "--after", "5");
        Assert.True(run.ExitCode == 0, run.Errors);
        var log = File.ReadAllText(Path.Combine(profile, "data", "emberfront", "game.log"));
        var painted = Regex.Matches(log, @"Surface textures: (\d+) painted");
        Assert.Single(painted);
        Assert.Equal(Enum.GetValues<Surface>().Length, int.Parse(painted[0].Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        var baked = Regex.Matches(log, @"Static world baked: \d+ meshes, (\d+) corners shaded");
        Assert.NotEmpty(baked);
        Assert.True(int.Parse(baked[^1].Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 1000, "the battlefield's corners were not shaded");
    }

    [SkippableFact]
    public void Pressed_buttons_start_the_mission_and_a_button_never_shown_is_reported()
    {
        Display.Require();
        string shot = Path.Combine(profile, "play.bmp");
        // The last name belongs to no button; the run must log that and still finish with 0.
        var run = DesktopProcess.Run(profile, "--scene", "GamePlay1957", "--press", "BtnOk", "--press", "SkipButton", "--press", "Nowhere", "--screenshot", shot, "--after", "3");
        Assert.True(run.ExitCode == 0, run.Errors);
        var log = File.ReadAllText(Path.Combine(profile, "data", "emberfront", "game.log"));
        int ok = log.IndexOf("Pressed BtnOk", StringComparison.Ordinal);
        // Checked before the order, because a missing entry gives -1 and any later index would
        // then pass as coming after it.
        Assert.True(ok >= 0, "BtnOk was not pressed");
        Assert.True(log.IndexOf("Pressed SkipButton", StringComparison.Ordinal) > ok, "SkipButton was not pressed after BtnOk");
        Assert.Contains("No active button named Nowhere was shown to press", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// The last row guards against --press taking the following option, --scene, as its button
    /// name.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--after", "soon")]
    [InlineData("--width")]
    [InlineData("--press")]
    [InlineData("--press", "--scene", "Main Menu")]
    public void A_wrong_option_is_explained_and_exits_with_code_2(params string[] args)
    {
        // There is no Display.Require here, so these options must be refused without needing a
        // window.
        var run = DesktopProcess.Run(profile, args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Usage:", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Errors, StringComparison.Ordinal);
    }
}
