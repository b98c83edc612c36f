using Engine;
using Kits;

namespace Game;

/// <summary>What the armory shows of each gun, by weapon index: 0 pistol, 1 M4, 2 MP5, 3 AK47, 4 shotgun.</summary>
public static class GunCatalog
{
    /// <summary>A gun in the armory: its name, role, icon and price, and the figures of the gun itself as it fires in a mission.</summary>
    public sealed record Gun(string Name, string Role, Icon Icon, int Price, WeaponInfo Weapon)
    {
        /// <summary>Hit points one trigger pull can take: every pellet of a shotgun's load counted.</summary>
        public int Damage => (int)MathF.Round(Weapon.Damage * Weapon.Pellets);

        public int RoundsPerMinute => (int)MathF.Round(60f / Weapon.FireInterval);

        public int Magazine => Weapon.MagazineSize;

        /// <summary>The farthest a shot of it still hurts.</summary>
        public int RangeMetres => (int)MathF.Round(Weapon.Range);
    }

    public static readonly Gun[] Guns =
    {
        new("PISTOL", "SIDEARM", Icon.Pistol, 0, WeaponCatalog.Pistol),
        new("M4", "ASSAULT RIFLE", Icon.Rifle, 300, WeaponCatalog.M4),
        new("MP5", "SUBMACHINE GUN", Icon.Smg, 600, WeaponCatalog.Mp5),
        new("AK47", "ASSAULT RIFLE", Icon.Kalashnikov, 900, WeaponCatalog.Ak47),
        new("SHOTGUN", "CLOSE QUARTERS", Icon.Shotgun, 1200, WeaponCatalog.Shotgun),
    };

    // Top of each bar, so the guns compare at a glance.
    public const int MaxDamage = 140;
    public const int MaxRoundsPerMinute = 950;
    public const int MaxMagazine = 40;
    public const int MaxRange = 150;
}
