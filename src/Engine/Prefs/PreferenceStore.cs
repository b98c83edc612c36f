using System.Text.Json;

namespace Engine;

/// <summary>
/// Saved progress: integers and texts by key. Reads and writes are in memory and immediate; the
/// file follows within a second, at every scene change and at quit. Saves during play are written
/// from a copy on a thread of the store's own, so no frame waits on the disk; the file is replaced whole (see
/// <see cref="ISaveDisk"/>) and a write of an unchanged value costs nothing.
/// Reading forgives what it can: a value that does not read is set back to its default and the
/// rest is kept, an integer outside its range reads as the nearest bound, and the original of a
/// repaired or unreadable file is kept aside. <see cref="LoadReport"/> says what happened.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const float FlushDelay = 0.5f;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, JsonElement>> unknown = new();
    private readonly GameLog log;
    private int version = SavedFile.CurrentVersion;
    private bool dirty;
    private double dirtySince;
    private bool saveDisabled;
    private SaveJob? save;
    private bool writing;
    private double writeStarted;

    public PreferenceStore(string? path, GameLog log, IReadOnlyList<KeyRange>? ranges = null)
        : this(path, log, ranges, ISaveDisk.ForThisSystem())
    {
    }

    /// <summary>A store that saves through <paramref name="disk"/> from the start, the repair of a damaged file included; tests stand in for the disk here.</summary>
    internal PreferenceStore(string? path, GameLog log, IReadOnlyList<KeyRange>? ranges, ISaveDisk disk)
    {
        Path = path;
        this.log = log;
        Disk = disk;
        if (path == null) return;
        Load(path, ranges ?? []);
        // Made now (unless the repair of a damaged file already saved), so that the first save in the middle of play makes nothing.
        if (!saveDisabled) save ??= new SaveJob(path, ints.Count, texts.Count);
    }

    /// <summary>The file, or null for a store that lives in memory only.</summary>
    public string? Path { get; }

    public bool IsDirty => dirty;
    public int DiskWrites { get; private set; }

    /// <summary>What the saves allocated on the store's thread, where they write the file.</summary>
    public long SaveThreadBytes => save?.BytesAllocated ?? 0;

    /// <summary>What reading the file at start found; null when there was nothing to tell.</summary>
    public SaveLoadReport? LoadReport { get; private set; }

    /// <summary>Why the last save failed, until a save succeeds again; null while saves succeed.</summary>
    public string? WriteProblem { get; private set; }

    /// <summary>Where saves are written; tests put a disk here that fails or holds a save back. A save under way keeps the disk it started on.</summary>
    internal ISaveDisk Disk { get; set; }

    internal double Now { get; set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => texts.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Every saved integer, as it stands in memory.</summary>
    public IReadOnlyDictionary<string, int> Ints => ints;

    /// <summary>Every saved text, as it stands in memory.</summary>
    public IReadOnlyDictionary<string, string> Texts => texts;

    public bool HasKey(string key) => ints.ContainsKey(key) || texts.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        MarkDirty();
    }

    public void SetString(string key, string value)
    {
        if (texts.TryGetValue(key, out var old) && old == value) return;
        texts[key] = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        dirtySince = Now;
    }

    /// <summary>Called every frame with unscaled time: starts a save of changes once they are half a second old.</summary>
    public void Tick(double unscaledTime)
    {
        Now = unscaledTime;
        if (writing)
        {
            if (!save!.IsDone) return;
            Finish();
        }
        if (dirty && unscaledTime - dirtySince >= FlushDelay) StartWrite();
    }

    /// <summary>Makes pending changes due at once (a scene change); the save still runs off the main thread.</summary>
    public void SaveSoon()
    {
        if (dirty) dirtySince = Math.Min(dirtySince, Now - FlushDelay);
        Tick(Now);
    }

    /// <summary>Writes pending changes now and waits for the disk. Returns false when the file could not be written.</summary>
    public bool Flush()
    {
        if (writing) Finish();
        if (!dirty) return WriteProblem == null || Path == null;
        StartWrite();
        if (writing) Finish();
        return WriteProblem == null;
    }

    /// <summary>Writes pending changes, waits for the disk and lets the store's save thread end (a later save starts it again).</summary>
    public void Dispose()
    {
        Flush();
        save?.Close();
    }

    /// <summary>Waits for the save under way and for one that fell due meanwhile; changes not yet due stay pending.</summary>
    public void WaitForSave()
    {
        if (writing) Finish();
        if (!dirty || Now - dirtySince < FlushDelay) return;
        StartWrite();
        if (writing) Finish();
    }

    private void StartWrite()
    {
        dirty = false;
        if (Path == null || saveDisabled) return;
        save ??= new SaveJob(Path, ints.Count, texts.Count);
        writing = true;
        writeStarted = Now;
        save.Start(version, unknown, ints, texts, Disk);
    }

    private void Finish()
    {
        save!.WaitDone();
        writing = false;
        var failure = save.Failure;
        // Only the disk's refusals are the player's business; anything else is a fault of the save itself.
        if (failure != null && failure is not (IOException or UnauthorizedAccessException or NotSupportedException))
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }
        if (failure == null)
        {
            DiskWrites++;
            if (WriteProblem != null) log.Info($"Saved progress is written to {Path} again.");
            WriteProblem = null;
            return;
        }
        string why = failure.Message.TrimEnd('.');
        if (WriteProblem == null) log.Error($"Saved progress could not be written to {Path}: {why}. Will try again.");
        WriteProblem = why;
        // Try again the usual delay after the failed save started, however late its failure was
        // seen (a disk slow to refuse, a busy thread pool); changes made meanwhile ride along.
        MarkDirty();
        dirtySince = Math.Min(dirtySince, writeStarted);
    }

    private void Load(string path, IReadOnlyList<KeyRange> ranges)
    {
        // A temporary file left by a save that never finished is not the saved progress.
        AtomicSave.ClearLeftovers(path);
        string target = AtomicSave.FinalTarget(path);
        if (Directory.Exists(target))
        {
            LoadOverFolder(path, ranges);
            return;
        }
        if (!File.Exists(target))
        {
            string folder = System.IO.Path.GetDirectoryName(target)!;
            if (target != path && !Directory.Exists(folder))
            {
                // Saves follow the link and do not make its folder, which may be a drive not mounted yet.
                WriteProblem = $"{path} links to {target}, in a folder that does not exist";
                log.Error($"Saved progress cannot be written: {WriteProblem}.");
            }
            return;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Never overwrite progress we could not read.
            DisableSaving($"{path} cannot be read");
            LoadReport = new SaveLoadReport { Unreadable = true };
            log.Error($"Saved progress {path} cannot be read ({e.Message}); the game runs on defaults and will not save this time.");
            return;
        }
        SavedFile file;
        try
        {
            file = SavedFile.Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            string? aside = KeepAside(target, bytes);
            log.Error($"Saved progress {path} is damaged ({e.Message}); {AsideText(aside)} and the game starts from defaults.");
            LoadReport = new SaveLoadReport { StartedOver = true, KeptAsideAs = aside, RepairNotWritten = !WriteRepaired(aside) };
            return;
        }
        Take(file);
        var corrected = Correct(ranges);
        int kept = ints.Count + texts.Count - corrected.Count;
        if (file.Dropped.Count == 0 && corrected.Count == 0) return;
        string? keptAside = null;
        if (file.Dropped.Count > 0)
        {
            keptAside = KeepAside(target, bytes);
            log.Error($"Saved progress {path}: {string.Join(", ", file.Dropped)} could not be read and now hold their defaults; "
                + $"the other {kept} values were kept; {AsideText(keptAside)}.");
        }
        MarkDirty();
        bool written = file.Dropped.Count == 0 || WriteRepaired(keptAside);
        LoadReport = new SaveLoadReport { Kept = kept, Dropped = file.Dropped, Corrected = corrected, KeptAsideAs = keptAside, RepairNotWritten = !written };
    }

    private void Take(SavedFile file)
    {
        foreach (var kv in file.Ints) ints[kv.Key] = kv.Value;
        foreach (var kv in file.Texts) texts[kv.Key] = kv.Value;
        unknown.AddRange(file.Unknown);
        version = file.Version;
    }

    private static string AsideText(string? aside) => aside != null ? $"the original file was kept as {aside}" : "the original could not be copied aside, so it stays in place and nothing is saved over it this run";

    /// <summary>
    /// Puts the repaired values in place of the damaged file at once, whole (a temporary file
    /// renamed over it), so that a crash at any moment of the repair leaves a readable file: the
    /// original or the repaired. Only once the original has a copy aside; a disk that refuses
    /// leaves the original where it is, and saves go on trying. False when it was not written.
    /// </summary>
    private bool WriteRepaired(string? aside)
    {
        if (aside == null) return false;
        MarkDirty();
        return Flush();
    }

    /// <summary>
    /// The file at start is a folder: progress cannot be saved until it goes, and is read from the
    /// newest copy kept aside by an earlier repair, if there is one.
    /// </summary>
    private void LoadOverFolder(string path, IReadOnlyList<KeyRange> ranges)
    {
        WriteProblem = $"a folder named {path} stands where the file belongs";
        string? readFrom = null;
        foreach (var copy in KeptCopiesNewestFirst(path))
        {
            try
            {
                Take(SavedFile.Parse(File.ReadAllBytes(copy)));
                Correct(ranges);
                readFrom = copy;
                MarkDirty();
                break;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
            {
                // Not a copy to read from; try an older one.
            }
        }
        LoadReport = new SaveLoadReport { FolderInTheWay = true, ReadFromCopy = readFrom };
        log.Error($"Saved progress cannot be written: {WriteProblem}. "
            + (readFrom != null ? $"Progress was read from the kept copy {readFrom}." : "No kept copy was found, so the game starts from defaults."));
    }

    private static IEnumerable<string> KeptCopiesNewestFirst(string path)
    {
        string folder = System.IO.Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder, System.IO.Path.GetFileName(path) + DamagedSuffix + "*")
            .OrderByDescending(File.GetLastWriteTimeUtc);
    }

    private void DisableSaving(string why)
    {
        saveDisabled = true;
        WriteProblem = why + ", so nothing is saved over it this run";
    }

    private List<string> Correct(IReadOnlyList<KeyRange> ranges)
    {
        var corrected = new List<string>();
        foreach (var range in ranges)
        {
            if (!ints.TryGetValue(range.Key, out int value)) continue;
            int fixedValue = range.Clamp(value);
            if (fixedValue == value) continue;
            ints[range.Key] = fixedValue;
            corrected.Add(range.Key);
            log.Error($"Saved progress: \"{range.Key}\" was {value}, outside {range.Min}..{range.Max}; it reads as {fixedValue}.");
        }
        return corrected;
    }

    private const string DamagedSuffix = ".damaged-";

    /// <summary>
    /// Copies the original aside as <c>progress.json.damaged-N</c>, whole, leaving it in place; a
    /// copy already kept with the same bytes (a repair cut short by a crash) serves again. Null when
    /// no copy could be made: then nothing is saved over the original this run.
    /// </summary>
    private string? KeepAside(string target, byte[] original)
    {
        for (int n = 1; ; n++)
        {
            string aside = target + DamagedSuffix + n;
            if (File.Exists(aside))
            {
                if (SameBytes(aside, original)) return aside;
                continue;
            }
            try
            {
                Disk.Replace(SavePlace.Of(aside), original);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                DisableSaving($"{target} could not be copied aside ({e.Message.TrimEnd('.')})");
                return null;
            }
        }
    }

    private static bool SameBytes(string file, byte[] bytes)
    {
        try
        {
            return File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
