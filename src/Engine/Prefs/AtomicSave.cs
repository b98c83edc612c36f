namespace Engine;

/// <summary>
/// Replaces a saved file whole: the new content goes to a temporary file of its own beside the
/// real one (a name nothing else uses), is flushed to the disk, renamed over the file, and the
/// folder is synced. A file that is a symbolic link is written through the link, at its target.
/// </summary>
internal static class AtomicSave
{
    private const string TempSuffix = ".tmp";

    /// <summary>Where a save goes: the file a path finally names, its folder and a temporary name of this run's own beside it.</summary>
    public sealed record Place(string Target, string Folder, string Temp);

    public static Place PlaceOf(string path)
    {
        string target = FinalTarget(path);
        string folder = Path.GetDirectoryName(target)!;
        return new Place(target, folder, Path.Combine(folder, $"{Path.GetFileName(target)}.{Guid.NewGuid():N}{TempSuffix}"));
    }

    public static void Write(Place place, ReadOnlySpan<byte> content, Func<string, Stream> openNew)
    {
        if (!Directory.Exists(place.Folder)) Directory.CreateDirectory(place.Folder);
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
            TryDelete(place.Temp);
            throw;
        }
        FolderSync.Flush(place.Folder);
    }

    /// <summary>Clears temporary files a save cut short by a crash left beside <paramref name="path"/>.</summary>
    public static void ClearLeftovers(string path)
    {
        string target = FinalTarget(path);
        string folder = Path.GetDirectoryName(target)!;
        if (!Directory.Exists(folder)) return;
        string name = Path.GetFileName(target);
        try
        {
            foreach (var f in Directory.EnumerateFiles(folder, name + ".*" + TempSuffix)) TryDelete(f);
            TryDelete(target + TempSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to clear.
        }
    }

    /// <summary>The file a path finally names, following symbolic links.</summary>
    public static string FinalTarget(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget == null) return path;
            return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return path;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to clear.
        }
    }
}
