using System.Collections.Immutable;
using System.Globalization;
using Kits;

namespace Game;

/// <summary>
/// Reads level files. A line is a kind followed by numbers, words and key=value options; "#" starts a
/// comment. Every kind has a fixed shape, so a mistyped line is reported with its file and line.
/// </summary>
public static class LevelParser
{
    /// <summary>Numbers (-1: a duration then any number of x y z points), and the fewest and most words.</summary>
    private static readonly Dictionary<string, (int Numbers, int MinWords, int MaxWords)> Shapes = new(StringComparer.Ordinal)
    {
        ["title"] = (0, 0, 0),
        ["setting"] = (0, 1, 1),
        ["weapon"] = (0, 1, 1),
        ["start"] = (4, 0, 0),
        ["success"] = (3, 0, 0),
        ["boundary"] = (4, 0, 0),
        ["camera"] = (-1, 0, 0),
        ["ground"] = (2, 1, 1),
        ["box"] = (6, 1, 1),
        ["ruins"] = (6, 0, 0),
        ["prop"] = (4, 1, 1),
        ["enemy"] = (4, 0, 0),
        ["guard"] = (4, 0, 0),
        ["stoppoint"] = (3, 0, 0),
        ["patrol"] = (4, 1, 1),
        ["waypoint"] = (3, 1, 1),
        ["bomb"] = (3, 0, 0),
        ["mappiece"] = (3, 0, 0),
        ["companion"] = (4, 0, 0),
        ["health"] = (3, 0, 0),
        ["grenade"] = (3, 0, 0),
        ["ammo"] = (3, 0, 0),
        ["dollar"] = (3, 0, 0),
        ["gameover"] = (6, 0, 1),
        ["switch"] = (6, 0, 0),
        ["board"] = (9, 0, 0),
        ["heli"] = (6, 0, 0),
        ["parkedheli"] = (5, 0, 0),
        ["heliexit"] = (4, 0, 0),
        ["item"] = (3, 0, 0),
        ["itemend"] = (6, 0, 0),
        ["tutorial"] = (6, 0, 0),
        ["lamp"] = (3, 0, 0),
        ["hill"] = (4, 0, 0),
        ["ridge"] = (6, 0, 0),
    };

    /// <summary>
    /// LevelData looks these kinds up by their first line and throws when there is none, so the
    /// count in Parse is what lets its properties rely on them.
    /// </summary>
    private static readonly string[] RequiredOnce = { "title", "setting", "weapon", "start", "success", "boundary", "camera" };

    /// <summary>
    /// Read failures become LevelFormatException because LevelFiles.ReadAhead catches just that
    /// type; another exception would end its loop before the remaining levels.
    /// </summary>
    public static LevelData ReadFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException($"{path}: the level file cannot be read ({e.Message}).", e);
        }
        return Parse(text, path);
    }

    public static LevelData Parse(string text, string source)
    {
        var entries = new List<LevelEntry>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // The cut falls at the first "#" wherever it stands, so neither a title nor an option
            // value can hold one.
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // Splitting at "\n" leaves a "\r" on lines from Windows files; the trim removes it.
            line = line.Trim();
            if (line.Length == 0) continue;
            entries.Add(ParseLine(line, source, i + 1));
        }
        foreach (var kind in RequiredOnce)
        {
            int n = 0;
            foreach (var e in entries) if (e.Kind == kind) n++;
            if (n != 1) throw new LevelFormatException($"{source}: a level needs exactly one \"{kind}\" line, found {n}.");
        }
        // Further ground lines are allowed, but the relief takes its extent from the first.
        if (!entries.Exists(static e => e.Kind == "ground")) throw new LevelFormatException($"{source}: a level needs a \"ground\" line.");
        // The relief needs the complete list, so a hill may stand below the lines it raises.
        var relief = LevelRelief.Build(entries);
        if (relief != null) entries = LevelRelief.Lift(entries, relief);
        return new LevelData(source, entries.AsReadOnly(), relief);
    }

    private static LevelEntry ParseLine(string line, string source, int lineNo)
    {
        var tokens = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        string kind = tokens[0];
        if (!Shapes.TryGetValue(kind, out var shape)) throw Bad(source, lineNo, $"unknown kind \"{kind}\"");
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        if (kind == "title")
        {
            options["text"] = line[kind.Length..].Trim();
            return new LevelEntry(kind, ImmutableArray<float>.Empty, ImmutableArray<string>.Empty, options.AsReadOnly(), lineNo);
        }
        var numbers = new List<float>();
        var words = new List<string>();
        for (int t = 1; t < tokens.Length; t++)
        {
            var token = tokens[t];
            int eq = token.IndexOf('=');
            if (eq > 0) options[token[..eq]] = token[(eq + 1)..];
            else if (float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) numbers.Add(v);
            else words.Add(token);
        }
        bool numbersFit = shape.Numbers >= 0 ? numbers.Count == shape.Numbers : numbers.Count >= 7 && (numbers.Count - 1) % 3 == 0;
        if (!numbersFit) throw Bad(source, lineNo, $"\"{kind}\" takes {(shape.Numbers >= 0 ? shape.Numbers.ToString(CultureInfo.InvariantCulture) : "a duration and two or more x y z points")} numbers, found {numbers.Count}");
        if (words.Count < shape.MinWords || words.Count > shape.MaxWords) throw Bad(source, lineNo, $"\"{kind}\" takes {shape.MinWords} to {shape.MaxWords} words, found {words.Count}");
        if (options.TryGetValue("gun", out var gun) && SoldierGun.Named(gun) == null) throw Bad(source, lineNo, $"no gun is called \"{gun}\" (rifle, smg or mg)");
        return new LevelEntry(kind, numbers.ToImmutableArray(), words.ToImmutableArray(), options.AsReadOnly(), lineNo);
    }

    private static LevelFormatException Bad(string source, int line, string what) => new($"{source}:{line}: {what}.");
}
