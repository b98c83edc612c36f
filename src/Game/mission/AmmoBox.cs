using Engine;
using Kits;

namespace Game;

/// <summary>
/// A box of rounds lying in the level: the player who walks over it gets two magazines' worth for
/// every gun carried that runs short, up to each gun's maximum. A player whose guns are all full
/// leaves it lying for later.
/// </summary>
public sealed class AmmoBox : Component
{
    public const int Magazines = 2;

    public override void OnTriggerEntered(Volume other)
    {
        if (!other.CompareTag("Player")) return;
        var weapons = other.GetComponentInParent<PlayerWeaponManager>();
        if (weapons == null) return;
        bool taken = false;
        foreach (var slot in weapons.weapons)
        {
            var info = slot.Info;
            if (!slot.carried || info.InfiniteReserve || info.MagazineSize <= 0 || slot.ammo >= info.MaxAmmo) continue;
            slot.ammo = Math.Min(info.MaxAmmo, slot.ammo + (info.MagazineSize * Magazines));
            taken = true;
        }
        if (!taken) return;
        companionScript.PlayPickupSound();
        SceneObject.Destroy(SceneObject);
    }
}
