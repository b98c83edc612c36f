using Engine;

namespace Game;

/// <summary>
/// What the board shows of the player's own wins: for each mission its best time, in whole seconds
/// of the clock used (0 while it has not been won), and how the 1957 campaign was opened.
/// </summary>
public static class MissionRecord
{
    /// <summary>Followed by the campaign and the level index ("BestTime1932_3").</summary>
    public const string BestTimePrefix = "BestTime";

    /// <summary>"1932" when all of 1932 opened the 1957 campaign, "video" when a video did.</summary>
    public const string Unlocked1957By = "Unlocked1957By";
    public const string ByCampaign = "1932";
    public const string ByVideo = "video";

    public static string BestTimeKey(string campaign, int level) =>
        BestTimePrefix + campaign + "_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Seconds of the best win of the mission, or 0 when it has not been won.</summary>
    public static int BestTime(string campaign, int level) => Math.Max(0, Prefs.GetInt(BestTimeKey(campaign, level)));

    /// <summary>A win of the player's own in <paramref name="seconds"/>: kept when it is the first or the fastest.</summary>
    public static void Won(string campaign, int level, float seconds)
    {
        int time = Math.Max(1, (int)MathF.Ceiling(seconds));
        int best = BestTime(campaign, level);
        if (best == 0 || time < best) Prefs.SetInt(BestTimeKey(campaign, level), time);
    }

    /// <summary>The 1957 campaign is open now, by <paramref name="how"/>; the first way that opened it is the one kept.</summary>
    public static void Opened1957(string how)
    {
        if (Prefs.GetString(Unlocked1957By).Length == 0) Prefs.SetString(Unlocked1957By, how);
    }
}
