using Game;

namespace AutoplayTable;

/// <summary>The gun a run takes into the mission: the starting pistol, or the one the level's briefing names.</summary>
public static class WeaponChoice
{
    public const string Pistol = "pistol";
    public const string Level = "level";

    private static readonly string[] Names = { "pistol", "m4", "mp5", "ak47", "shotgun" };

    /// <summary>The weapon index for a choice on a level; -1 when the choice names no weapon.</summary>
    public static int Index(string choice, MissionId mission)
    {
        if (choice == Level) return ForLevel(mission);
        return Array.IndexOf(Names, choice);
    }

    public static string Name(int index) => Names[index];

    public static bool Known(string choice) => choice == Level || Array.IndexOf(Names, choice) >= 0;

    /// <summary>A rifle or sniper level is played with the M4; any other with the pistol.</summary>
    private static int ForLevel(MissionId mission)
    {
        var data = mission.IsPrologue ? LevelFiles.Load(MissionId.Prologue, 0) : LevelFiles.Load(mission.Campaign, mission.Level);
        return data.Weapon is "rifle" or "sniper" ? 1 : 0;
    }
}
