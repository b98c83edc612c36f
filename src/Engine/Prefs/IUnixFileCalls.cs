namespace Engine;

/// <summary>
/// The system's file calls the saves, the log and the profile lock make, with paths as
/// NUL-terminated UTF-8. Each returns what the call returns, or minus the error number when it
/// fails. Tests stand in for the disk here.
/// </summary>
internal interface IUnixFileCalls
{
    int Open(ReadOnlySpan<byte> path, int flags, int mode);

    long Write(int fd, ReadOnlySpan<byte> data);

    /// <summary>Reads at an offset without moving the file's position.</summary>
    long ReadAt(int fd, Span<byte> into, long offset);

    /// <summary>The file's size.</summary>
    long Size(int fd);

    int Truncate(int fd, long length);

    int Fsync(int fd);

    int Close(int fd);

    int Rename(ReadOnlySpan<byte> from, ReadOnlySpan<byte> to);

    int Unlink(ReadOnlySpan<byte> path);

    /// <summary>An exclusive lock on the whole file, refused at once when another open file holds it; the system lets it go when the file is closed, also by the process's death.</summary>
    int TryLockExclusive(int fd);

    /// <summary>The same lock, waited for while another open file holds it.</summary>
    int LockExclusive(int fd);

    int Unlock(int fd);
}
