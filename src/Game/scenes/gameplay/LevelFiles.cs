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
}
