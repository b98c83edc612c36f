using System.Globalization;

namespace Game;

/// <summary>Where the level files of a campaign are: content/CAMPAIGN/levelNN.txt next to the game.</summary>
public static class LevelFiles
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string campaign, int level) =>
        Path.Combine(Folder, campaign, "level" + level.ToString("00", CultureInfo.InvariantCulture) + ".txt");

    public static LevelData Load(string campaign, int level) => LevelParser.ReadFile(PathOf(campaign, level));
}
