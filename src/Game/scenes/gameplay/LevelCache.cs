using System.Collections.Concurrent;

namespace Game;

/// <summary>
/// The levels read so far in this run, each read and its relief computed once: every mission start
/// and every retry of a level reads the same file, and a level's data never change once read. A file
/// changed on disk since (a level being worked on) is read again; one that does not read is never kept.
/// </summary>
public static class LevelCache
{
    private static readonly ConcurrentDictionary<string, (DateTime Written, long Length, LevelData Data)> Read = new(StringComparer.Ordinal);

    public static LevelData Load(string path)
    {
        var file = new FileInfo(path);
        bool exists = file.Exists;
        if (exists && Read.TryGetValue(path, out var kept) && kept.Written == file.LastWriteTimeUtc && kept.Length == file.Length) return kept.Data;
        var data = LevelParser.ReadFile(path);
        if (!exists) return data;
        var read = (file.LastWriteTimeUtc, file.Length, data);
        // Two missions reading the same level at once keep the first reading, so both stand on one relief.
        return Read.AddOrUpdate(path, read, (_, other) => other.Written == read.LastWriteTimeUtc && other.Length == read.Length ? other : read).Data;
    }
}
