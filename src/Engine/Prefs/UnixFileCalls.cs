using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The C library's file calls, made without allocating.</summary>
internal sealed unsafe partial class UnixFileCalls : IUnixFileCalls
{
    public static readonly UnixFileCalls System = new();

    /// <summary>Whether this system's calls are the ones made here: Linux's.</summary>
    public static bool Works => OperatingSystem.IsLinux();

    private const int SeekEnd = 2;
    private const int LockExclusiveFlag = 2;
    private const int LockRelease = 8;
    private const int LockNoWait = 4;

    private UnixFileCalls()
    {
    }

    /// <summary>
    /// Only a pointer goes to the system, so the path must end in a NUL byte.
    /// </summary>
    public int Open(ReadOnlySpan<byte> path, int flags, int mode)
    {
        fixed (byte* p = path) return Result(SysOpen(p, flags, mode));
    }

    public long Write(int fd, ReadOnlySpan<byte> data)
    {
        fixed (byte* p = data)
        {
            // The count may fall short of data.Length; the caller then writes the rest.
            nint n = SysWrite(fd, p, (nuint)data.Length);
            return n >= 0 ? n : -Marshal.GetLastPInvokeError();
        }
    }

    public long ReadAt(int fd, Span<byte> into, long offset)
    {
        fixed (byte* p = into)
        {
            nint n = SysPread(fd, p, (nuint)into.Length, offset);
            return n >= 0 ? n : -Marshal.GetLastPInvokeError();
        }
    }

    public long Size(int fd)
    {
        long n = SysLseek(fd, 0, SeekEnd);
        return n >= 0 ? n : -Marshal.GetLastPInvokeError();
    }

    public int Truncate(int fd, long length) => Result(SysFtruncate(fd, length));

    public int TryLockExclusive(int fd) => Result(SysFlock(fd, LockExclusiveFlag | LockNoWait));

    public int LockExclusive(int fd) => Result(SysFlock(fd, LockExclusiveFlag));

    public int Unlock(int fd) => Result(SysFlock(fd, LockRelease));

    public int Fsync(int fd) => Result(SysFsync(fd));

    public int Close(int fd) => Result(SysClose(fd));

    public int Rename(ReadOnlySpan<byte> from, ReadOnlySpan<byte> to)
    {
        fixed (byte* f = from)
        fixed (byte* t = to)
        {
            return Result(SysRename(f, t));
        }
    }

    public int Unlink(ReadOnlySpan<byte> path)
    {
        fixed (byte* p = path) return Result(SysUnlink(p));
    }

    /// <summary>
    /// When open finds no folder, r is -1 and errno 2, so the result is -2.
    /// </summary>
    private static int Result(int r) => r >= 0 ? r : -Marshal.GetLastPInvokeError();

    /// <summary>
    /// SetLastError saves errno right after the call; without it Result would read a stale value.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "open", SetLastError = true)]
    private static partial int SysOpen(byte* path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint SysWrite(int fd, byte* data, nuint count);

    [LibraryImport("libc", EntryPoint = "pread", SetLastError = true)]
    private static partial nint SysPread(int fd, byte* data, nuint count, long offset);

    [LibraryImport("libc", EntryPoint = "lseek", SetLastError = true)]
    private static partial long SysLseek(int fd, long offset, int whence);

    [LibraryImport("libc", EntryPoint = "ftruncate", SetLastError = true)]
    private static partial int SysFtruncate(int fd, long length);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int SysFlock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int SysFsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int SysClose(int fd);

    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static partial int SysRename(byte* from, byte* to);

    [LibraryImport("libc", EntryPoint = "unlink", SetLastError = true)]
    private static partial int SysUnlink(byte* path);
}
