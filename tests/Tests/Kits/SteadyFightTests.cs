using System.Numerics;
using Engine;
using Kits;

namespace Tests;

/// <summary>A long fight's events, once each has happened before, make nothing new.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class SteadyFightTests
{
    private const int Rounds = 3;

    [Fact]
    public void Soldiers_brought_in_shot_down_and_cleared_away_allocate_nothing_the_second_time()
    {
        SceneObject pattern = null!;
        using var yard = new KitYard(_ =>
        {
            pattern = KitYard.Soldier(new Vector3(0f, 0f, 9f));
            pattern.GetComponent<NpcAttack>()!.damage = 0f;
            pattern.SetActive(false);
        }, prefs => prefs.SetInt(PlayerWeaponManager.SelectedWeaponKey, 1));
        // Made before the fight, as a level keeps its later soldiers switched off until they come in.
        var reserve = new List<SceneObject>();
        for (int i = 0; i < 2 * Rounds; i++) reserve.Add(SceneObject.Instantiate(pattern));
        yard.Player.GetComponent<PlayerInput>()!.SetLook(0f, 4f);
        yard.CapturePointer();

        for (int i = 0; i < Rounds; i++) Assert.True(Round(yard, reserve[i]), "a soldier never fell");
        long before = GC.GetAllocatedBytesForCurrentThread();
        int fell = 0;
        for (int i = Rounds; i < 2 * Rounds; i++) fell += Round(yard, reserve[i]) ? 1 : 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(Rounds, fell);
        Assert.Equal(2 * Rounds, yard.Mission.Cash);
        Assert.True(BulletMarks.Current!.InUse > 0, "the shots left marks");
        // Each fallen soldier's body still lies where he fell, from bodies made before the fight.
        Assert.Equal(2 * Rounds, SoldierCorpses.Current!.Lying);
        foreach (var s in reserve) Assert.NotNull(SoldierCorpses.Current.Nearest(s.Transform.Position));
        Assert.True(bytes == 0, $"{bytes} bytes for {Rounds} soldiers brought in, shot down and cleared away");
    }

    /// <summary>A fresh soldier comes in, the player fires until it falls, and a moment later it is cleared away.</summary>
    private static bool Round(KitYard yard, SceneObject soldier)
    {
        var damage = soldier.GetComponent<NpcDamage>()!;
        soldier.SetActive(true);
        yard.Host.Input.SetMouseButton(0, true);
        for (int f = 0; f < 600 && !damage.IsDead; f++)
        {
            yard.Weapons.Current!.ammo = 200;
            yard.Host.Step();
        }
        yard.Host.Input.SetMouseButton(0, false);
        yard.Host.RunSeconds(1.5f);
        soldier.SetActive(false);
        yard.Host.RunSeconds(0.5f);
        return damage.IsDead;
    }
}
