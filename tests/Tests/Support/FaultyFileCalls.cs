using Engine;

namespace Tests;

/// <summary>The system's file calls on a disk that fills up after so many bytes: a short write, then "no space".</summary>
internal sealed class FaultyFileCalls(int bytesUntilFull) : IUnixFileCalls
{
    public const int NoSpace = 28;

    private readonly IUnixFileCalls disk = UnixFileCalls.System;
    private long left = bytesUntilFull;

    public int Open(ReadOnlySpan<byte> path, int flags, int mode) => disk.Open(path, flags, mode);

    public long Write(int fd, ReadOnlySpan<byte> data)
    {
        if (left == 0) return -NoSpace;
        long n = disk.Write(fd, data[..(int)Math.Min(data.Length, left)]);
        if (n > 0) left -= n;
        return n;
    }

    public int Fsync(int fd) => disk.Fsync(fd);

    public int Close(int fd) => disk.Close(fd);

    public int Rename(ReadOnlySpan<byte> from, ReadOnlySpan<byte> to) => disk.Rename(from, to);

    public int Unlink(ReadOnlySpan<byte> path) => disk.Unlink(path);
}
