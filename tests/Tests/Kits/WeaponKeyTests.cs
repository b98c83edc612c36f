/*
 * Checks how saved preferences become the player's weapons, and how switching, reloading and
 * running dry change them. Each test writes its keys through KitYard's prefs callback, because the
 * weapons take them up when the yard starts. After that it works on the live slots and drives the
 * host by key, wheel and mouse. Clicks only fire once the pointer is captured, so the shooting
 * tests capture it first.
 */
using Engine;
using Kits;

namespace Tests;

public sealed class WeaponKeyTests
{
    /// <summary>
    /// The index is the weapon slot: Keys[3] belongs to slot 3. The order must match the slots, as
    /// the test below uses one number for both.
    /// </summary>
    private static readonly string[] Keys = { "PistolisUnlock", "M4isUnlock", "MP5isUnlock", "AK47isUnlock", "ShootGunisUnlock" };

    /// <summary>
    /// Slots 0 and 5 are carried in every row, even when nothing is marked. In the last row 7 is no
    /// gun slot, so slot 0 comes into hand and only the marked slot 2 is added.
    /// </summary>
    public static TheoryData<int, int[], int, bool[]> Cases => new()
    {
        // SelectedCar, unlock keys already 1, weapon in hand, carried 0..5
        { 0, new int[0], 0, new[] { true, false, false, false, false, true } },
        { 3, new int[0], 3, new[] { true, false, false, true, false, true } },
        { 4, new[] { 1 }, 4, new[] { true, true, false, false, true, true } },
        { 2, new[] { 1, 3 }, 2, new[] { true, true, true, true, false, true } },
        { 7, new[] { 2 }, 0, new[] { true, false, true, false, false, true } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_chosen_weapon_is_in_hand_marked_and_every_marked_weapon_is_carried(int selected, int[] marked, int inHand, bool[] carried)
    {
        using var yard = new KitYard(prefs: p =>
        {
            p.SetInt("SelectedCar", selected);
            foreach (int m in marked) p.SetInt(Keys[m], 1);
        });
        var w = yard.Weapons;
        Assert.Equal(inHand, w.currentWeapon);
        for (int i = 0; i < carried.Length; i++) Assert.True(carried[i] == w.weapons[i].carried, $"slot {i}");
        for (int i = 0; i < Keys.Length; i++)
        {
            // Choosing a gun marks its key, but being carried does not: with 3 selected and
            // nothing marked, slot 0 is carried while its key stays 0. A selection of 7 matches no
            // key, so it marks none.
            int expected = i == selected || Array.IndexOf(marked, i) >= 0 ? 1 : 0;
            Assert.Equal(expected, yard.Host.Prefs.GetInt(Keys[i]));
        }
    }

    [Fact]
    public void Grenades_come_from_the_saved_count_and_go_back_to_it_every_frame()
    {
        using var yard = new KitYard(prefs: p => p.SetInt("CollectGrenade", 3));
        var slot = yard.Weapons.weapons[PlayerWeaponManager.GrenadeSlot];
        Assert.Equal(3, slot.ammo);
        slot.ammo = 7;
        // One frame is enough for the changed count to reach the preferences.
        yard.Host.Step();
        Assert.Equal(7, yard.Host.Prefs.GetInt("CollectGrenade"));
    }

    [Fact]
    public void The_grenade_handlers_remember_the_gun_and_go_back_to_it()
    {
        using var yard = new KitYard(prefs: p =>
        {
            p.SetInt("SelectedCar", 3);
            p.SetInt("CollectGrenade", 1);
        });
        var w = yard.Weapons;
        w.SelectGrenade();
        Assert.Equal(PlayerWeaponManager.GrenadeSlot, w.currentWeapon);
        // A second press must not make the grenades the weapon to go back to.
        w.SelectGrenade();
        w.ReturnFromGrenade();
        Assert.Equal(3, w.currentWeapon);
        Assert.True(w.weapons[0].carried);

        // Throwing the last grenade goes back by itself.
        yard.CapturePointer();
        w.SelectGrenade();
        yard.Host.RunSeconds(0.5f);
        yard.Host.Input.SetMouseButton(0, true);
        yard.Host.Step();
        yard.Host.Input.SetMouseButton(0, false);
        // Leaves time for the throw to end and for the gun in slot 3 to come back without any call
        // to ReturnFromGrenade.
        yard.Host.RunSeconds(1.5f);
        Assert.Equal(0, w.weapons[PlayerWeaponManager.GrenadeSlot].ammo);
        Assert.Equal(3, w.currentWeapon);
    }

    [Fact]
    public void Number_keys_and_the_wheel_switch_among_carried_weapons_only()
    {
        using var yard = new KitYard(prefs: p =>
        {
            p.SetInt("SelectedCar", 1);
            p.SetInt("AK47isUnlock", 1);
        });
        var w = yard.Weapons;
        // A digit picks the slot one below it. Digit3 means slot 2, which is not carried, so slot
        // 1 stays in hand; Digit4 means slot 3, which is.
        yard.Host.PressKey(Key.Digit3);
        Assert.Equal(1, w.currentWeapon);
        yard.Host.PressKey(Key.Digit4);
        Assert.Equal(3, w.currentWeapon);
        // Slot 5 is carried, yet this key leaves the gun in hand.
        yard.Host.PressKey(Key.Digit6);
        Assert.Equal(3, w.currentWeapon);
        // Wheel down goes up through the slots and wraps: from 3 past 4 and 5 to 0. Wheel up
        // undoes it, from 0 back round to 3.
        yard.Host.Input.Wheel = -1f;
        yard.Host.Step();
        Assert.Equal(0, w.currentWeapon);
        yard.Host.Input.Wheel = 1f;
        yard.Host.Step();
        Assert.Equal(3, w.currentWeapon);
    }

    [Fact]
    public void Magazines_empty_reload_from_the_reserve()
    {
        using var yard = new KitYard(prefs: p => p.SetInt("SelectedCar", 2));
        var slot = yard.Weapons.Current!;
        int reserve = slot.ammo;
        yard.CapturePointer();
        yard.Host.Input.SetMouseButton(0, true);
        // Held long enough to fire the magazine empty, yet short enough that the reload is still
        // running when it is checked.
        yard.Host.RunSeconds(2.2f);
        yard.Host.Input.SetMouseButton(0, false);
        Assert.True(yard.Weapons.IsReloading, "an empty magazine reloads by itself");
        Assert.Equal(0, slot.inMagazine);
        yard.Host.RunSeconds(WeaponCatalog.Mp5.ReloadTime + 0.2f);
        Assert.Equal(WeaponCatalog.Mp5.MagazineSize, slot.inMagazine);
        // The magazine was empty, so the reserve pays for a full one.
        Assert.Equal(reserve - WeaponCatalog.Mp5.MagazineSize, slot.ammo);
    }

    [Fact]
    public void A_gun_shot_dry_goes_away_for_the_pistol_and_taken_again_empty_it_does_the_same()
    {
        using var yard = new KitYard(prefs: p => p.SetInt("SelectedCar", 1));
        var w = yard.Weapons;
        var m4 = w.Current!;
        // Three rounds and no reserve: the held trigger runs the gun dry with nothing to reload
        // from.
        m4.inMagazine = 3;
        m4.ammo = 0;
        yard.CapturePointer();
        yard.Host.Input.SetMouseButton(0, true);
        yard.Host.RunSeconds(1f);
        Assert.Equal(0, m4.inMagazine);
        Assert.Equal(0, w.currentWeapon);
        // The pistol in hand fires on the next click.
        yard.Host.Input.SetMouseButton(0, false);
        // A frame with the button up is needed, so that the next press is a new click for the
        // pistol.
        yard.Host.Step();
        int pistolRounds = w.Current!.inMagazine;
        yard.Host.Input.SetMouseButton(0, true);
        yard.Host.Step();
        yard.Host.Input.SetMouseButton(0, false);
        Assert.Equal(pistolRounds - 1, w.Current!.inMagazine);

        // The empty gun can still be taken in hand; only pulling its trigger sends the player back
        // to slot 0.
        yard.Host.PressKey(Key.Digit2);
        Assert.Equal(1, w.currentWeapon);
        yard.Host.RunSeconds(0.5f);
        yard.Host.Input.SetMouseButton(0, true);
        yard.Host.RunSeconds(0.2f);
        yard.Host.Input.SetMouseButton(0, false);
        Assert.Equal(0, w.currentWeapon);
    }
}
