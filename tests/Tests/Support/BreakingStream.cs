/*
 * Passes calls through to an inner stream while counting down a byte budget that only Write
 * spends. Seeking back or shortening the stream gives nothing back, so rewriting the same bytes
 * counts twice. The wrapper owns the inner stream and disposes it with itself.
 */
namespace Tests;

/// <summary>A file stream that fails with "No space left on device" once it has taken a given number of bytes.</summary>
public sealed class BreakingStream : Stream
{
    private readonly Stream inner;
    private int left;

    public BreakingStream(Stream inner, int breakAfter)
    {
        this.inner = inner;
        left = breakAfter;
    }

    public override bool CanRead => inner.CanRead;
    public override bool CanSeek => inner.CanSeek;
    public override bool CanWrite => true;
    public override long Length => inner.Length;
    public override long Position { get => inner.Position; set => inner.Position = value; }
    public override void Flush() => inner.Flush();
    public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);
    public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);
    public override void SetLength(long value) => inner.SetLength(value);

    public override void Write(byte[] buffer, int offset, int count)
    {
        // With 10 bytes left, a write of 8 passes whole, and a following write of 5 stores 2 and
        // then throws. A write that exactly uses up the budget succeeds.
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
