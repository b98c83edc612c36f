using System.Text.RegularExpressions;
using Engine;

namespace Tests.Desktop;

/// <summary>The surfaces' textures and the baked static world in the real window.</summary>
public sealed class SurfaceWindowTests : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "emberfront-tests", Guid.NewGuid().ToString("N"));

    public SurfaceWindowTests() => Directory.CreateDirectory(profile);

    public void Dispose() => Directory.Delete(profile, true);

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
}
