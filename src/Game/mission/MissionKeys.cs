using System.Globalization;

namespace Game;

/// <summary>The saved keys and progression texts the mission controller uses.</summary>
public static class MissionKeys
{
    public const string Map1932 = "Map1932";
    public const string Map1957 = "Map1957";
    public const string CurrentLevel1932 = "CurrentLevel1932";
    public const string CurrentLevel1957 = "CurrentLevel1957";
    public const string LockLevels1932 = "LockLevels1932";
    public const string LockLevels1957 = "LockLevels1957";
    public const string Cash = "Cash";
    public const string HeadshotCounter = "HeadshotCounter";
    public const string GrenadesCollected = "CLCGernade";
    public const string CurrentLevelScore = "currentlevelscore";

    public const string World = "World_01";
    public const string Stage1932 = "Stage_1932";
    public const string Stage1957 = "Stage_1957";

    public const int LastLevel = 9;

    /// <summary>The progression phase of a level index: "Current Level is  " (two blanks) and the index.</summary>
    public static string Phase(int level) => "Current Level is  " + level.ToString(CultureInfo.InvariantCulture);
}
