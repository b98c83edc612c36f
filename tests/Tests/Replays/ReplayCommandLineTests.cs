using Game;

namespace Tests.Replays;

/// <summary>--replay and --timedemo from the command line: a recording that cannot be played is told in one sentence and nothing else happens.</summary>
public sealed class ReplayCommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("emberfront-replay-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly Lazy<byte[]> Recorded = new(() =>
    {
        // Laid out for a small screen, so the timed demo draws it quickly.
        using var h = AutoplayedMission.Play(screen: (480, 270));
        return MissionRecording.Of(h.World).Last!.Encode();
    });

    public static TheoryData<string, string> Refused => new()
    {
        { "--replay", "cut" },
        { "--timedemo", "cut" },
        { "--replay", "other version" },
        { "--timedemo", "missing" },
        { "--replay", "not a replay" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_recording_that_cannot_be_played_gets_one_sentence_and_exit_code_2_and_nothing_else_happens(string option, string kind)
    {
        var bytes = Recorded.Value;
        var path = Path.Combine(folder, "run" + ReplayFile.Extension);
        switch (kind)
        {
            case "cut":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "other version":
                var other = (byte[])bytes.Clone();
                other[5 + GameVersion.Text.Length] ^= 0x01;
                File.WriteAllBytes(path, other);
                break;
            case "not a replay":
                File.WriteAllText(path, "{ \"a\": 1 }");
                break;
        }
        var profile = Path.Combine(folder, "profile");
        Directory.CreateDirectory(profile);
        // No display: the refusal comes before the window would be asked for.
        var run = DesktopProcess.RunWith(profile, new Dictionary<string, string?> { ["DISPLAY"] = null }, option, path);
        Assert.Equal(2, run.ExitCode);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = Assert.Single(lines);
        Assert.StartsWith("This replay cannot be played: ", line, StringComparison.Ordinal);
        Assert.Contains(kind switch { "other version" => "recorded by Ember Front", "missing" => path, _ => "damaged or incomplete" }, line, StringComparison.Ordinal);
        Assert.Empty(run.Output);
        Assert.Empty(Directory.GetFileSystemEntries(profile));
    }

    [SkippableFact]
    public void The_timed_demo_run_twice_prints_its_figures_and_the_same_final_state_both_times()
    {
        Display.Require();
        var path = Path.Combine(folder, "run" + ReplayFile.Extension);
        File.WriteAllBytes(path, Recorded.Value);
        var states = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            var profile = Path.Combine(folder, "profile" + i);
            Directory.CreateDirectory(profile);
            var run = DesktopProcess.Run(profile, "--timedemo", path, "--no-antialiasing");
            Assert.True(run.ExitCode == 0, run.Errors);
            // The window's own library may say things on the console too; the demo's two lines are ours.
            var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(l => !l.StartsWith("WARNING:", StringComparison.Ordinal)).ToArray();
            Assert.Equal(2, lines.Length);
            Assert.Matches(@"^Timed demo of 1932-1: \d+ frames in \d+\.\d{3} s, \d+\.\d fps$", lines[0]);
            Assert.StartsWith("Final state: won: kills ", lines[1], StringComparison.Ordinal);
            states.Add(lines[1]);
            // A replay writes no progress and no progression event into the profile.
            Assert.False(File.Exists(Path.Combine(profile, "config", "emberfront", "progress.json")));
            Assert.False(File.Exists(Path.Combine(profile, "data", "emberfront", "analytics.jsonl")));
        }
        Assert.Equal(states[0], states[1]);
    }
}
