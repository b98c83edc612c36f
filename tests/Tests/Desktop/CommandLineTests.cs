using System.Text.RegularExpressions;
using Engine;
using Game;

namespace Tests.Desktop;

/// <summary>The executable's own options, and what it says when it cannot do what was asked.</summary>
public sealed partial class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case a folder that no
    /// other case shares.
    /// </summary>
    private readonly string profile = Path.Combine(Path.GetTempPath(), "emberfront-tests", Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(profile);

    public void Dispose() => Directory.Delete(profile, true);

    [Fact]
    public void Help_prints_the_usage_and_version_prints_the_version_both_leaving_with_0()
    {
        var help = DesktopProcess.Run(profile, "--help");
        Assert.Equal(0, help.ExitCode);
        Assert.StartsWith("Usage: EmberFront", help.Output, StringComparison.Ordinal);

        var version = DesktopProcess.Run(profile, "--version");
        Assert.Equal(0, version.ExitCode);
        Assert.Matches(VersionLine(), version.Output.Trim());
    }

    [Fact]
    public void The_main_menu_corner_shows_the_version_the_executable_prints()
    {
        var printed = DesktopProcess.Run(profile, "--version").Output.Trim();
        using var g = GameHarness.Start(SceneNames.MainMenu, p => p.SetInt("POLICY", 1));
        g.Host.Step();
        var corner = g.Object("Version").GetComponent<Label>()!.Text;
        // Cutting the product name turns "Ember Front 1.2.3" into "v1.2.3 "; the closing space
        // keeps 1.2.3 from matching a corner that shows 1.2.30.
        Assert.StartsWith($"v{printed["Ember Front ".Length..]} ", corner, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--after needs a number", "--screenshot", "a.png", "--after", "NaN")]
    [InlineData("--after needs a number", "--screenshot", "a.png", "--after", "Infinity")]
    [InlineData("--after needs a number", "--screenshot", "a.png", "--after", "-1")]
    [InlineData("give --screenshot FILE too", "--after", "3")]
    [InlineData("from 320 to 7680", "--width", "319")]
    [InlineData("from 320 to 7680", "--width", "7681")]
    [InlineData("from 240 to 4320", "--height", "239")]
    [InlineData("from 240 to 4320", "--height", "4321")]
    [InlineData("must end in .png or .bmp", "--screenshot", "shot.jpg")]
    [InlineData("--replay needs the file of a recording", "--replay")]
    [InlineData("--timedemo needs the file of a recording", "--timedemo", "--verbose")]
    [InlineData("Give one of --replay and --timedemo, once", "--replay", "a.replay", "--timedemo", "b.replay")]
    [InlineData("--scene and --press do not go with it", "--replay", "a.replay", "--scene", "Arena")]
    public void Values_out_of_range_are_refused_with_the_reason(string reason, params string[] args)
    {
        var run = DesktopProcess.Run(profile, args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_a_sentence_and_leaves_with_1()
    {
        // Both variables are overridden because either one could still lead to a display.
        var run = DesktopProcess.RunWith(profile, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("No display could be opened", run.Errors, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", run.Errors, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way, so finding none means the player gets a
        // message and not a raw exception.
        Assert.DoesNotContain("   at ", run.Errors, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_ends_the_run_with_an_error()
    {
        Display.Require();
        // A plain file stands where the screenshot's folder would have to be, so the save fails
        // whatever rights the user has.
        string blocker = Path.Combine(profile, "not-a-folder");
        File.WriteAllText(blocker, "");
        var run = DesktopProcess.Run(profile, "--no-antialiasing", "--screenshot", Path.Combine(blocker, "shot.png"), "--after", "0.2");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Screenshot could not be saved", run.Errors, StringComparison.Ordinal);
    }

    [GeneratedRegex(@"^Ember Front \d+\.\d+\.\d+$")]
    private static partial Regex VersionLine();
}
