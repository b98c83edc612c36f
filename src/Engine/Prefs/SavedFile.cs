using System.Text.Json;

namespace Engine;

/// <summary>
/// What a saved-progress file holds, read key by key: a value that does not read as its type is
/// left out and named in <see cref="Dropped"/>, and everything else is kept, fields this version
/// does not know included (a newer version of the game may have written them).
/// </summary>
public sealed class SavedFile
{
    public const int CurrentVersion = 1;
    private const string VersionField = "version";
    private const string IntsField = "ints";
    private const string TextsField = "texts";

    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    /// <summary>Top-level fields other than the version and the two maps, in file order.</summary>
    public List<KeyValuePair<string, JsonElement>> Unknown { get; } = new();

    /// <summary>Never below the version this game writes; a newer file keeps its number.</summary>
    public int Version { get; private set; } = CurrentVersion;

    /// <summary>The keys (or whole sections) that could not be read.</summary>
    public List<string> Dropped { get; } = new();

    /// <summary>Reads a file's bytes. Throws <see cref="JsonException"/> or <see cref="FormatException"/> when nothing in it can be read.</summary>
    public static SavedFile Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(SavedText.Decode(bytes), Lenient);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        var file = new SavedFile();
        foreach (var field in root.EnumerateObject())
        {
            switch (field.Name)
            {
                case VersionField:
                    if (field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetInt32(out int v) && v > CurrentVersion) file.Version = v;
                    break;
                case IntsField:
                    file.ReadInts(field.Value);
                    break;
                case TextsField:
                    file.ReadTexts(field.Value);
                    break;
                default:
                    file.Unknown.Add(new(field.Name, field.Value.Clone()));
                    break;
            }
        }
        return file;
    }

    private void ReadInts(JsonElement section)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            Dropped.Add($"\"{IntsField}\" (not a list of keys)");
            return;
        }
        foreach (var p in section.EnumerateObject())
        {
            if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int value)) Ints[p.Name] = value;
            else Dropped.Add($"\"{p.Name}\"");
        }
    }

    private void ReadTexts(JsonElement section)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            Dropped.Add($"\"{TextsField}\" (not a list of keys)");
            return;
        }
        foreach (var p in section.EnumerateObject())
        {
            if (p.Value.ValueKind == JsonValueKind.String) Texts[p.Name] = p.Value.GetString()!;
            else Dropped.Add($"\"{p.Name}\"");
        }
    }

    /// <summary>Writes a snapshot in the file's format: version, unknown fields as they were, then the two maps sorted by key.</summary>
    public static void Write(Utf8JsonWriter json, int version, IReadOnlyList<KeyValuePair<string, JsonElement>> unknown,
        Span<KeyValuePair<string, int>> ints, Span<KeyValuePair<string, string>> texts)
    {
        ints.Sort(ByKey<int>.Compare);
        texts.Sort(ByKey<string>.Compare);
        json.WriteStartObject();
        json.WriteNumber(VersionField, version);
        for (int i = 0; i < unknown.Count; i++)
        {
            json.WritePropertyName(unknown[i].Key);
            unknown[i].Value.WriteTo(json);
        }
        json.WriteStartObject(IntsField);
        foreach (var kv in ints) json.WriteNumber(kv.Key, kv.Value);
        json.WriteEndObject();
        json.WriteStartObject(TextsField);
        foreach (var kv in texts) json.WriteString(kv.Key, kv.Value);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    // PERF: a kept delegate; sorting with a comparer object makes a new delegate at every save.
    private static class ByKey<T>
    {
        public static readonly Comparison<KeyValuePair<string, T>> Compare = static (a, b) => string.CompareOrdinal(a.Key, b.Key);
    }
}
