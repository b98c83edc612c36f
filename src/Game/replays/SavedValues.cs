using Engine;
using Kits;

namespace Game;

/// <summary>Every saved value of a profile at one moment, in key order: what a replay starts from and what a run leaves.</summary>
public sealed record SavedValues(IReadOnlyList<KeyValuePair<string, int>> Ints, IReadOnlyList<KeyValuePair<string, string>> Texts)
{
    public static SavedValues Of(PreferenceStore prefs)
    {
        var ints = prefs.Ints.ToList();
        var texts = prefs.Texts.ToList();
        ints.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        texts.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return new SavedValues(ints, texts);
    }

    public void Into(PreferenceStore prefs)
    {
        foreach (var (key, value) in Ints) prefs.SetInt(key, value);
        foreach (var (key, value) in Texts) prefs.SetString(key, value);
    }

    /// <summary>
    /// What the game measured of the machine it runs on rather than of the play: a replay watched in
    /// a window on a fresh profile writes it, the headless run it was recorded in never did.
    /// </summary>
    private static readonly HashSet<string> MachineKeys = new(StringComparer.Ordinal) { GameSettings.AntialiasingMeasuredKey };

    /// <summary>The keys whose values differ between the two, each with both values, the machine's own measurements left out; empty when they are the same.</summary>
    public IReadOnlyList<string> Differences(SavedValues other)
    {
        var found = new List<string>();
        Compare(Ints, other.Ints, found);
        Compare(Texts, other.Texts, found);
        return found;
    }

    private static void Compare<T>(IReadOnlyList<KeyValuePair<string, T>> mine, IReadOnlyList<KeyValuePair<string, T>> theirs, List<string> found)
    {
        var other = theirs.Where(p => !MachineKeys.Contains(p.Key)).ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
        foreach (var (key, value) in mine)
        {
            if (MachineKeys.Contains(key)) continue;
            if (!other.Remove(key, out var them)) found.Add($"{key}: {value} / missing");
            else if (!EqualityComparer<T>.Default.Equals(value, them)) found.Add($"{key}: {value} / {them}");
        }
        foreach (var (key, value) in other) found.Add($"{key}: missing / {value}");
    }
}
