using System.Text.Json;

namespace Engine;

/// <summary>A copy of the store's values, taken on the main thread, that a save writes from any thread.</summary>
internal sealed record SaveSnapshot(
    int Version,
    IReadOnlyList<KeyValuePair<string, JsonElement>> Unknown,
    KeyValuePair<string, int>[] Ints,
    KeyValuePair<string, string>[] Texts);
