using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Makes a rename durable: on Unix-like systems a renamed file survives a power cut only once its
/// folder has been synced too. Elsewhere the file system keeps renames itself.
/// </summary>
internal static partial class FolderSync
{
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = Open(folder, 0);
        if (fd < 0) return;
        // Some file systems refuse to sync a folder; the rename is as durable as they make it.
        _ = Fsync(fd);
        _ = Close(fd);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
