namespace Engine;

/// <summary>
/// Puts a save on the disk through the runtime's file streams, where the game does not make the
/// system's calls itself: the text goes to the run's temporary file, is flushed to the disk and
/// renamed over the saved file; on Unix-like systems the folder is synced after.
/// </summary>
internal sealed class StreamSaveDisk(Func<string, Stream> openNew) : ISaveDisk
{
    /// <summary>Opens a new temporary file for a save, written straight through to the disk.</summary>
    public static Stream OpenNew(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 0, FileOptions.WriteThrough);

    public void Replace(SavePlace place, ReadOnlySpan<byte> content)
    {
        if (place.MayMakeFolder && !Directory.Exists(place.Folder)) Directory.CreateDirectory(place.Folder);
        // What a save cut short left under the temporary name goes first, so that it never stands in the way of the next.
        AtomicSave.TryDelete(place.Temp);
        try
        {
            using (var stream = openNew(place.Temp))
            {
                stream.Write(content);
                if (stream is FileStream fs) fs.Flush(flushToDisk: true);
            }
            File.Move(place.Temp, place.Target, overwrite: true);
        }
        catch
        {
            AtomicSave.TryDelete(place.Temp);
            throw;
        }
        if (!OperatingSystem.IsWindows()) FolderSync.Flush(UnixFileCalls.System, place.FolderZ);
    }
}
