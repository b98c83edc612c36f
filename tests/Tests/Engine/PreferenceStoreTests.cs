using Engine;

namespace Tests.EngineContract;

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

    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"Cash\": \"lots\"}}")]
    [InlineData("")]
    public void A_damaged_file_is_kept_aside_with_one_error_line_and_the_game_starts_on_defaults(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, content);
        var s = Open();
        Assert.Equal(0, s.GetInt("Cash"));
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains(FilePath, errors[0].Text, StringComparison.Ordinal);
        Assert.False(File.Exists(FilePath));
        var aside = Directory.GetFiles(dir, "progress.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));

        s.SetInt("Cash", 10);
        Assert.True(s.Flush());
        Assert.Equal(10, Open().GetInt("Cash"));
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
    public void A_temporary_file_left_by_a_crash_is_not_mistaken_for_progress()
    {
        var s = Open();
        s.SetInt("LockLevels1932", 4);
        s.Flush();
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"LockLevels1932\":");
        var again = Open();
        Assert.Equal(4, again.GetInt("LockLevels1932"));
        Assert.Empty(log.Lines);
    }

    private sealed class BreakingStream : Stream
    {
        private readonly Stream inner;
        private int left;

        public BreakingStream(Stream inner, int breakAfter)
        {
            this.inner = inner;
            left = breakAfter;
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count)
        {
            int n = Math.Min(count, left);
            inner.Write(buffer, offset, n);
            left -= n;
            if (n < count) throw new IOException("No space left on device");
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
