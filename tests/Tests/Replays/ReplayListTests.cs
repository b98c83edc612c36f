using Engine;
using Game;

namespace Tests.Replays;

/// <summary>REPLAYS in the main menu: the player's recordings a page at a time, watched, kept and deleted with clicks where they are shown.</summary>
public sealed class ReplayListTests
{
    private static readonly Lazy<ReplayFile> Recorded = new(() =>
    {
        using var h = AutoplayedMission.Play();
        return MissionRecording.Of(h.World).Last!;
    });

    [Fact]
    public void The_list_pages_through_the_recordings_keeps_deletes_after_asking_and_plays_one_back_to_the_list()
    {
        using var g = GameHarness.Create(p => p.SetInt("POLICY", 1));
        var library = ReplayLibrary.Beside(g.PrefsPath)!;
        var start = new DateTime(2026, 12, 24, 18, 0, 0, DateTimeKind.Utc);
        for (int i = 0; i < ReplayList.RowsShown + 2; i++) library.Add(Recorded.Value with { Header = Recorded.Value.Header with { RecordedAt = start.AddMinutes(i) } });
        g.Host.Start(SceneNames.MainMenu);
        g.Host.Step(2);

        g.Host.Click("ReplaysButton");
        var list = g.Component<ReplayList>();
        Assert.True(list.IsOpen);
        Assert.Equal("1932-1", Shown(g, "Level", 0));
        Assert.Equal(ReplayOverlay.Outcome(Recorded.Value.Ending.Outcome), Shown(g, "Outcome", 0));
        Assert.Equal(ReplayOverlay.Clock((int)MathF.Ceiling(Recorded.Value.Ending.Seconds)), Shown(g, "Length", 0));
        Assert.Equal(start.AddMinutes(ReplayList.RowsShown + 1).ToLocalTime().ToString("d MMM yyyy  HH:mm", System.Globalization.CultureInfo.InvariantCulture), Shown(g, "Date", 0));
        Assert.Equal("1 / 2", g.Object("ReplaysPage").GetComponent<Label>()!.Text);

        g.Host.Click("ReplaysNext");
        Assert.Equal("2 / 2", g.Object("ReplaysPage").GetComponent<Label>()!.Text);
        Assert.Null(Find.ByName("Replay2"));
        // The oldest, kept: out of the twenty-last rule's reach.
        g.Host.Click("Keep1");
        Assert.Single(library.List(), e => e.Kept && e.Replay.Header.RecordedAt == start);
        Assert.NotNull(Find.ByName("Kept1"));
        Assert.Null(Find.ByName("Keep1"));

        // DELETE asks first; the second press deletes.
        g.Host.Click("Delete0");
        Assert.Equal(ReplayList.DeleteAsk, g.Object("Delete0").GetComponentInChildren<Label>()!.Text);
        Assert.Equal(ReplayList.RowsShown + 2, library.List().Count);
        g.Host.Click("Delete0");
        Assert.Equal(ReplayList.RowsShown + 1, library.List().Count);

        // WATCH plays it over the menu; ESC comes back to the list, and ESC again closes it.
        g.Host.Click("Watch0");
        Assert.NotNull(ReplayScreen.Shown(g.World));
        g.Host.RunSeconds(1f);
        g.Host.PressKey(Key.Escape);
        Assert.Null(ReplayScreen.Shown(g.World));
        Assert.True(list.IsOpen);
        var quit = g.Component<QuitConfirmation>();
        Assert.False(quit.IsOpen);
        g.Host.PressKey(Key.Escape);
        Assert.False(list.IsOpen);
        Assert.False(quit.IsOpen);
    }

    [Fact]
    public void With_no_recordings_the_list_says_how_they_come()
    {
        using var g = GameHarness.Start(SceneNames.MainMenu, p => p.SetInt("POLICY", 1));
        g.Host.Step(2);
        g.Host.Click("ReplaysButton");
        Assert.Equal(ReplayList.EmptyText, g.Object("Status").GetComponent<Label>()!.Text);
        Assert.Null(Find.ByName("Replay0"));
    }

    private static string Shown(GameHarness g, string cell, int row) =>
        g.Object("Replay" + row).Transform.Find(cell)!.SceneObject.GetComponent<Label>()!.Text;
}
