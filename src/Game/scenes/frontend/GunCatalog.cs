using Engine;

namespace Game;

/// <summary>What the armory shows of each gun, by weapon index: 0 pistol, 1 M4, 2 MP5, 3 AK47, 4 shotgun.</summary>
public static class GunCatalog
{
    public sealed record Gun(string Name, string Role, Icon Icon, int Price, int Damage, int RoundsPerMinute, int Magazine, int RangeMetres);

    public static readonly Gun[] Guns =
    {
        new("PISTOL", "SIDEARM", Icon.Pistol, 0, 28, 300, 12, 40),
        new("M4", "ASSAULT RIFLE", Icon.Rifle, 300, 34, 750, 30, 120),
        new("MP5", "SUBMACHINE GUN", Icon.Smg, 600, 26, 850, 32, 70),
        new("AK47", "ASSAULT RIFLE", Icon.Kalashnikov, 900, 42, 600, 30, 140),
        new("SHOTGUN", "CLOSE QUARTERS", Icon.Shotgun, 1200, 90, 70, 8, 25),
    };

    // Top of each bar, so the guns compare at a glance.
    public const int MaxDamage = 100;
    public const int MaxRoundsPerMinute = 900;
    public const int MaxMagazine = 40;
    public const int MaxRange = 150;
}
