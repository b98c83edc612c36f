namespace Kits;

/// <summary>One weapon the player may carry: its tuning, its ammunition and whether it is carried.</summary>
public sealed class WeaponSlot
{
    public WeaponSlot(WeaponInfo info) => Info = info;

    public WeaponInfo Info { get; }

    /// <summary>Rounds in hand (for the grenade slot: grenades carried).</summary>
    public int ammo;

    /// <summary>Rounds loaded in the magazine.</summary>
    public int inMagazine;

    public bool carried;
}
