using Game;

namespace Tests.Autoplay;

/// <summary>
/// Every level played by the autoplay command over three seeds, once for all the balance tests:
/// with the starting pistol, and where the pistol does not win most seeds on a level whose briefing
/// names a rifle, with the level's own gun.
/// </summary>
public sealed class BalanceRuns
{
    public const int Seeds = 3;

    public BalanceRuns()
    {
        var args = new List<string> { "--seeds", Seeds.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        Pistol = AutoplayCommand.Run(args.ToArray());
        var own = new List<string>();
        foreach (var level in AllLevels)
        {
            var (campaign, index) = Split(level);
            if (OfLevel(Pistol, level).Count(r => r.Won) * 2 <= Seeds && LevelFiles.Load(campaign, index).Weapon is "rifle" or "sniper") own.Add(level);
        }
        foreach (var level in own)
        {
            args.Add("--level");
            args.Add(level);
        }
        args.Add("--weapon");
        args.Add("level");
        Own = own.Count > 0 ? AutoplayCommand.Run(args.ToArray()) : new List<AutoplayRun>();
        Replay = AutoplayCommand.Run("--level", "1932-1", "--seed", "1");
        Recruit = AutoplayCommand.Run("--seeds", Seeds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--difficulty", "recruit");
    }

    public static readonly string[] AllLevels = BuildNames();

    public List<AutoplayRun> Pistol { get; }
    public List<AutoplayRun> Own { get; }

    /// <summary>Every level on recruit, with the starting pistol.</summary>
    public List<AutoplayRun> Recruit { get; }

    /// <summary>1932-1 with seed 1 once more, to hold against the first.</summary>
    public List<AutoplayRun> Replay { get; }

    public List<AutoplayRun> OfLevel(List<AutoplayRun> runs, string level) => runs.Where(r => r.Level == level).ToList();

    /// <summary>The runs of the gun that did better on the level: the pistol's, unless the level's own won more.</summary>
    public List<AutoplayRun> Best(string level)
    {
        var pistol = OfLevel(Pistol, level);
        var own = OfLevel(Own, level);
        return own.Count(r => r.Won) > pistol.Count(r => r.Won) ? own : pistol;
    }

    public string Describe(IEnumerable<AutoplayRun> runs) => string.Join("; ", runs);

    public static (string Campaign, int Index) Split(string level)
    {
        if (level == "prologue") return ("prologue", 0);
        var parts = level.Split('-');
        return (parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) - 1);
    }

    private static string[] BuildNames()
    {
        var names = new List<string> { "prologue" };
        foreach (var c in new[] { "1932", "1957" })
        {
            for (int i = 1; i <= LevelTable.Count; i++) names.Add(c + "-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return names.ToArray();
    }
}
