using System.Text.Json;
using Kits;

namespace Tests.Mission;

public class ProgressionEventTests
{
    /// <summary>
    /// Parse throws on a broken line, so reading the events also proves that the lines are whole
    /// JSON. Clone makes an element independent of the document it was parsed from.
    /// </summary>
    private static List<JsonElement> Events(GameHarness g)
    {
        var list = new List<JsonElement>();
        foreach (var line in File.ReadAllLines(g.AnalyticsPath)) list.Add(JsonDocument.Parse(line).RootElement.Clone());
        return list;
    }

    [Fact]
    public void A_mission_sends_start_then_complete_with_the_level_just_played()
    {
        using var g = Missions.Start("1957", 0);
        Assert.True(g.Log.Contains("Prog:: Start:Current Level is  0"));
        Missions.Play(g);
        Missions.Controller.Dia_Success();
        Assert.True(g.Log.Contains("Prog:: Complete:Current Level is  0"));
        // The saved level has already moved to 1, yet the Complete event checked below must still
        // name level 0.
        Assert.Equal(1, g.Prefs.GetInt("CurrentLevel1957"));

        var events = Events(g);
        Assert.Equal(2, events.Count);
        string[] statuses = { "Start", "Complete" };
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(statuses[i], events[i].GetProperty("status").GetString());
            Assert.Equal("World_01", events[i].GetProperty("progression01").GetString());
            Assert.Equal("Stage_1957", events[i].GetProperty("progression02").GetString());
            Assert.Equal("Current Level is  0", events[i].GetProperty("progression03").GetString());
            Assert.Equal(0, events[i].GetProperty("score").GetInt32());
            Assert.True(DateTime.TryParse(events[i].GetProperty("time").GetString(), out _));
        }
    }

    [Fact]
    public void A_failed_mission_sends_fail_for_the_saved_level_of_its_campaign()
    {
        using var g = Missions.Start("1932", 8);
        Missions.Play(g);
        Missions.Controller.Dia_Failed();
        // The Start event is in the file as well, so the failure is read from the end.
        var events = Events(g);
        Assert.Equal("Fail", events[^1].GetProperty("status").GetString());
        Assert.Equal("Stage_1932", events[^1].GetProperty("progression02").GetString());
        Assert.Equal("Current Level is  8", events[^1].GetProperty("progression03").GetString());
        Assert.True(g.Log.Contains("Prog:: Fail:Current Level is  8"));
    }

    /// <summary>
    /// "under-a-file" stands for a path whose parent is a plain file, so it cannot be opened.
    /// /dev/full is a Linux device that opens but reports a full disk on writing; it is added only
    /// where it exists.
    /// </summary>
    public static TheoryData<string> UnwritablePlaces()
    {
        var data = new TheoryData<string> { "under-a-file" };
        if (File.Exists("/dev/full")) data.Add("/dev/full");
        return data;
    }

    [Theory]
    [MemberData(nameof(UnwritablePlaces))]
    public void An_unwritable_analytics_file_gives_one_error_line_and_the_game_goes_on(string place)
    {
        using var g = Missions.Start("1932", 1);
        string path = place;
        if (place == "under-a-file")
        {
            var blocker = Path.Combine(g.Profile, "blocker");
            File.WriteAllText(blocker, "");
            path = Path.Combine(blocker, "analytics.jsonl");
        }
        // The switch comes after the start of the mission, so the Fail and Complete events are the
        // ones that meet the bad path. Two failed writes must still give a single error line.
        ProgressionAnalytics.UseFile(path);
        Missions.Play(g);
        Missions.Controller.Dia_Failed();
        Missions.Controller.Dia_Success();
        Assert.Single(g.Log.Lines, l => l.Level == Engine.LogLevel.Error && l.Text.StartsWith("Analytics:", StringComparison.Ordinal));
        Assert.True(g.Log.Contains("Prog:: Complete:Current Level is  1"));
        Assert.True(Missions.Controller.dia_success!.ActiveSelf);
    }

    [Fact]
    public void The_file_starts_without_a_byte_order_mark()
    {
        using var g = Missions.Start("1932", 0);
        // A UTF-8 byte order mark would put the byte 0xEF ahead of the opening brace and break
        // parsers that read line by line.
        Assert.Equal((byte)'{', File.ReadAllBytes(g.AnalyticsPath)[0]);
    }

    [SkippableFact]
    public void After_a_write_cut_short_by_a_full_disk_every_line_in_the_file_parses()
    {
        using var g = Missions.Start("1932", 3);
        var open = ProgressionAnalytics.OpenFile;
        try
        {
            Skip.IfNot(Engine.UnixSaveDisk.Works, "the game appends through the system's calls on Linux only");
            ProgressionAnalytics.OpenFile = p => Engine.AppendFile.Open(p, new FaultyFileCalls(40));
            Missions.Controller.Dia_Failed();
        }
        finally
        {
            ProgressionAnalytics.OpenFile = open;
        }
        Missions.Controller.Dia_Success();
        var events = Events(g);
        Assert.Equal(new[] { "Start", "Complete" }, events.Select(e => e.GetProperty("status").GetString()));
        Assert.Single(g.Log.Lines, l => l.Text.StartsWith("Analytics:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_line_left_unfinished_by_a_crash_does_not_swallow_the_next_event()
    {
        using var g = Missions.Start("1957", 2);
        // The fragment has no line end, as after a crash in mid-write. The next event has to start
        // a new line, giving three lines: Start, the fragment untouched, then Fail.
        File.AppendAllText(g.AnalyticsPath, "{\"time\":\"2026-");
        Missions.Controller.Dia_Failed();
        var lines = File.ReadAllLines(g.AnalyticsPath);
        Assert.Equal(3, lines.Length);
        Assert.Equal("{\"time\":\"2026-", lines[1]);
        Assert.Equal("Fail", JsonDocument.Parse(lines[2]).RootElement.GetProperty("status").GetString());
    }
}
