namespace Kits;

/// <summary>A weapon's tuning, apart from its ammunition.</summary>
/// <param name="Name">The name the HUD shows.</param>
/// <param name="Damage">Hit points one bullet (one pellet of a shotgun's load) takes off a body part before its multiplier.</param>
/// <param name="FireInterval">Seconds between two shots at the fastest the gun fires.</param>
/// <param name="MagazineSize">Rounds a full magazine holds.</param>
/// <param name="MaxAmmo">The most rounds carried besides the magazine.</param>
/// <param name="Range">Metres within which a shot hurts; beyond it the bullet falls harmlessly.</param>
/// <param name="Spread">Aim error of a shot, in degrees, standing still.</param>
/// <param name="Recoil">Degrees the view kicks up at each shot.</param>
/// <param name="ReloadTime">Seconds a reload takes.</param>
/// <param name="Pellets">Bullets one shot fires (a shotgun's load).</param>
/// <param name="Automatic">Whether holding the trigger keeps it firing.</param>
/// <param name="InfiniteReserve">Whether the magazine refills from a reserve that never runs out.</param>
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
