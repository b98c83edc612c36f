using Engine;

namespace Tests.EngineContract;

[Collection(AllocationMeasurements.Name)]
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "emberfront-tests", Guid.NewGuid().ToString("N"));
    private readonly GameLog log = new(null, false);
    private readonly List<PreferenceStore> stores = new();

    private string FilePath => Path.Combine(dir, "progress.json");

    /// <summary>
    /// May be called several times in a test. Each call gives a separate store on the same file,
    /// and all of them report to the one log.
    /// </summary>
    private PreferenceStore Open()
    {
        var store = new PreferenceStore(FilePath, log);
        stores.Add(store);
        return store;
    }

    public void Dispose()
    {
        // The order matters: closing a store may still write its file and report to the log, so
        // the stores go first, then the log, then the folder.
        foreach (var store in stores) store.Dispose();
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
        // Keys are case-sensitive, so "cash" is another key and still absent.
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
        // The save runs on another thread, so the file can only be looked for once that save has
        // ended.
        s.WaitForSave();
        Assert.True(File.Exists(FilePath));
        var again = Open();
        Assert.Equal(100, again.GetInt("Gold"));
    }

    [Fact]
    public void Closing_a_store_writes_what_is_pending_and_a_save_after_it_still_works()
    {
        var s = Open();
        s.SetInt("Gold", 1);
        s.Flush();
        // Left pending on purpose: Flush has already written 1, so the 2 read below can only come
        // from Dispose.
        s.SetInt("Gold", 2);
        s.Dispose();
        Assert.Equal(2, Open().GetInt("Gold"));
        s.SetInt("Gold", 3);
        Assert.True(s.Flush());
        Assert.Equal(3, Open().GetInt("Gold"));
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
            // The times run from 1 to about 11 seconds, long enough for many saves if an unchanged
            // value counted as a change.
            s.Tick(frame / 60.0 + 1);
        }
        Assert.Equal(writes, s.DiskWrites);
        Assert.False(s.IsDirty);
    }

    [SkippableTheory]
    [InlineData(TestDisks.Calls)]
    [InlineData(TestDisks.Streams)]
    public void A_save_cut_short_leaves_the_old_file_whole_and_no_temporary_file(string disk)
    {
        var s = Open();
        s.SetInt("Cash", 100);
        s.Flush();
        s.SetInt("Cash", 999);
        // The disk fills up partway through the new file, which must not touch the old one holding
        // 100.
        s.Disk = TestDisks.FullAfter(disk, 10);
        Assert.False(s.Flush());
        Assert.StartsWith("No space left on device", s.WriteProblem, StringComparison.Ordinal);
        Assert.Equal(100, Open().GetInt("Cash"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        // Exactly one file may remain, so the unfinished temporary file has to be gone as well.
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(dir));
    }

    [SkippableTheory]
    [InlineData(TestDisks.Calls)]
    [InlineData(TestDisks.Streams)]
    public void A_folder_where_the_file_should_be_is_reported_and_the_save_after_it_goes_succeeds(string disk)
    {
        // Creates the test folder too, and puts a directory where the store wants its file.
        Directory.CreateDirectory(FilePath);
        var s = Open();
        s.Disk = TestDisks.FullAfter(disk);
        s.SetInt("Cash", 40);
        Assert.False(s.Flush());
        Assert.NotNull(s.WriteProblem);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(Directory.Exists(FilePath));
        // GetFiles leaves out directories, so an empty result means that no temporary file was
        // left.
        Assert.Empty(Directory.GetFiles(dir));

        // With the obstacle gone, the same store must recover without being reopened.
        Directory.Delete(FilePath);
        s.SetInt("Cash", 50);
        Assert.True(s.Flush());
        Assert.Null(s.WriteProblem);
        Assert.Equal(50, Open().GetInt("Cash"));
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(dir));
    }

    [Fact]
    public void Temporary_files_left_by_a_crash_are_not_mistaken_for_progress_and_are_cleared()
    {
        var s = Open();
        s.SetInt("LockLevels1932", 4);
        s.Flush();
        // Both leftovers hold JSON that breaks off in the middle, one under a plain temporary name
        // and one with a tag in it. Opening the store must delete them without reading them as
        // progress or logging anything.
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
        // A directory cannot be overwritten as a leftover file could, so a store that insisted on
        // this exact temporary name would fail each save.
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
        // Mixes fields the store knows (ints, texts) with ones it does not (medals, cloud),
        // including a nested null, under a higher version number.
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
        // Written out again without spaces, so the comparison looks at the content and not at the
        // layout of the saved file.
        Assert.Equal("""{"Bronze":[1,2],"Silver":null}""", System.Text.Json.JsonSerializer.Serialize(root.GetProperty("medals")));
        Assert.Equal("on", root.GetProperty("cloud").GetString());
        Assert.Equal(90, root.GetProperty("ints").GetProperty("Cash").GetInt32());
        Assert.Equal(3, root.GetProperty("ints").GetProperty("Stars").GetInt32());
        Assert.Equal("Mouse", root.GetProperty("texts").GetProperty("tutorial").GetString());
    }

    [SkippableTheory]
    [InlineData(TestDisks.Calls)]
    [InlineData(TestDisks.Streams)]
    public void A_saved_file_that_is_a_link_is_written_through_the_link(string disk)
    {
        var elsewhere = Path.Combine(dir, "synced", "progress.json");
        Directory.CreateDirectory(Path.GetDirectoryName(elsewhere)!);
        File.WriteAllText(elsewhere, """{"ints":{"Gold":5}}""");
        // Only the link lies at the store's path; the real file is in a subfolder.
        File.CreateSymbolicLink(FilePath, elsewhere);
        var s = Open();
        s.Disk = TestDisks.FullAfter(disk);
        Assert.Equal(5, s.GetInt("Gold"));
        s.SetInt("Gold", 77);
        Assert.True(s.Flush());
        // Still a link after the save. Moving a finished temporary file over this path would have
        // replaced the link and left the real file at its old value.
        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        Assert.Equal(77, Open().GetInt("Gold"));
        Assert.Contains("\"Gold\": 77", File.ReadAllText(elsewhere), StringComparison.Ordinal);
        // No temporary file may stay beside the real file either.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(elsewhere)!));
    }

    [Fact]
    public void Frames_go_on_while_the_disk_holds_a_save_back()
    {
        var s = Open();
        using var disk = new ManualResetEventSlim(false);
        // Each attempt to open the file for writing blocks until the event is set, as a stalled
        // disk would. The Tick calls below must return all the same.
        s.Disk = new StreamSaveDisk(p =>
        {
            disk.Wait();
            return StreamSaveDisk.OpenNew(p);
        });
        s.SetInt("Cash", 10);
        for (int frame = 0; frame < 120; frame++) s.Tick(frame / 60.0);
        // Changed while the first save is held, so this value must be written after it and not be
        // lost.
        s.SetInt("Cash", 20);
        for (int frame = 120; frame < 240; frame++) s.Tick(frame / 60.0);
        Assert.Equal(0, s.DiskWrites);
        // Must come before Flush, which writes through the same disk and would otherwise wait on
        // the event.
        disk.Set();
        Assert.True(s.Flush());
        Assert.Equal(20, Open().GetInt("Cash"));
    }

    [SkippableTheory]
    [InlineData(TestDisks.Calls)]
    [InlineData(TestDisks.Streams)]
    public void A_failing_disk_is_reported_once_and_the_report_clears_when_a_save_succeeds(string disk)
    {
        var s = Open();
        var working = s.Disk;
        // A limit of 0 makes each save fail from the start.
        s.Disk = TestDisks.FullAfter(disk, 0);
        s.SetInt("Cash", 10);
        for (int frame = 0; frame < 300; frame++)
        {
            s.Tick(frame / 60.0);
            // Letting each attempt end before the next frame means that five seconds of frames
            // hold many failures, yet only one error may be logged.
            s.WaitForSave();
        }
        Assert.StartsWith("No space left on device", s.WriteProblem, StringComparison.Ordinal);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        // A failed save keeps the change pending, which is what lets a later one succeed without a
        // new SetInt.
        Assert.True(s.IsDirty);
        s.Disk = working;
        // One second of frames is more than the half second between attempts.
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
    public void A_save_that_fails_late_is_tried_again_half_a_second_after_it_started_not_after_it_failed()
    {
        var s = Open();
        var working = s.Disk;
        using var disk = new ManualResetEventSlim(false);
        s.Disk = new StreamSaveDisk(p =>
        {
            // The save has started but cannot fail until the event is set; after that its first
            // write breaks.
            disk.Wait();
            return new BreakingStream(StreamSaveDisk.OpenNew(p), 0);
        });
        s.SetInt("Cash", 10);
        double t = 0;
        // Two and a half seconds pass with the save held, so the half second counted from its
        // start is long over.
        for (int frame = 0; frame < 150; frame++) s.Tick(t += 1 / 60.0);

        // The disk comes back while the save that started on it is still held; it fails when let go.
        s.Disk = working;
        disk.Set();
        // This one frame has to start the new attempt. Counted from the failure, the wait would
        // take about 30 frames more.
        s.Tick(t += 1 / 60.0);
        s.WaitForSave();

        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Null(s.WriteProblem);
        Assert.Equal(10, Open().GetInt("Cash"));
    }

    [SkippableFact]
    public void A_save_in_play_allocates_nothing_on_the_frames_thread_nor_where_it_writes_the_file()
    {
        Skip.IfNot(UnixSaveDisk.Works, "elsewhere the game saves through the runtime's file streams, which allocate");
        var s = Open();
        FillAsAfterSomeMissions(s);
        double t = 0;
        for (int cash = 1; cash <= 5; cash++) SaveCash(s, cash, ref t);

        const int Saves = 200;
        long frames = GC.GetAllocatedBytesForCurrentThread();
        long writing = s.SaveThreadBytes;
        for (int cash = 6; cash < 6 + Saves; cash++) SaveCash(s, cash, ref t);
        frames = GC.GetAllocatedBytesForCurrentThread() - frames;
        writing = s.SaveThreadBytes - writing;

        Assert.Equal(5 + Saves, s.DiskWrites);
        Assert.Equal(5 + Saves, Open().GetInt("Cash"));
        Assert.True(frames == 0 && writing == 0, $"{Saves} saves allocated {frames} bytes on the thread that runs the frames and {writing} where they write the file");
    }

    /// <summary>A new run on saved progress: its first save comes in the middle of a mission, at the first kill's cash.</summary>
    [SkippableFact]
    public void The_first_save_of_a_run_allocates_nothing_on_either_thread()
    {
        Skip.IfNot(UnixSaveDisk.Works, "elsewhere the game saves through the runtime's file streams, which allocate");
        double t = 0;
        var earlier = Open();
        FillAsAfterSomeMissions(earlier);
        SaveCash(earlier, 1, ref t);
        earlier.Dispose();

        var s = Open();
        t = 0;
        long frames = GC.GetAllocatedBytesForCurrentThread();
        SaveCash(s, 2, ref t);
        frames = GC.GetAllocatedBytesForCurrentThread() - frames;

        Assert.Equal(1, s.DiskWrites);
        Assert.Equal(2, Open().GetInt("Cash"));
        Assert.True(frames == 0 && s.SaveThreadBytes == 0, $"the run's first save allocated {frames} bytes on the thread that runs the frames and {s.SaveThreadBytes} where it writes the file");
    }

    private static void FillAsAfterSomeMissions(PreferenceStore s)
    {
        for (int i = 0; i < 40; i++) s.SetInt("Key" + i, i);
        for (int i = 0; i < 20; i++) s.SetString("Text" + i, "text " + i);
        s.SetInt("Cash", 0);
    }

    /// <summary>Cash changes; frames go by until the save is due and has been written.</summary>
    private static void SaveCash(PreferenceStore s, int cash, ref double t)
    {
        s.SetInt("Cash", cash);
        for (int frame = 0; frame < 40; frame++) s.Tick(t += 1 / 60.0);
        s.WaitForSave();
    }
}
