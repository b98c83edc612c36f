using Engine;

namespace Tests;

/// <summary>
/// The system's file calls until the given one, where the process "dies": that call and every
/// later one throw <see cref="SimulatedCrash"/> and touch nothing, so no clean-up runs, as after a
/// kill. With no crash set it counts the calls a piece of work makes.
/// </summary>
internal sealed class CrashingFileCalls(int crashAtCall = int.MaxValue) : IUnixFileCalls
{
    private readonly IUnixFileCalls disk = UnixFileCalls.System;

    public int CallsMade { get; private set; }

    private void Step()
    {
        if (CallsMade >= crashAtCall) throw new SimulatedCrash();
        CallsMade++;
    }

    public int Open(ReadOnlySpan<byte> path, int flags, int mode)
    {
        Step();
        return disk.Open(path, flags, mode);
    }

    public long Write(int fd, ReadOnlySpan<byte> data)
    {
        Step();
        return disk.Write(fd, data);
    }

    public long ReadAt(int fd, Span<byte> into, long offset)
    {
        Step();
        return disk.ReadAt(fd, into, offset);
    }

    public long Size(int fd)
    {
        Step();
        return disk.Size(fd);
    }

    public int Truncate(int fd, long length)
    {
        Step();
        return disk.Truncate(fd, length);
    }

    public int Fsync(int fd)
    {
        Step();
        return disk.Fsync(fd);
    }

    public int Close(int fd)
    {
        Step();
        return disk.Close(fd);
    }

    public int Rename(ReadOnlySpan<byte> from, ReadOnlySpan<byte> to)
    {
        Step();
        return disk.Rename(from, to);
    }

    public int Unlink(ReadOnlySpan<byte> path)
    {
        Step();
        return disk.Unlink(path);
    }

    public int TryLockExclusive(int fd)
    {
        Step();
        return disk.TryLockExclusive(fd);
    }

    public int LockExclusive(int fd)
    {
        Step();
        return disk.LockExclusive(fd);
    }

    public int Unlock(int fd)
    {
        Step();
        return disk.Unlock(fd);
    }
}

/// <summary>The process died here.</summary>
internal sealed class SimulatedCrash : Exception
{
    public SimulatedCrash()
        : base("the process was killed here")
    {
    }
}
