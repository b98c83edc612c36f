namespace Kits;

/// <summary>
/// The player's weapons in fixed slots: 0 pistol, 1 M4, 2 MP5, 3 AK47, 4 shotgun, 5 grenades.
/// </summary>
public sealed class PlayerWeaponManager : Engine.Component
{
    public const int GrenadeSlot = 5;

    public List<WeaponSlot> weapons = new();
    public int currentWeapon;
    public int lastWeapon;

    public WeaponSlot? Current => currentWeapon >= 0 && currentWeapon < weapons.Count ? weapons[currentWeapon] : null;

    public void SelectWeapon(int index)
    {
        if (index < 0 || index >= weapons.Count || !weapons[index].carried) return;
        currentWeapon = index;
    }

    /// <summary>The grenade button: remember the weapon in hand, carry the grenades and take them.</summary>
    public void SelectGrenade()
    {
        lastWeapon = currentWeapon;
        weapons[GrenadeSlot].carried = true;
        currentWeapon = GrenadeSlot;
    }

    /// <summary>Back from the grenades to the remembered weapon.</summary>
    public void ReturnFromGrenade()
    {
        weapons[0].carried = true;
        currentWeapon = lastWeapon;
    }
}
