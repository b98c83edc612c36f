using System.Globalization;

namespace AutoplayTable;

/// <summary>How one autoplay run of a level went; <c>Stuck</c> counts the times the bot stood still on its way and stepped aside to plan anew.</summary>
public sealed record RunResult(
    MissionId Mission,
    int Seed,
    string Weapon,
    bool Won,
    float TimeUsed,
    float TimeAllowed,
    float HealthLeft,
    int Shots,
    int Hits,
    int Kills,
    int Headshots,
    int Deaths,
    string Outcome,
    int Stuck)
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>One line of tab-separated fields, as the child runs report to the command.</summary>
    public string ToLine() => string.Join('\t',
        Mission.ToString(), Seed.ToString(C), Weapon, Won ? "won" : "lost", TimeUsed.ToString("0.0", C), TimeAllowed.ToString("0", C),
        HealthLeft.ToString("0", C), Shots.ToString(C), Hits.ToString(C), Kills.ToString(C), Headshots.ToString(C), Deaths.ToString(C), Outcome, Stuck.ToString(C));

    public static RunResult? Parse(string line)
    {
        var f = line.Split('\t');
        if (f.Length != 14 || MissionId.Parse(f[0]) is not { } mission) return null;
        try
        {
            return new RunResult(mission, int.Parse(f[1], C), f[2], f[3] == "won", float.Parse(f[4], C), float.Parse(f[5], C), float.Parse(f[6], C),
                int.Parse(f[7], C), int.Parse(f[8], C), int.Parse(f[9], C), int.Parse(f[10], C), int.Parse(f[11], C), f[12], int.Parse(f[13], C));
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
