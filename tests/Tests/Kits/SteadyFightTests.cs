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

    [Fact]
    public void A_scenes_first_barrel_blast_among_soldiers_allocates_nothing_once_blasts_went_off_in_an_earlier_scene()
    {
        // The first scene's blast is the warm-up; a fight's next scene starts afresh, as each round of a long session does.
        Blast();
        long bytes = Blast();
        Assert.True(bytes == 0, $"{bytes} bytes for the second scene's first blast");
    }

    /// <summary>A scene with a barrel among soldiers, played a moment, then the barrel shot until it goes off; the bytes of the blast's frames.</summary>
    private static long Blast()
    {
        Explosive barrel = null!;
        using var yard = new KitYard(_ =>
        {
            for (int i = 0; i < 6; i++) KitYard.Soldier(new Vector3(i - 2.5f, 0f, 14f)).GetComponent<NpcBrain>()!.Enabled = false;
            var o = new SceneObject("Barrel");
            o.Transform.Position = new Vector3(0f, 0f, 12f);
            var v = o.AddComponent<CapsuleVolume>();
            v.Radius = 0.35f;
            v.Height = 1f;
            v.Center = new Vector3(0f, 0.5f, 0f);
            o.AddComponent<MeshRenderer>().Mesh = Mesh.Cylinder(0.7f, 1f);
            barrel = o.AddComponent<Explosive>();
        });
        yard.Host.Step(30);
        int lyingBefore = SoldierCorpses.Current!.Lying;
        long before = GC.GetAllocatedBytesForCurrentThread();
        barrel.ApplyDamage(barrel.health, Vector3.UnitZ, yard.Player.Transform.Position, yard.Player.Transform, true, false);
        yard.Host.Step(10);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(barrel.Detonated);
        Assert.True(SoldierCorpses.Current.Lying > lyingBefore, "the blast killed none of the soldiers around it");
        return bytes;
    }

    [Fact]
    public void Aiming_over_soldiers_in_and_out_of_reach_and_shots_falling_short_allocate_nothing()
    {
        SceneObject near = null!;
        using var yard = ShotReachTests.Field(100f, more: _ =>
        {
            near = KitYard.Soldier(new Vector3(-6f, 0f, 30f));
            near.GetComponent<NpcBrain>()!.Enabled = false;
        });
        var far = Find.ByName("Target")!;
        var seen = new List<AimTarget>();
        yard.CapturePointer();

        Sweep(yard, near, far, seen);
        seen.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Rounds; i++) Sweep(yard, near, far, seen);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Contains(AimTarget.SoldierInReach, seen);
        Assert.Contains(AimTarget.SoldierOutOfReach, seen);
        Assert.Contains(AimTarget.Nothing, seen);
        Assert.True(BulletMarks.Current!.InUse > 0, "the shots fell short and left marks");
        Assert.True(bytes == 0, $"{bytes} bytes for {Rounds} sweeps over the soldiers with shots falling short");
    }

    /// <summary>The crosshair goes over the near soldier, the far one (firing at him), and the sky, a few frames each.</summary>
    private static void Sweep(KitYard yard, SceneObject near, SceneObject far, List<AimTarget> seen)
    {
        var aim = yard.Player.GetComponent<AimReach>()!;
        var chest = new Vector3(0f, 1.3f, 0f);
        for (int f = 0; f < 30; f++)
        {
            var at = f < 10 ? near.Transform.Position + chest : f < 20 ? far.Transform.Position + chest : new Vector3(0f, 40f, 30f);
            ShotReachTests.LookAt(yard, at);
            yard.Host.Input.SetMouseButton(0, f is >= 10 and < 20 && f % 2 == 0);
            yard.Weapons.Current!.inMagazine = yard.Weapons.Current.Info.MagazineSize;
            yard.Host.Step();
            if (!seen.Contains(aim.Target)) seen.Add(aim.Target);
        }
        yard.Host.Input.SetMouseButton(0, false);
    }
}
