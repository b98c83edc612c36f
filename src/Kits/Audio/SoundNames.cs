namespace Kits;

/// <summary>The names of the game's sounds in the <see cref="SoundBank"/>.</summary>
public static class SoundNames
{
    public const string PistolShot = "pistol_shot";
    public const string M4Shot = "m4_shot";
    public const string Mp5Shot = "mp5_shot";
    public const string Ak47Shot = "ak47_shot";
    public const string ShotgunShot = "shotgun_shot";
    public const string Reload = "reload";
    public const string EmptyClick = "empty_click";
    public const string GrenadeThrow = "grenade_throw";
    public const string Explosion = "explosion";
    public const string Footstep = "footstep";
    public const string FootstepSnow = "footstep_snow";
    public const string Pain = "pain";
    public const string Grunt = "grunt";
    public const string HeadShot = "headshot";
    public const string Pickup = "pickup";
    public const string UiClick = "ui_click";
    public const string TypeTick = "type_tick";
    public const string HelicopterRotor = "heli_rotor";
    public const string WarningBeep = "warning_beep";
    public const string BombTick = "bomb_tick";
    public const string BombDefused = "bomb_defused";
    public const string MenuMusic = "music_menu";
    public const string MissionMusic = "music_mission";

    /// <summary>The shot of each weapon by index: pistol, M4, MP5, AK47, shotgun.</summary>
    public static readonly string[] Shots = [PistolShot, M4Shot, Mp5Shot, Ak47Shot, ShotgunShot];
}
