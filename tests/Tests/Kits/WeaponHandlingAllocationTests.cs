using Engine;
using Kits;

namespace Tests;

/// <summary>The weapon in hand, worked through every gun's shots, reloads and switches, makes nothing new once each has happened.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class WeaponHandlingAllocationTests
{
    [Fact]
    public void Firing_reloading_and_switching_every_gun_allocates_nothing_the_second_time_round()
    {
        using var yard = new KitYard(null, prefs =>
        {
            foreach (var key in PlayerWeaponManager.UnlockKeys) prefs.SetInt(key, 1);
        });
        yard.CapturePointer();
        Round(yard);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int cases = Round(yard);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(cases > 0, "no case was thrown");
        Assert.True(bytes == 0, $"{bytes} bytes for a round of every gun's shots, reloads and switches");
    }

    /// <summary>Each gun in turn: taken up, a burst, a reload; returns how many frames had cases in the air.</summary>
    private static int Round(KitYard yard)
    {
        var handling = yard.Player.GetComponent<WeaponHandling>()!;
        int flying = 0;
        for (int weapon = 0; weapon < PlayerWeaponManager.GrenadeSlot; weapon++)
        {
            yard.Weapons.SelectWeapon(weapon);
            yard.Host.RunSeconds(0.5f);
            yard.Host.Input.SetMouseButton(0, true);
            for (int f = 0; f < 30; f++)
            {
                yard.Host.Step();
                flying += handling.CasesFlying > 0 ? 1 : 0;
            }
            yard.Host.Input.SetMouseButton(0, false);
            yard.Host.Input.SetKey(Key.R, true);
            yard.Host.Step();
            yard.Host.Input.SetKey(Key.R, false);
            for (int f = 0; f < 600 && yard.Weapons.IsReloading; f++) yard.Host.Step();
            yard.Weapons.Current!.ammo = yard.Weapons.Current.Info.MagazineSize;
        }
        return flying;
    }
}
