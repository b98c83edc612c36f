/*
 * Drives the save notice in a real main menu. One test swaps the disk under the preferences for a
 * failing one and back again, following the message, the mark and the log; the other shows that
 * the notice never takes a click. Saving runs beside the frame loop, so results are read after
 * SettleSaves has waited for the write and given the screen a frame to react.
 */
using Engine;
using Game;

namespace Tests.Progress;

/// <summary>Progress that cannot be written is told on screen, with a mark that stays until a save succeeds.</summary>
public sealed class SaveNoticeTests
{
    /// <summary>
    /// Runs game time so that a save falls due, waits for the write to end, then steps once more so
    /// that the notice sees the outcome. Without the last step the assertions could read the state
    /// from before the save.
    /// </summary>
    private static void SettleSaves(GameHarness g, float seconds)
    {
        g.Host.RunSeconds(seconds);
        g.Prefs.WaitForSave();
        g.Host.Step();
    }

    [SkippableFact]
    public void A_failing_save_is_told_once_marked_until_a_save_succeeds_and_then_told_again()
    {
        using var g = GameHarness.Start(SceneNames.MainMenu, p => p.SetInt("POLICY", 1));
        g.Host.Step();
        var notices = g.Component<SaveNotices>();
        Assert.Null(notices.Notice);
        Assert.False(notices.MarkShown);

        // The working disk is kept so that it can be put back later; the swap happens after start,
        // so the first checks see no notice.
        var working = g.Prefs.Disk;
        g.Prefs.Disk = TestDisks.FullAfter(TestDisks.Calls, 5);
        g.Prefs.SetInt("Cash", 10);
        SettleSaves(g, 0.6f);
        Assert.Equal($"Your progress cannot be saved (No space left on device : '{g.PrefsPath}'). The game keeps trying.", notices.Notice);
        Assert.True(notices.MarkShown);

        // The notice goes after a while; the mark stays while saves keep failing.
        g.Prefs.SetInt("Cash", 20);
        SettleSaves(g, SaveNotices.NoticeSeconds + 1f);
        Assert.Null(notices.Notice);
        Assert.True(notices.MarkShown);
        // Both changes failed to save, yet the log holds one error, not one for each attempt.
        Assert.Single(g.Log.Lines, l => l.Level == LogLevel.Error);

        g.Prefs.Disk = working;
        SettleSaves(g, 0.6f);
        Assert.False(notices.MarkShown);
        Assert.Equal(SaveNoticeText.SavedAgain, notices.Notice);
        // The value set while the disk was failing reaches the file once saving works again.
        Assert.Contains("\"Cash\": 20", File.ReadAllText(g.PrefsPath), StringComparison.Ordinal);
    }

    [Fact]
    public void The_notice_changes_nothing_about_where_a_click_lands()
    {
        // The damaged file makes the game show a notice right from the start, with no failing save
        // needed.
        using var g = GameHarness.StartOn(SceneNames.MainMenu, config => File.WriteAllText(Path.Combine(config, "progress.json"), "{ damaged"));
        g.Host.Step();
        Assert.NotNull(g.Component<SaveNotices>().Notice);
        var area = Find.ByName("Notice")!.GetComponent<UiRect>()!.ScreenRect;
        var points = new List<System.Numerics.Vector2>();
        // A grid of 9 by 5 points, 45 in all, with its outer points on the edges of the notice.
        for (int x = 0; x <= 8; x++)
        {
            for (int y = 0; y <= 4; y++) points.Add(new(area.X + (area.Width * x / 8f), area.Y + (area.Height * y / 4f)));
        }
        // The same points are tested with the notice and with its object switched off; equal
        // results mean that clicks reach whatever lies below.
        var withNotice = points.Select(p => g.World.Ui.HitTest(p)).ToList();
        Find.ByName(SaveNotices.ObjectName)!.SetActive(false);
        var without = points.Select(p => g.World.Ui.HitTest(p)).ToList();
        Assert.Equal(without, withNotice);
    }
}
