/*
 * Starts the executable twice on one profile folder to check that a result measured at the first
 * start is kept and used at the second. The folder is new for each test case, which is what makes
 * the first run a first start.
 */
namespace Tests.Desktop;

/// <summary>What the executable does at start on a player's machine.</summary>
public sealed class StartupTests : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "emberfront-tests", Guid.NewGuid().ToString("N"));

    public StartupTests() => Directory.CreateDirectory(profile);

    public void Dispose() => Directory.Delete(profile, true);

    [SkippableFact]
    public void The_antialiasing_measurement_is_made_at_the_first_start_only()
    {
        Display.Require();
        string log = Path.Combine(profile, "data", "emberfront", "game.log");
        var first = DesktopProcess.Run(profile, "--screenshot", Path.Combine(profile, "a.bmp"), "--after", "0.1");
        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Matches("Antialiasing (on: an empty frame took|turned off for speed)", File.ReadAllText(log));

        // The same profile is passed again; with a new one the game would have no earlier
        // measurement to report.
        var second = DesktopProcess.Run(profile, "--screenshot", Path.Combine(profile, "b.bmp"), "--after", "0.1");
        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.Contains("as measured at an earlier start", File.ReadAllText(log), StringComparison.Ordinal);
    }
}
