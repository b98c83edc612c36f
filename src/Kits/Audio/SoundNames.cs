namespace Kits;

/// <summary>The names of the game's sounds in the <see cref="SoundBank"/>.</summary>
public static class SoundNames
{
    public const string PistolShot = "pistol_shot";
    public const string M4Shot = "m4_shot";
    public const string Mp5Shot = "mp5_shot";
    public const string Ak47Shot = "ak47_shot";
    public const string ShotgunShot = "shotgun_shot";
    public const string EnemyRifleShot = "enemy_rifle_shot";
    public const string EnemySmgShot = "enemy_smg_shot";
    public const string EnemyMachineGunShot = "enemy_mg_shot";
    public const string PistolReload = "reload_pistol";
    public const string M4Reload = "reload_m4";
    public const string Mp5Reload = "reload_mp5";
    public const string Ak47Reload = "reload_ak47";
    public const string ShotgunReload = "reload_shotgun";
    public const string EmptyClick = "empty_click";
    public const string GrenadeThrow = "grenade_throw";
    public const string Explosion = "explosion";
    public const string BulletWhizz = "bullet_whizz";
    public const string ShellCasing = "shell_casing";
    public const string FootstepGrass = "footstep_grass";
    public const string FootstepMud = "footstep_mud";
    public const string FootstepSnow = "footstep_snow";
    public const string FootstepWood = "footstep_wood";
    public const string FootstepStone = "footstep_stone";
    public const string SoldierGear = "soldier_gear";
    public const string ImpactDirt = "impact_dirt";
    public const string ImpactSnow = "impact_snow";
    public const string ImpactWood = "impact_wood";
    public const string ImpactStone = "impact_stone";
    public const string ImpactMetal = "impact_metal";
    public const string ImpactFlesh = "impact_flesh";
    public const string Pain = "pain";
    public const string Grunt = "grunt";
    public const string PlayerHurt = "player_hurt";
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

    /// <summary>The soldiers' guns: rifle, sub-machine gun, machine gun.</summary>
    public static readonly string[] EnemyShots = [EnemyRifleShot, EnemySmgShot, EnemyMachineGunShot];

    /// <summary>The reload of each weapon by index, as <see cref="Shots"/>.</summary>
    public static readonly string[] Reloads = [PistolReload, M4Reload, Mp5Reload, Ak47Reload, ShotgunReload];

    /// <summary>Steps by ground: grass, mud, snow, wood, stone.</summary>
    public static readonly string[] Footsteps = [FootstepGrass, FootstepMud, FootstepSnow, FootstepWood, FootstepStone];

    /// <summary>Bullet strikes by ground, in <see cref="Ground"/> order (mud strikes as dirt).</summary>
    public static readonly string[] Impacts = [ImpactDirt, ImpactDirt, ImpactSnow, ImpactWood, ImpactStone, ImpactMetal, ImpactFlesh];
}
