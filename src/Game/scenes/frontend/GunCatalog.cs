namespace Game;

/// <summary>What the armory shows of each gun, by weapon index: 0 pistol, 1 M4, 2 MP5, 3 AK47, 4 shotgun.</summary>
public static class GunCatalog
{
    public sealed record Gun(string Name, string Role, int Price, int Damage, int RoundsPerMinute, int Magazine, int RangeMetres);

    public static readonly Gun[] Guns =
    {
        new("PISTOL", "SIDEARM", 0, 28, 300, 12, 40),
        new("M4", "ASSAULT RIFLE", 300, 34, 750, 30, 120),
        new("MP5", "SUBMACHINE GUN", 600, 26, 850, 32, 70),
        new("AK47", "ASSAULT RIFLE", 900, 42, 600, 30, 140),
        new("SHOTGUN", "CLOSE QUARTERS", 1200, 90, 70, 8, 25),
    };

    // Top of each bar, so the guns compare at a glance.
    public const int MaxDamage = 100;
    public const int MaxRoundsPerMinute = 900;
    public const int MaxMagazine = 40;
    public const int MaxRange = 150;
}
