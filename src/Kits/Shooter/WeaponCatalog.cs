/*
 * Keeps each weapon's tuning in one shared, immutable record, and wraps those records in new
 * mutable slots on every call, so two lists never share ammunition counts.
 */
namespace Kits;

/// <summary>The weapons of the slots, in slot order: 0 pistol, 1 M4, 2 MP5, 3 AK47, 4 shotgun, 5 grenades.</summary>
public static class WeaponCatalog
{
    public static readonly WeaponInfo Pistol = new("Pistol", 26f, 0.22f, 12, 999, 70f, 1.1f, 1.8f, 1.2f, InfiniteReserve: true);
    public static readonly WeaponInfo M4 = new("M4", 24f, 0.085f, 30, 210, 130f, 1.4f, 0.8f, 2.0f, Automatic: true);
    public static readonly WeaponInfo Mp5 = new("MP5", 18f, 0.065f, 30, 240, 75f, 2.4f, 0.55f, 1.7f, Automatic: true);
    public static readonly WeaponInfo Ak47 = new("AK47", 32f, 0.11f, 30, 180, 120f, 2.0f, 1.35f, 2.3f, Automatic: true);
    public static readonly WeaponInfo Shotgun = new("Shotgun", 15f, 0.85f, 6, 42, 38f, 6.5f, 4.5f, 2.6f, Pellets: 9);
    public static readonly WeaponInfo Grenade = new("Grenade", 200f, 0.9f, 0, 10, 0f, 0f, 0f, 0f);

    public static List<WeaponSlot> CreateSlots()
    {
        var list = new List<WeaponSlot>();
        // The array order becomes the list index, so moving an entry renumbers the slots.
        foreach (var info in new[] { Pistol, M4, Mp5, Ak47, Shotgun, Grenade })
        {
            // An M4 starts with 30 rounds loaded and 30 * 3 = 90 in ammo, under its MaxAmmo of
            // 210; carried stays false for every slot.
            var slot = new WeaponSlot(info)
            {
                inMagazine = info.MagazineSize,
                ammo = info == Grenade ? 0 : info.MagazineSize * 3,
            };
            list.Add(slot);
        }
        return list;
    }
}
