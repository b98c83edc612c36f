namespace Kits;

/// <summary>A weapon's tuning, apart from its ammunition. Spread is in degrees, recoil in degrees of view kick.</summary>
public sealed record WeaponInfo(
    string Name,
    float Damage,
    float FireInterval,
    int MagazineSize,
    int MaxAmmo,
    float Range,
    float Spread,
    float Recoil,
    float ReloadTime,
    int Pellets = 1,
    bool Automatic = false,
    bool InfiniteReserve = false);
