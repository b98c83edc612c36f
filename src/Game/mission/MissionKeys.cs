using System.Globalization;

namespace Game;

/// <summary>The progression texts the mission controller sends (the saved keys are in <see cref="ProgressKeys"/>).</summary>
public static class MissionKeys
{
    public const string World = "World_01";
    public const string Stage1932 = "Stage_1932";
    public const string Stage1957 = "Stage_1957";

    public const int LastLevel = 9;

    /// <summary>The progression phase of a level index: "Current Level is  " (two blanks) and the index.</summary>
    public static string Phase(int level) => "Current Level is  " + level.ToString(CultureInfo.InvariantCulture);
}
