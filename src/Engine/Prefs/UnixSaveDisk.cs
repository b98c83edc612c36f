namespace Engine;

/// <summary>
/// Puts a save on a Linux disk through the system's own calls, with the paths encoded once per run:
/// a save allocates nothing unless a call fails. Whatever a save cut short left under the run's
/// temporary name is unlinked, the text is written to a new file there and synced to the disk,
/// renamed over the saved file, and the folder is synced so that the rename survives a power cut.
/// A refusal of the disk turns into the exception the runtime's own file calls would throw, naming
/// the saved file.
/// </summary>
internal sealed class UnixSaveDisk(IUnixFileCalls calls) : ISaveDisk
{
    /// <summary>Whether this system's calls are the ones this disk makes.</summary>
    public static bool Works => UnixFileCalls.Works;

    public void Replace(SavePlace place, ReadOnlySpan<byte> content)
    {
        _ = calls.Unlink(place.TempZ);
        int fd = OpenTemp(place);
        int error = WriteAll(fd, content);
        if (error == 0) error = Sync(fd);
        int closed = calls.Close(fd);
        if (error == 0 && closed < 0 && closed != -UnixErrors.Interrupted) error = -closed;
        if (error == 0) error = Math.Max(0, -calls.Rename(place.TempZ, place.TargetZ));
        if (error != 0)
        {
            _ = calls.Unlink(place.TempZ);
            throw UnixErrors.Refusal(error, place.Target);
        }
        FolderSync.Flush(calls, place.FolderZ);
    }

    private int OpenTemp(SavePlace place)
    {
        int fd = TryOpen(place);
        if (fd == -UnixErrors.NoSuchFile && place.MayMakeFolder)
        {
            // The folder went (or never was): make it and try once more.
            Directory.CreateDirectory(place.Folder);
            fd = TryOpen(place);
        }
        if (fd < 0) throw UnixErrors.Refusal(-fd, place.Target);
        return fd;
    }

    private int WriteAll(int fd, ReadOnlySpan<byte> content)
    {
        while (!content.IsEmpty)
        {
            long n = calls.Write(fd, content);
            if (n == -UnixErrors.Interrupted) continue;
            if (n < 0) return (int)-n;
            // A disk that takes nothing is full.
            if (n == 0) return UnixErrors.NoSpace;
            content = content[(int)n..];
        }
        return 0;
    }

    private int TryOpen(SavePlace place)
    {
        int fd;
        do fd = calls.Open(place.TempZ, UnixOpenFlags.WriteOnly | UnixOpenFlags.Create | UnixOpenFlags.Exclusive | UnixOpenFlags.CloseOnExec, UnixOpenFlags.NewFileMode);
        while (fd == -UnixErrors.Interrupted);
        return fd;
    }

    private int Sync(int fd)
    {
        int r;
        do r = calls.Fsync(fd);
        while (r == -UnixErrors.Interrupted);
        return -Math.Min(0, r);
    }
}
