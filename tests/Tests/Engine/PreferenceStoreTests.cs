using Engine;

namespace Tests.EngineContract;

[Collection(AllocationMeasurements.Name)]
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "emberfront-tests", Guid.NewGuid().ToString("N"));
    private readonly GameLog log = new(null, false);

    private string FilePath => Path.Combine(dir, "progress.json");

    private PreferenceStore Open() => new(FilePath, log);

    public void Dispose()
    {
        log.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Absent_keys_read_zero_the_default_or_empty_and_writes_are_seen_at_once()
    {
        var s = Open();
        Assert.Equal(0, s.GetInt("Cash"));
        Assert.Equal(7, s.GetInt("POLICY", 7));
        Assert.Equal("", s.GetString("tutorial"));
        s.SetInt("Cash", 500);
        s.SetString("tutorial", "Mouse");
        Assert.Equal(500, s.GetInt("Cash"));
        Assert.Equal("Mouse", s.GetString("tutorial"));
        Assert.Equal(0, s.GetInt("cash"));
    }

    [Fact]
    public void Changes_reach_the_disk_within_a_second_and_survive_a_restart()
    {
        var s = Open();
        s.SetInt("Gold", 100);
        s.Tick(0.1);
        Assert.False(File.Exists(FilePath));
        s.Tick(0.7);
        s.WaitForSave();
        Assert.True(File.Exists(FilePath));
        var again = Open();
        Assert.Equal(100, again.GetInt("Gold"));
    }

    [Fact]
    public void Writing_the_value_a_key_already_holds_costs_no_disk_write()
    {
        var s = Open();
        s.SetInt("CollectGrenade", 3);
        s.Flush();
        int writes = s.DiskWrites;
        for (int frame = 0; frame < 600; frame++)
        {
            s.SetInt("CollectGrenade", 3);
            s.Tick(frame / 60.0 + 1);
        }
        Assert.Equal(writes, s.DiskWrites);
        Assert.False(s.IsDirty);
    }

    [Fact]
    public void A_save_cut_short_leaves_the_old_file_whole()
    {
        var s = Open();
        s.SetInt("Cash", 100);
        s.Flush();
        s.SetInt("Cash", 999);
        s.OpenForWrite = p => new BreakingStream(new FileStream(p, FileMode.Create), breakAfter: 10);
        Assert.False(s.Flush());
        Assert.Equal(100, Open().GetInt("Cash"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Temporary_files_left_by_a_crash_are_not_mistaken_for_progress_and_are_cleared()
    {
        var s = Open();
        s.SetInt("LockLevels1932", 4);
        s.Flush();
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"LockLevels1932\":");
        File.WriteAllText(FilePath + ".0f3a.tmp", "{\"ints\":{\"LockLevels1932\":");
        var again = Open();
        Assert.Equal(4, again.GetInt("LockLevels1932"));
        Assert.Empty(log.Lines);
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(dir));
    }

    [Fact]
    public void A_folder_in_the_way_of_the_old_temporary_name_stops_no_save()
    {
        Directory.CreateDirectory(FilePath + ".tmp");
        var s = Open();
        for (int i = 1; i <= 3; i++)
        {
            s.SetInt("Cash", i * 100);
            Assert.True(s.Flush());
            Assert.Equal(i * 100, Open().GetInt("Cash"));
        }
        Assert.Null(s.WriteProblem);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(Directory.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_file_from_a_newer_version_keeps_its_version_and_the_fields_this_one_does_not_know()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, """
            { "version": 99, "medals": { "Bronze": [1, 2], "Silver": null }, "ints": { "Cash": 40, "Stars": 3 }, "texts": { "tutorial": "Mouse" }, "cloud": "on" }
            """);
        var s = Open();
        Assert.Null(s.LoadReport);
        s.SetInt("Cash", 90);
        Assert.True(s.Flush());
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(FilePath));
        var root = saved.RootElement;
        Assert.Equal(99, root.GetProperty("version").GetInt32());
        Assert.Equal("""{"Bronze":[1,2],"Silver":null}""", System.Text.Json.JsonSerializer.Serialize(root.GetProperty("medals")));
        Assert.Equal("on", root.GetProperty("cloud").GetString());
        Assert.Equal(90, root.GetProperty("ints").GetProperty("Cash").GetInt32());
        Assert.Equal(3, root.GetProperty("ints").GetProperty("Stars").GetInt32());
        Assert.Equal("Mouse", root.GetProperty("texts").GetProperty("tutorial").GetString());
    }

    [Fact]
    public void A_saved_file_that_is_a_link_is_written_through_the_link()
    {
        var elsewhere = Path.Combine(dir, "synced", "progress.json");
        Directory.CreateDirectory(Path.GetDirectoryName(elsewhere)!);
        File.WriteAllText(elsewhere, """{"ints":{"Gold":5}}""");
        File.CreateSymbolicLink(FilePath, elsewhere);
        var s = Open();
        Assert.Equal(5, s.GetInt("Gold"));
        s.SetInt("Gold", 77);
        Assert.True(s.Flush());
        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        Assert.Equal(77, Open().GetInt("Gold"));
        Assert.Contains("\"Gold\": 77", File.ReadAllText(elsewhere), StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(elsewhere)!));
    }

    [Fact]
    public void Frames_go_on_while_the_disk_holds_a_save_back()
    {
        var s = Open();
        using var disk = new ManualResetEventSlim(false);
        s.OpenForWrite = p =>
        {
            disk.Wait();
            return new FileStream(p, FileMode.CreateNew);
        };
        s.SetInt("Cash", 10);
        for (int frame = 0; frame < 120; frame++) s.Tick(frame / 60.0);
        s.SetInt("Cash", 20);
        for (int frame = 120; frame < 240; frame++) s.Tick(frame / 60.0);
        Assert.Equal(0, s.DiskWrites);
        disk.Set();
        Assert.True(s.Flush());
        Assert.Equal(20, Open().GetInt("Cash"));
    }

    [Fact]
    public void A_failing_disk_is_reported_once_and_the_report_clears_when_a_save_succeeds()
    {
        var s = Open();
        var open = s.OpenForWrite;
        s.OpenForWrite = p => new BreakingStream(new FileStream(p, FileMode.CreateNew), breakAfter: 0);
        s.SetInt("Cash", 10);
        for (int frame = 0; frame < 300; frame++)
        {
            s.Tick(frame / 60.0);
            s.WaitForSave();
        }
        Assert.Equal("No space left on device", s.WriteProblem);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(s.IsDirty);
        s.OpenForWrite = open;
        for (int frame = 300; frame < 360; frame++)
        {
            s.Tick(frame / 60.0);
            s.WaitForSave();
        }
        Assert.Null(s.WriteProblem);
        Assert.Equal(10, Open().GetInt("Cash"));
        Assert.Single(Directory.GetFiles(dir));
    }
    [Fact]
    public void A_save_in_play_allocates_nothing_on_the_thread_that_runs_the_frames()
    {
        var s = Open();
        for (int i = 0; i < 40; i++) s.SetInt("Key" + i, i);
        double t = 0;
        void SaveOnce(int cash)
        {
            s.SetInt("Cash", cash);
            for (int frame = 0; frame < 60; frame++) s.Tick(t += 1 / 60.0);
            s.WaitForSave();
        }
        SaveOnce(10);
        SaveOnce(20);

        long frames = GC.GetAllocatedBytesForCurrentThread();
        SaveOnce(30);
        frames = GC.GetAllocatedBytesForCurrentThread() - frames;

        Assert.Equal(3, s.DiskWrites);
        Assert.Equal(30, Open().GetInt("Cash"));
        Assert.True(frames == 0, $"{frames} bytes on the thread that runs the frames");
    }
}
