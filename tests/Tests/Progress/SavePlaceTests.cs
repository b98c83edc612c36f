using Engine;
using Game;

namespace Tests.Progress;

/// <summary>Where the saved file should be stands a link to nothing yet, or a folder: the real game at start.</summary>
public sealed class SavePlaceTests
{
    private static string Config(GameHarness g) => Path.GetDirectoryName(g.PrefsPath)!;

    [Fact]
    public void A_link_to_a_file_not_made_yet_in_a_folder_that_exists_saves_to_its_target()
    {
        string? target = null;
        using var g = GameHarness.StartOn(SceneNames.MainMenu, config =>
        {
            target = Path.Combine(config, "synced", "progress.json");
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.CreateSymbolicLink(Path.Combine(config, "progress.json"), target);
        });
        g.Host.Step();
        Assert.Null(g.Component<SaveNotices>().Notice);
        g.Prefs.SetInt("Gold", 300);
        Assert.True(g.Prefs.Flush());
        Assert.NotNull(new FileInfo(g.PrefsPath).LinkTarget);
        Assert.Contains("\"Gold\": 300", File.ReadAllText(target!), StringComparison.Ordinal);
        Assert.DoesNotContain(g.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_link_into_a_folder_that_does_not_exist_is_told_as_a_save_that_cannot_be_written()
    {
        string? missing = null;
        using var g = GameHarness.StartOn(SceneNames.MainMenu, config =>
        {
            missing = Path.Combine(config, "not-mounted", "progress.json");
            File.CreateSymbolicLink(Path.Combine(config, "progress.json"), missing);
        });
        g.Host.Step();
        var notices = g.Component<SaveNotices>();
        Assert.StartsWith("Your progress cannot be saved", notices.Notice, StringComparison.Ordinal);
        Assert.Contains("in a folder that does not exist", notices.Notice, StringComparison.Ordinal);
        Assert.DoesNotContain("cannot be read", notices.Notice, StringComparison.Ordinal);
        Assert.True(notices.MarkShown);

        // Saves keep trying, and once the folder is there the link's target is written.
        g.Prefs.SetInt("Gold", 40);
        Assert.False(g.Prefs.Flush());
        Assert.False(Directory.Exists(Path.GetDirectoryName(missing)));
        Directory.CreateDirectory(Path.GetDirectoryName(missing)!);
        g.Prefs.SetInt("Gold", 50);
        Assert.True(g.Prefs.Flush());
        Assert.Contains("\"Gold\": 50", File.ReadAllText(missing!), StringComparison.Ordinal);
        g.Host.Step();
        Assert.False(notices.MarkShown);
    }

    [Fact]
    public void A_folder_where_the_file_belongs_is_told_at_start_and_progress_is_read_from_the_newest_kept_copy()
    {
        using var g = GameHarness.StartOn(SceneNames.MainMenu, config =>
        {
            File.WriteAllText(Path.Combine(config, "progress.json.damaged-1"), """{"ints":{"Gold":100,"POLICY":1}}""");
            File.SetLastWriteTimeUtc(Path.Combine(config, "progress.json.damaged-1"), DateTime.UtcNow.AddDays(-2));
            File.WriteAllText(Path.Combine(config, "progress.json.damaged-2"), """{"ints":{"Gold":1900,"POLICY":1,"Cash":"x"}}""");
            Directory.CreateDirectory(Path.Combine(config, "progress.json"));
        });
        g.Host.Step();
        Assert.Equal(1900, g.Prefs.GetInt("Gold"));
        var notices = g.Component<SaveNotices>();
        Assert.Equal($"A folder stands where your saved progress belongs, so nothing can be saved until it is moved or deleted. Your progress was read from the copy kept as {g.PrefsPath}.damaged-2.", notices.Notice);
        Assert.True(notices.MarkShown);

        Directory.Delete(g.PrefsPath);
        g.Prefs.SetInt("Gold", 2000);
        Assert.True(g.Prefs.Flush());
        using var next = g.Restart(SceneNames.MainMenu);
        next.Host.Step();
        Assert.Equal(2000, next.Prefs.GetInt("Gold"));
        Assert.Null(next.Component<SaveNotices>().Notice);
    }

    [Fact]
    public void A_folder_where_the_file_belongs_and_no_kept_copy_starts_from_the_beginning_and_says_so()
    {
        using var g = GameHarness.StartOn(SceneNames.MainMenu, config => Directory.CreateDirectory(Path.Combine(config, "progress.json")));
        g.Host.Step();
        Assert.EndsWith("No earlier copy was found, so this run starts from the beginning.", g.Component<SaveNotices>().Notice, StringComparison.Ordinal);
        Assert.True(g.Component<SaveNotices>().MarkShown);
        Assert.True(Directory.Exists(g.PrefsPath));
    }
}
