using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Mission;

/// <summary>
/// What a mission does once per soldier or once in its fight (a nearly dead soldier's drop, a
/// guard's first shot, the first headshot, the first soldier's grenade and its blast) allocates
/// nothing once the process has done it in a mission before.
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

    [Fact]
    public void A_worlds_first_soldiers_grenade_and_its_blast_allocate_nothing_in_any_frame()
    {
        ThrowAndBlast(out _, out _);
        var frames = ThrowAndBlast(out bool warned, out bool wentOff);

        Assert.True(warned, "the player was not warned of the grenade beside him");
        Assert.True(wentOff, "the grenade never went off");
        var allocating = frames.Select((bytes, frame) => (bytes, frame)).Where(f => f.bytes != 0).ToArray();
        Assert.True(allocating.Length == 0, "bytes in frames after the throw: " + string.Join(", ", allocating.Select(f => $"frame {f.frame}: {f.bytes} B")));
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

    /// <summary>
    /// The heaviest mission in play; a soldier's grenade lobbed 4 m beside the player with its throw's
    /// sound, as a soldier throws it; returns the bytes of each frame from the throw to a while after the blast.
    /// </summary>
    private static long[] ThrowAndBlast(out bool warned, out bool wentOff)
    {
        using var g = InPlay("1932", 9);
        var player = PlayerStatus.Active!;
        // Enough health for the whole measure, shown in numbers the HUD holds ready.
        player.hitPoints = 900f;
        g.Host.Step();
        var view = player.GetComponent<PlayerInput>()!.view!;
        var right = Vector3.Normalize(new Vector3(view.Right.X, 0f, view.Right.Z));
        var beside = player.Transform.Position + (right * 4f) + new Vector3(0f, 1.5f, 0f);
        var warning = Find.OfType<GrenadeWarning>()!;
        var frames = new long[240];
        warned = false;

        long before = GC.GetAllocatedBytesForCurrentThread();
        var grenade = GrenadePool.Of(g.Host.World).Throw(beside, new Vector3(0f, 1f, 0f), 2f, bySoldier: true, landingGrip: 0.3f);
        SoundAt.Play(SoundBank.Get(SoundNames.GrenadeThrow), beside, minDistance: 4f, maxDistance: 60f);
        for (int f = 0; f < frames.Length; f++)
        {
            g.Host.Step();
            long now = GC.GetAllocatedBytesForCurrentThread();
            frames[f] = now - before;
            before = now;
            warned |= warning.Near == grenade;
        }
        wentOff = !grenade.Live;
        return frames;
    }
}
