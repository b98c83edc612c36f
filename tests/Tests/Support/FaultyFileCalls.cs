using Engine;

namespace Tests;

/// <summary>The system's file calls on a disk that fills up after so many bytes: a short write, then "no space".</summary>
internal sealed class FaultyFileCalls(long bytesUntilFull) : IUnixFileCalls
{
    public const int NoSpace = 28;

    private readonly IUnixFileCalls disk = UnixFileCalls.System;

    /// <summary>What the disk still takes; set it to free the disk again.</summary>
    public long BytesLeft { get; set; } = bytesUntilFull;

    public int Open(ReadOnlySpan<byte> path, int flags, int mode) => disk.Open(path, flags, mode);

    public long Write(int fd, ReadOnlySpan<byte> data)
    {
        if (BytesLeft == 0) return -NoSpace;
        long n = disk.Write(fd, data[..(int)Math.Min(data.Length, BytesLeft)]);
        if (n > 0) BytesLeft -= n;
        return n;
    }

    public long ReadAt(int fd, Span<byte> into, long offset) => disk.ReadAt(fd, into, offset);

    public long Size(int fd) => disk.Size(fd);

    public int Truncate(int fd, long length) => disk.Truncate(fd, length);

    public int Fsync(int fd) => disk.Fsync(fd);

    public int Close(int fd) => disk.Close(fd);

    public int Rename(ReadOnlySpan<byte> from, ReadOnlySpan<byte> to) => disk.Rename(from, to);

    public int Unlink(ReadOnlySpan<byte> path) => disk.Unlink(path);

    public int TryLockExclusive(int fd) => disk.TryLockExclusive(fd);

    public int LockExclusive(int fd) => disk.LockExclusive(fd);

    public int Unlock(int fd) => disk.Unlock(fd);
}
