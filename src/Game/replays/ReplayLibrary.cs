using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The recordings of one profile, in "replays" beside the saved progress: the last
/// <see cref="KeptRecent"/> missions played, and under "kept" those the player chose to keep.
/// </summary>
public sealed class ReplayLibrary(string folder)
{
    public const int KeptRecent = 20;
    public const string FolderName = "replays";
    public const string KeptFolderName = "kept";

    public string Folder { get; } = folder;
    public string KeptFolder => Path.Combine(Folder, KeptFolderName);

    /// <summary>The library beside a saved-progress file, or null for progress kept in memory only.</summary>
    public static ReplayLibrary? Beside(string? progressPath)
    {
        var dir = progressPath == null ? null : Path.GetDirectoryName(Path.GetFullPath(progressPath));
        return dir == null ? null : new ReplayLibrary(Path.Combine(dir, FolderName));
    }

    /// <summary>Writes the recording the save's way and lets the oldest recent ones beyond the last twenty go; the path written.</summary>
    public string Add(ReplayFile replay)
    {
        var path = NewName(replay.Header);
        AtomicFile.Write(path, replay.Encode());
        Prune();
        return path;
    }

    /// <summary>The recordings, newest first, the kept among them; a file that cannot be played is left out.</summary>
    public List<ReplayEntry> List()
    {
        var entries = new List<ReplayEntry>();
        Collect(Folder, kept: false, entries);
        Collect(KeptFolder, kept: true, entries);
        entries.Sort(static (a, b) => b.Replay.Header.RecordedAt.CompareTo(a.Replay.Header.RecordedAt));
        return entries;
    }

    /// <summary>Moves a recent recording among the kept, where the twenty-last rule does not reach it.</summary>
    public void Keep(ReplayEntry entry)
    {
        if (entry.Kept) return;
        Directory.CreateDirectory(KeptFolder);
        File.Move(entry.Path, Path.Combine(KeptFolder, Path.GetFileName(entry.Path)), overwrite: false);
    }

    public static void Delete(ReplayEntry entry) => File.Delete(entry.Path);

    private static void Collect(string folder, bool kept, List<ReplayEntry> into)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var path in Directory.EnumerateFiles(folder, "*" + ReplayFile.Extension))
        {
            try
            {
                into.Add(new ReplayEntry(path, kept, ReplayFile.Load(path)));
            }
            catch (ReplayRefusedException)
            {
                // Another version's or a damaged file: not offered.
            }
        }
    }

    private string NewName(ReplayHeader header)
    {
        string stem = header.RecordedAt.ToString("yyyy-MM-dd_HHmmss", CultureInfo.InvariantCulture) + "_" + header.Level;
        string path = Path.Combine(Folder, stem + ReplayFile.Extension);
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(Folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ReplayFile.Extension);
        return path;
    }

    private void Prune()
    {
        var recent = Directory.GetFiles(Folder, "*" + ReplayFile.Extension);
        if (recent.Length <= KeptRecent) return;
        // The names begin with the time they were recorded, so their order is their age.
        Array.Sort(recent, StringComparer.Ordinal);
        for (int i = 0; i < recent.Length - KeptRecent; i++)
        {
            try
            {
                File.Delete(recent[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Tried again after the next mission.
            }
        }
    }
}
