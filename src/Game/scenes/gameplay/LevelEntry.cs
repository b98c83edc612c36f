using System.Collections.Immutable;
using System.Numerics;
using Kits;

namespace Game;

/// <summary>
/// One line of a level file: its kind, its numbers, its words and its key=value options. Read-only,
/// so a level read once can serve every mission that plays it.
/// </summary>
public sealed record LevelEntry(string Kind, ImmutableArray<float> Numbers, ImmutableArray<string> Words, IReadOnlyDictionary<string, string> Options, int Line)
{
    public Vector3 Position => new(Numbers[0], Numbers[1], Numbers[2]);

    /// <summary>Numbers <paramref name="at"/> to <paramref name="at"/> + 2 as a vector.</summary>
    public Vector3 VectorAt(int at) => new(Numbers[at], Numbers[at + 1], Numbers[at + 2]);

    public string Word(int i, string fallback = "") => i < Words.Length ? Words[i] : fallback;

    public string Option(string key, string fallback = "") => Options.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>The option as a number, or <paramref name="fallback"/> when it is missing or not a number.</summary>
    public float Option(string key, float fallback) =>
        float.TryParse(Option(key), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public bool HasWord(string word) => Words.IndexOf(word) >= 0;

    /// <summary>The gun a soldier's line gives him (<c>gun=rifle|smg|mg</c>), a rifle when it names none.</summary>
    public SoldierGun Gun => SoldierGun.Named(Option("gun")) ?? SoldierGun.Rifle;
}
