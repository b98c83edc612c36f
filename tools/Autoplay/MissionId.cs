using Game;

namespace AutoplayTable;

/// <summary>One level of the game: the prologue, or a campaign's level by index.</summary>
public readonly record struct MissionId(string Campaign, int Level)
{
    public const string Prologue = "prologue";

    public bool IsPrologue => Campaign == Prologue;

    public string Scene => Campaign switch
    {
        "1932" => SceneNames.GamePlay1932,
        "1957" => SceneNames.GamePlay1957,
        _ => SceneNames.GamePlay,
    };

    /// <summary>"prologue", or the campaign and the level's number as players count it: "1932-1" is the first.</summary>
    public override string ToString() => IsPrologue ? Prologue : $"{Campaign}-{Level + 1}";

    public static IReadOnlyList<MissionId> All()
    {
        var list = new List<MissionId> { new(Prologue, 0) };
        foreach (var campaign in new[] { "1932", "1957" })
        {
            for (int i = 0; i < LevelTable.Count; i++) list.Add(new MissionId(campaign, i));
        }
        return list;
    }

    /// <summary>Reads "prologue", "1932-3" or "1957-10"; null when the text names no level.</summary>
    public static MissionId? Parse(string text)
    {
        if (text == Prologue) return new MissionId(Prologue, 0);
        var parts = text.Split('-');
        if (parts.Length != 2 || (parts[0] != "1932" && parts[0] != "1957")) return null;
        if (!int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) || n < 1 || n > LevelTable.Count) return null;
        return new MissionId(parts[0], n - 1);
    }
}
