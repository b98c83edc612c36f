using System.Text.RegularExpressions;
using Engine;

namespace Tests.EngineContract;

public sealed class GameLogFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets a folder of its own
    /// and finds no logs from another.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "emberfront-tests", Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(dir, "game.log");

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private void Run(string text)
    {
        // Disposed when the method returns, so the file is closed before a test reads it or the
        // next run moves it.
        using var log = new GameLog(LogPath, toConsole: false);
        log.Info(text);
        log.Error("went wrong in " + text);
    }

    [Fact]
    public void Each_line_in_the_file_starts_with_its_time_and_level_and_keeps_its_text()
    {
        // The second of slack on both sides is needed because the file keeps only milliseconds: a
        // stamp cut short can lie just before the moment it was taken.
        var before = DateTime.Now.AddSeconds(-1);
        Run("Prog:: Start:Current Level is  0");
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(2, lines.Length);
        // The level fills five columns, so INFO carries a trailing space. The last group must also
        // keep the double space inside the text.
        var pattern = new Regex(@"^(\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}) (INFO |ERROR) (.*)$");
        var info = pattern.Match(lines[0]);
        var error = pattern.Match(lines[1]);
        Assert.True(info.Success, lines[0]);
        Assert.True(error.Success, lines[1]);
        Assert.Equal(("INFO ", "Prog:: Start:Current Level is  0"), (info.Groups[2].Value, info.Groups[3].Value));
        Assert.Equal(("ERROR", "went wrong in Prog:: Start:Current Level is  0"), (error.Groups[2].Value, error.Groups[3].Value));
        var time = DateTime.ParseExact(info.Groups[1].Value, "yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(time, before, DateTime.Now.AddSeconds(1));
        // 0xEF is the first byte of a UTF-8 byte order mark, so the file must start directly with
        // its text.
        Assert.NotEqual(0xEF, File.ReadAllBytes(LogPath)[0]);
    }

    [Fact]
    public void The_logs_of_the_last_runs_are_kept_beside_the_new_one_and_older_ones_go()
    {
        // Two runs more than are kept, so the oldest must drop out. With 3 kept, runs 1 to 5 leave
        // run 5 in game.log, 4 to 2 in .1 to .3, and no .4.
        for (int run = 1; run <= LogRotation.RunsKept + 2; run++) Run("run " + run);
        int last = LogRotation.RunsKept + 2;
        Assert.Contains("run " + last, File.ReadAllText(LogPath), StringComparison.Ordinal);
        for (int back = 1; back <= LogRotation.RunsKept; back++)
        {
            Assert.Contains("run " + (last - back), File.ReadAllText($"{LogPath}.{back}"), StringComparison.Ordinal);
        }
        Assert.False(File.Exists($"{LogPath}.{LogRotation.RunsKept + 1}"));
    }

    [Fact]
    public void A_run_that_writes_past_the_size_bound_starts_a_new_file_so_the_folder_stays_bounded()
    {
        var line = new string('x', 1000);
        using (var log = new GameLog(LogPath, toConsole: false))
        {
            // The count is worked out from the text alone. Time stamps and line ends come on top,
            // so the log surely passes its bound more than RunsKept + 1 times.
            for (int i = 0; i < (LogRotation.MaxBytes * (LogRotation.RunsKept + 2) / 1000) + 10; i++) log.Info(line);
            log.Info("the last line");
        }
        Assert.Contains("the last line", File.ReadAllText(LogPath), StringComparison.Ordinal);
        var files = Directory.GetFiles(dir);
        Assert.Equal(LogRotation.RunsKept + 1, files.Length);
        // A file may pass the bound by the line that crosses it, about 1000 characters and its
        // prefix, hence the allowance of 2000.
        foreach (var f in files) Assert.InRange(new FileInfo(f).Length, 0, LogRotation.MaxBytes + 2000);
    }

    [SkippableFact]
    public void After_a_full_disk_the_log_writes_again_and_says_how_many_lines_it_lost()
    {
        Skip.IfNot(UnixSaveDisk.Works, "the log appends through the system's calls on Linux only");
        var disk = new FaultyFileCalls(long.MaxValue);
        using (var log = new GameLog(LogPath, toConsole: false, p => AppendFile.Open(p, disk)))
        {
            log.Info("before the disk filled up");
            // The first lost line is cut short by the disk; the rest find it full.
            disk.BytesLeft = 10;
            for (int i = 0; i < 5; i++) log.Info("lost " + i);
            disk.BytesLeft = long.MaxValue;
            log.Error("after the disk had room again");
            log.Info("and on");
        }
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(4, lines.Length);
        var pattern = new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (INFO |ERROR) (.*)$");
        var texts = lines.Select(l => pattern.Match(l)).Select(m => m.Success ? m.Groups[2].Value : "unparsed: " + m.Value).ToArray();
        Assert.Equal("before the disk filled up", texts[0]);
        Assert.Equal($"5 lines of the log were lost while the file could not be written (No space left on device : '{LogPath}').", texts[1]);
        Assert.Equal("after the disk had room again", texts[2]);
        Assert.Equal("and on", texts[3]);
        Assert.Contains(" ERROR 5 lines", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Two_writers_appending_at_once_leave_every_line_whole()
    {
        Directory.CreateDirectory(dir);
        const int Lines = 2000;
        var padding = new string('x', 3000);
        void Writer(char name)
        {
            using var file = AppendFile.Open(LogPath);
            for (int i = 0; i < Lines; i++) file.Append(System.Text.Encoding.UTF8.GetBytes($"{name} {i} {padding}\n"));
        }
        Parallel.Invoke(() => Writer('a'), () => Writer('b'));
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(2 * Lines, lines.Length);
        foreach (char name in "ab")
        {
            var mine = lines.Where(l => l[0] == name).ToList();
            Assert.Equal(Enumerable.Range(0, Lines).Select(i => $"{name} {i} {padding}"), mine);
        }
    }
}
