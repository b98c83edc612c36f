using Engine;
using Kits;

namespace Game;

public sealed partial class UIScript
{
    /// <summary>The grenade button: take the grenades while any are left, else go back to the gun.</summary>
    public void Am_btnForGrenade()
    {
        if (PW == null || PW.weapons.Count <= PlayerWeaponManager.GrenadeSlot)
        {
            Log.Info("You are empty from grenades");
            return;
        }
        if (PW.weapons[PlayerWeaponManager.GrenadeSlot].ammo >= 1)
        {
            PW.SelectGrenade();
            return;
        }
        PW.ReturnFromGrenade();
        Log.Info("You are empty from grenades");
    }
}
