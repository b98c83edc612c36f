namespace Engine;

/// <summary>
/// The system's file calls a save makes, with paths as NUL-terminated UTF-8. Each returns what the
/// call returns, or minus the error number when it fails. Tests stand in for the disk here.
/// </summary>
internal interface IUnixFileCalls
{
    int Open(ReadOnlySpan<byte> path, int flags, int mode);

    long Write(int fd, ReadOnlySpan<byte> data);

    int Fsync(int fd);

    int Close(int fd);

    int Rename(ReadOnlySpan<byte> from, ReadOnlySpan<byte> to);

    int Unlink(ReadOnlySpan<byte> path);
}
