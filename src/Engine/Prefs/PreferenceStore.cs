using System.Text.Json;

namespace Engine;

/// <summary>
/// Saved progress: integers and texts by key. Reads and writes are in memory and immediate; the
/// file follows within a second, at every scene change and at quit. The file is replaced whole
/// (written beside it, flushed, then renamed over it), a write of an unchanged value costs nothing,
/// and a damaged file is kept aside with one error line while the game starts from defaults.
/// </summary>
public sealed class PreferenceStore
{
    public const float FlushDelay = 0.5f;
    private const int FormatVersion = 1;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly GameLog log;
    private double dirtySince = -1;
    private bool saveDisabled;
    private bool reportedWriteFailure;

    public PreferenceStore(string? path, GameLog log)
    {
        Path = path;
        this.log = log;
        if (path != null) Load(path);
    }

    /// <summary>The file, or null for a store that lives in memory only.</summary>
    public string? Path { get; }

    public bool IsDirty => dirtySince >= 0;
    public int DiskWrites { get; private set; }

    /// <summary>Opens the temporary file of a save; tests replace it to cut a write short.</summary>
    internal Func<string, Stream> OpenForWrite { get; set; } =
        p => new FileStream(p, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);

    internal double Now { get; set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => texts.TryGetValue(key, out var v) ? v : defaultValue;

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
        if (dirtySince < 0) dirtySince = Now;
    }

    /// <summary>Called every frame with unscaled time: writes pending changes once they are half a second old.</summary>
    public void Tick(double unscaledTime)
    {
        Now = unscaledTime;
        if (dirtySince >= 0 && unscaledTime - dirtySince >= FlushDelay) Flush();
    }

    /// <summary>Writes pending changes now. Returns false when the file could not be written.</summary>
    public bool Flush()
    {
        if (dirtySince < 0) return true;
        if (Path == null || saveDisabled)
        {
            dirtySince = -1;
            return Path == null;
        }
        string temp = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var stream = OpenForWrite(temp))
            {
                using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                WriteJson(json);
                json.Flush();
                if (stream is FileStream fs) fs.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
            DiskWrites++;
            dirtySince = -1;
            reportedWriteFailure = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            if (!reportedWriteFailure) log.Error($"Saved progress could not be written to {Path}: {e.Message}. Will try again.");
            reportedWriteFailure = true;
            dirtySince = Now;
            return false;
        }
    }

    private void WriteJson(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber("version", FormatVersion);
        json.WriteStartObject("ints");
        foreach (var kv in ints.OrderBy(k => k.Key, StringComparer.Ordinal)) json.WriteNumber(kv.Key, kv.Value);
        json.WriteEndObject();
        json.WriteStartObject("texts");
        foreach (var kv in texts.OrderBy(k => k.Key, StringComparer.Ordinal)) json.WriteString(kv.Key, kv.Value);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private void Load(string path)
    {
        // A temporary file left by a save that never finished is not the saved progress.
        TryDelete(path + ".tmp");
        if (!File.Exists(path)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Never overwrite progress we could not read.
            saveDisabled = true;
            log.Error($"Saved progress {path} cannot be read ({e.Message}); the game runs on defaults and will not save this time.");
            return;
        }
        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            ints.Clear();
            texts.Clear();
            string aside = KeepAside(path);
            log.Error($"Saved progress {path} is damaged ({e.Message}); it was kept as {aside} and the game starts from defaults.");
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        if (root.TryGetProperty("ints", out var i))
        {
            foreach (var p in i.EnumerateObject()) ints[p.Name] = p.Value.GetInt32();
        }
        if (root.TryGetProperty("texts", out var t))
        {
            foreach (var p in t.EnumerateObject()) texts[p.Name] = p.Value.GetString() ?? "";
        }
    }

    private string KeepAside(string path)
    {
        for (int n = 1; ; n++)
        {
            string aside = $"{path}.damaged-{n}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(path, aside);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                saveDisabled = true;
                return path + " (could not be moved, so nothing will be saved over it)";
            }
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
