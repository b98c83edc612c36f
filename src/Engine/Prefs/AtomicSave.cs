namespace Engine;

/// <summary>
/// What the saves of every disk share: the file a path finally names, and the clearing of the
/// temporary files that saves cut short by a crash left behind.
/// </summary>
internal static class AtomicSave
{
    /// <summary>Clears temporary files a save cut short by a crash left beside <paramref name="path"/>.</summary>
    public static void ClearLeftovers(string path)
    {
        string target = FinalTarget(path);
        string folder = Path.GetDirectoryName(target)!;
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var f in Directory.EnumerateFiles(folder, SavePlace.TempPattern(Path.GetFileName(target)))) TryDelete(f);
            TryDelete(SavePlace.OldTemp(target));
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

    public static void TryDelete(string path)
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
