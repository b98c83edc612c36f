/*
 * Walks a player over an ammo box in a KitYard and checks, for each row of Cases, whether the box
 * is used up and what each gun's reserve becomes.
 */
using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Mission;

public sealed class AmmoBoxTests
{
    /// <summary>
    /// Two magazines are 60 rounds: 10 becomes 70, but 200 stops at the maximum of 210. A full M4
    /// leaves the box, and so does an empty M4 that is not carried, as in the last row. One carried
    /// gun short of rounds is enough to take it, even with the MP5 full at 240.
    /// </summary>
    public static TheoryData<int, int, int, bool, int, int> Cases => new()
    {
        // gun in hand, M4 reserve, MP5 reserve (-1: not carried), box taken, M4 and MP5 reserves after
        { 1, 10, -1, true, 70, -1 },
        { 1, 200, -1, true, 210, -1 },
        { 1, 210, -1, false, 210, -1 },
        { 1, 10, 240, true, 70, 240 },
        { 0, 0, -1, false, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Walked_over_it_gives_every_carried_gun_short_of_rounds_two_magazines_up_to_its_maximum_or_stays(int inHand, int m4, int mp5, bool taken, int m4After, int mp5After)
    {
        SceneObject box = null!;
        using var yard = new KitYard(_ =>
        {
            box = PickupTemplates.BuildAmmo();
            box.Transform.Position = new Vector3(0f, 0f, 4f);
        }, prefs =>
        {
            prefs.SetInt("SelectedCar", inHand);
            if (mp5 >= 0) prefs.SetInt("MP5isUnlock", 1);
        });
        var w = yard.Weapons;
        // Reserves are set once the yard has built the guns and before W is held, so the box meets
        // exactly these numbers.
        w.weapons[1].ammo = m4;
        if (mp5 >= 0) w.weapons[2].ammo = mp5;
        yard.Host.Input.SetKey(Key.W, true);
        yard.Host.RunSeconds(1.5f);

        Assert.Equal(taken, box.IsDestroyed);
        Assert.Equal(m4After, w.weapons[1].ammo);
        if (mp5 >= 0) Assert.Equal(mp5After, w.weapons[2].ammo);
        Assert.Equal(0, yard.Host.Prefs.GetInt(AmmoPickup.CollectedKey));
    }
}
