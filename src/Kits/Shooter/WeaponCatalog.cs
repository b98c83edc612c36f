namespace Kits;

/// <summary>The weapons of the slots, in slot order: 0 pistol, 1 M4, 2 MP5, 3 AK47, 4 shotgun, 5 grenades.</summary>
public static class WeaponCatalog
{
    public static readonly WeaponInfo Pistol = new(
        Name: "Pistol",
        Damage: 26f,
        FireInterval: 0.22f,
        MagazineSize: 12,
        MaxAmmo: 999,
        Range: 70f,
        Spread: 1.1f,
        Recoil: 1.8f,
        ReloadTime: 1.2f,
        InfiniteReserve: true);
    public static readonly WeaponInfo M4 = new(
        Name: "M4",
        Damage: 24f,
        FireInterval: 0.085f,
        MagazineSize: 30,
        MaxAmmo: 210,
        Range: 130f,
        Spread: 1.4f,
        Recoil: 0.8f,
        ReloadTime: 2.0f,
        Automatic: true);
    public static readonly WeaponInfo Mp5 = new(
        Name: "MP5",
        Damage: 18f,
        FireInterval: 0.065f,
        MagazineSize: 30,
        MaxAmmo: 240,
        Range: 75f,
        Spread: 2.4f,
        Recoil: 0.55f,
        ReloadTime: 1.7f,
        Automatic: true);
    public static readonly WeaponInfo Ak47 = new(
        Name: "AK47",
        Damage: 32f,
        FireInterval: 0.11f,
        MagazineSize: 30,
        MaxAmmo: 180,
        Range: 120f,
        Spread: 2.0f,
        Recoil: 1.35f,
        ReloadTime: 2.3f,
        Automatic: true);
    public static readonly WeaponInfo Shotgun = new(
        Name: "Shotgun",
        Damage: 15f,
        FireInterval: 0.85f,
        MagazineSize: 6,
        MaxAmmo: 42,
        Range: 38f,
        Spread: 6.5f,
        Recoil: 4.5f,
        ReloadTime: 2.6f,
        Pellets: 9);
    public static readonly WeaponInfo Grenade = new(
        Name: "Grenade",
        Damage: 200f,
        FireInterval: 0.9f,
        MagazineSize: 0,
        MaxAmmo: 10,
        Range: 0f,
        Spread: 0f,
        Recoil: 0f,
        ReloadTime: 0f);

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
