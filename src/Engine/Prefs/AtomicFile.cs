namespace Engine;

/// <summary>A file other than the save written the save's way: whole into a temporary file beside it, synced, renamed over it.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="content"/>, making its folder first.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the disk
    /// refuses, and then leaves no temporary file behind.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        ISaveDisk.ForThisSystem().Replace(SavePlace.Of(path), content);
    }
}
