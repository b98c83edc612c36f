namespace Engine;

/// <summary>
/// Makes a rename durable: on Unix-like systems a renamed file survives a power cut only once its
/// folder has been synced too. Elsewhere the file system keeps renames itself.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    public static void Flush(IUnixFileCalls calls, ReadOnlySpan<byte> folder)
    {
        int fd = calls.Open(folder, ReadOnly, 0);
        if (fd < 0) return;
        // Some file systems refuse to sync a folder; the rename is as durable as they make it.
        _ = calls.Fsync(fd);
        _ = calls.Close(fd);
    }
}
