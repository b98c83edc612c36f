using System.Globalization;

namespace Game;

/// <summary>Where the level files of a campaign are: content/CAMPAIGN/levelNN.txt next to the game.</summary>
public static class LevelFiles
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string campaign, int level) =>
        Path.Combine(Folder, campaign, "level" + level.ToString("00", CultureInfo.InvariantCulture) + ".txt");

    /// <summary>The level's data, read from its file the first time it is asked for in this run.</summary>
    public static LevelData Load(string campaign, int level) => LevelCache.Load(PathOf(campaign, level));

    /// <summary>Every level of both campaigns and the prologue, in the order a player meets them.</summary>
    private static IEnumerable<string> All()
    {
        yield return PathOf(CampaignLook.Dawn.Campaign, 0);
        foreach (var look in new[] { CampaignLook.Summer, CampaignLook.Winter })
        {
            for (int i = 0; i < LevelTable.Count; i++) yield return PathOf(look.Campaign, i);
        }
    }

    /// <summary>
    /// Reads every level on a worker thread while the player is in the menus, so the first mission
    /// start finds its levels read; a level that does not read is reported when a mission loads it.
    /// </summary>
    public static Task ReadAhead() => Task.Run(static () =>
    {
        foreach (var path in All())
        {
            try
            {
                LevelCache.Load(path);
            }
            catch (LevelFormatException)
            {
            }
        }
    });
}
