using Game;

namespace Tests.Autoplay;

/// <summary>
/// Every level played by the autoplay command over three seeds, once for all the balance tests:
/// with the starting pistol on each difficulty, and on regular, where the pistol does not win most
/// seeds on a level whose briefing names a rifle, with the level's own gun; the last three missions
/// of each campaign over five seeds on regular and veteran.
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
        Veteran = AutoplayCommand.Run("--seeds", Seeds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--difficulty", "veteran");
        LateRegular = Late(Pistol, "regular");
        LateVeteran = Late(Veteran, "veteran");
    }

    /// <summary>The seeds the last missions of each campaign are played over, as the table plays them.</summary>
    public const int LateSeeds = 5;

    public static readonly string[] AllLevels = BuildNames();

    /// <summary>The last three missions of each campaign, where a difficulty shows most.</summary>
    public static readonly string[] LateLevels = { "1932-8", "1932-9", "1932-10", "1957-8", "1957-9", "1957-10" };

    public List<AutoplayRun> Pistol { get; }
    public List<AutoplayRun> Own { get; }

    /// <summary>Every level on recruit, with the starting pistol.</summary>
    public List<AutoplayRun> Recruit { get; }

    /// <summary>Every level on veteran, with the starting pistol.</summary>
    public List<AutoplayRun> Veteran { get; }

    /// <summary>The last missions of each campaign on regular with the starting pistol, over <see cref="LateSeeds"/> seeds.</summary>
    public List<AutoplayRun> LateRegular { get; }

    /// <summary>The same on veteran.</summary>
    public List<AutoplayRun> LateVeteran { get; }

    /// <summary>1932-1 with seed 1 once more, to hold against the first.</summary>
    public List<AutoplayRun> Replay { get; }

    /// <summary>The runs of the last missions already played, and the seeds beyond <see cref="Seeds"/> played now.</summary>
    private static List<AutoplayRun> Late(List<AutoplayRun> played, string difficulty)
    {
        var args = new List<string> { "--difficulty", difficulty };
        foreach (var level in LateLevels) args.AddRange(new[] { "--level", level });
        for (int seed = Seeds + 1; seed <= LateSeeds; seed++) args.AddRange(new[] { "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        return played.Where(r => LateLevels.Contains(r.Level)).Concat(AutoplayCommand.Run(args.ToArray())).ToList();
    }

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
