/*
 * Measures the bytes allocated by events that happen once in a mission. Each test runs its
 * scenario twice in fresh missions and judges only the second, since the first pays for one-time
 * costs such as compiling methods and filling caches. The helpers also report whether the event
 * really took place, because an event that never happened would allocate nothing too.
 */
using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Mission;

/// <summary>
/// What a mission does once per soldier or once in its fight (a nearly dead soldier's drop, a
/// guard's first shot, the first headshot) allocates nothing once the process has done it in a
/// mission before.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class FirstOfAKindTests
{
    [Theory]
    [InlineData(typeof(Spawn_Grenade))]
    [InlineData(typeof(Spawn_Health))]
    public void A_nearly_dead_soldiers_drop_allocates_nothing(Type drop)
    {
        // Warm-up run; its byte count is thrown away.
        Drop(drop, out _);
        long bytes = Drop(drop, out bool lies);

        Assert.True(lies, "no pickup lies above the soldier");
        Assert.True(bytes == 0, $"{bytes} bytes for a drop");
    }

    [Fact]
    public void A_guards_first_shot_and_its_bullets_flight_allocate_nothing()
    {
        FirstShot(out _);
        long bytes = FirstShot(out int inFlight);

        Assert.True(inFlight > 0, "no bullet left the muzzle");
        Assert.True(bytes == 0, $"{bytes} bytes for a guard's first shot");
    }

    [Fact]
    public void A_guards_first_headshot_and_fall_allocate_nothing()
    {
        Headshot(out _);
        long bytes = Headshot(out bool shown);

        Assert.True(shown, "the headshot marker did not show");
        Assert.True(bytes == 0, $"{bytes} bytes for a guard's first headshot and fall");
    }

    /// <summary>A fresh mission in play, a moment after the intro was skipped.</summary>
    private static GameHarness InPlay(string campaign, int level)
    {
        // Ownership passes to the caller, which must dispose the harness. The extra second keeps
        // start-up work out of the measurement.
        var g = Missions.Start(campaign, level);
        Missions.Play(g);
        g.Host.RunSeconds(1f);
        return g;
    }

    private static long Drop(Type drop, out bool lies)
    {
        using var g = InPlay("1932", 3);
        var dropper = Find.AllOfType<NearDeathDrop>().First(d => d.GetType() == drop);
        var damage = dropper.GetComponent<NpcDamage>()!;
        // The counter only grows and covers this thread alone, so a collection in between does not
        // disturb the difference. Lookups stay outside the window because they allocate
        // themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Lowering the hit points directly makes the soldier nearly dead without a hit, so no
        // damage code is measured; three steps let the drop react.
        damage.hitPoints = 3f;
        g.Host.Step(3);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var above = dropper.Transform.Position + Vector3.UnitY;
        var pickups = drop == typeof(Spawn_Grenade) ? Find.AllOfType<AmmoPickup>().Select(p => p.SceneObject) : Find.AllOfType<HealthPack>().Select(p => p.SceneObject);
        // The pickup must lie one unit above the soldier, within 0.01, which tells this drop from
        // pickups placed elsewhere in the level.
        lies = pickups.Any(p => Vector3.Distance(p.Transform.Position, above) < 0.01f && p.ActiveInHierarchy);
        return bytes;
    }

    /// <summary>The player's bullet on a guard's head, and the second after it in which the guard falls.</summary>
    private static long Headshot(out bool shown)
    {
        using var g = InPlay("1932", 2);
        var head = Find.AllOfType<SoldierHitRelay>().First(r => r.headShot != null);
        var player = PlayerStatus.Active!.Transform;
        long before = GC.GetAllocatedBytesForCurrentThread();
        head.ApplyDamage(40f, Vector3.UnitZ, player.Position, player, isPlayer: true, isExplosion: false);
        g.Host.Step();
        // The window closes before the marker is looked up and opens again for the fall, so the
        // test's own search is not charged to the game. The two parts are added on return.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        shown = Find.ByName(LocationDamage.MarkerParentName)!.Transform.ChildCount > 0;
        before = GC.GetAllocatedBytesForCurrentThread();
        g.Host.RunSeconds(1f);
        return bytes + GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static long FirstShot(out int inFlight)
    {
        using var g = InPlay("1932", 0);
        var guard = Find.AllOfType<AIBehaviour>().First(a => a.bulletToSpawn != null);
        long before = GC.GetAllocatedBytesForCurrentThread();
        guard.Shoot();
        g.Host.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Counted one step after the shot, between the two windows, while the bullet should still
        // be flying.
        inFlight = Find.AllOfType<EnemyProjectile>().Length;
        before = GC.GetAllocatedBytesForCurrentThread();
        g.Host.RunSeconds(1f);
        return bytes + GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
