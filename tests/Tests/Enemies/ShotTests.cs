using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Enemies;

[Collection(AllocationMeasurements.Name)]
public sealed class ShotTests
{
    private const string HoldingGuard = "guard 0 0 30 180\nstoppoint 0 0 28";

    /// <summary>
    /// Lookup by tag skips inactive objects, so a bullet that has been switched off for reuse is
    /// not listed.
    /// </summary>
    private static List<SceneObject> Live(string name)
    {
        var list = new List<SceneObject>();
        foreach (var o in Find.AllWithTag(SceneObject.Untagged)) if (o.Name == name) list.Add(o);
        return list;
    }

    /// <summary>
    /// Returns the guard once it has taken its stop point, so its walk no longer moves the muzzle.
    /// It fails if that takes more than 600 frames.
    /// </summary>
    private static AIBehaviour Holding(EnemyYard yard)
    {
        yard.Silence();
        var guard = yard.Guard();
        Assert.True(yard.Host.RunUntil(() => guard.enterr, 600));
        yard.Host.Step(5);
        return guard;
    }

    [Theory]
    [InlineData(nameof(AIBehaviour.Shoot), true)]
    [InlineData(nameof(AIBehaviour.FakeShoot), false)]
    public void A_shot_launches_a_bullet_from_the_muzzle_with_flash_sparks_and_blood_at_the_player(string method, bool logs)
    {
        using var yard = new EnemyYard(HoldingGuard, Vector3.Zero);
        var guard = Holding(yard);
        var sparks = guard.emittLegacyParticle![0];
        MethodCache.Call(guard, method);
        Assert.Equal(logs, yard.Host.Log.Contains("shoot"));
        Assert.True(guard.lightOnShot!.Enabled);
        Assert.True(sparks.LiveCount > 0);
        var bullet = Assert.Single(Live(EnemyTemplates.Bullet));
        var body = bullet.GetComponent<Body>()!;
        Assert.Equal(guard.shootPoint!.Position, bullet.Transform.Position);
        // An impulse divided by the mass gives the launch speed. No frame has run since the shot,
        // so the bullet still has that speed and still sits at the muzzle.
        Assert.Equal(EnemySoldier.ShotImpulse / EnemyProjectile.DefaultMass, body.Velocity.Length(), 2);
        // A dot product above 0.9999 allows less than one degree between the flight and the
        // muzzle's direction.
        Assert.True(Vector3.Dot(Vector3.Normalize(body.Velocity), guard.shootPoint.Forward) > 0.9999f);

        yard.Host.Step();
        // The flash lasts a single frame: it is on right after the shot and off after one step.
        Assert.False(guard.lightOnShot.Enabled);
        var blood = Assert.Single(Live(EnemyTemplates.Blood));
        var above = blood.Transform.Position - yard.Player.Transform.Position;
        Assert.Equal(0f, above.X, 3);
        Assert.Equal(0f, above.Z, 3);
        Assert.InRange(above.Y, 0.5f, 1.2f);
    }

    [Fact]
    public void A_bullet_that_reaches_the_player_hurts_them_and_every_shot_is_gone_soon_after()
    {
        using var yard = new EnemyYard(HoldingGuard, Vector3.Zero);
        var guard = Holding(yard);
        float before = yard.Status.hitPoints;
        guard.Shoot();
        yard.Host.RunSeconds(0.5f);
        Assert.Equal(before - EnemyProjectile.DefaultDamage, yard.Status.hitPoints, 3);
        Assert.Empty(Live(EnemyTemplates.Bullet));

        // A shot into the sky comes down somewhere and is gone within a few seconds.
        guard.shootPoint!.LocalRotation = MathX.Euler(-30f, 0f, 0f);
        guard.Shoot();
        yard.Host.RunSeconds(0.2f);
        Assert.Single(Live(EnemyTemplates.Bullet));
        yard.Host.RunSeconds(EnemyTemplates.BulletLifetime);
        Assert.Empty(Live(EnemyTemplates.Bullet));
        Assert.Empty(Live(EnemyTemplates.Blood));
        // The health is the same as after the first shot, so the second one did no harm wherever
        // it came down.
        Assert.Equal(before - EnemyProjectile.DefaultDamage, yard.Status.hitPoints, 3);
    }

    [Fact]
    public void Soldiers_firing_for_a_long_time_reuse_their_bullets()
    {
        using var yard = new EnemyYard(
            "guard -6 0 30 180\nstoppoint -6 0 28\nguard 6 0 30 180\nstoppoint 6 0 28\nguard 0 0 34 180\nstoppoint 0 0 32\npatrol 10 0 20 0 r fire=30\nwaypoint r 10 0 24",
            Vector3.Zero);
        yard.Status.hitPoints = 1e9f;
        yard.Host.RunSeconds(12f);
        int copies = CountByName(EnemyTemplates.Bullet);
        int fired = 0;
        foreach (var s in Find.AllOfType<SoldierBody>()) fired += s.ShotsFired;
        Assert.True(fired > 20, $"{fired} shots");

        // Steady: every pool and list has grown to what the exchange needs.
        yard.Host.RunSeconds(10f);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        yard.Host.RunSeconds(10f);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        int firedAfter = 0;
        foreach (var s in Find.AllOfType<SoldierBody>()) firedAfter += s.ShotsFired;
        Assert.True(firedAfter - fired > 20);
        Assert.True(CountByName(EnemyTemplates.Bullet) - copies < (firedAfter - fired) / 4, "bullets are reused, not made anew");
        Assert.True(bytes == 0, $"{bytes} bytes in 600 frames of shots");
    }

    private static int CountByName(string name)
    {
        int n = 0;
        foreach (var root in World.Current!.ActiveScene.Roots) if (root.Name == name) n++;
        return n;
    }
}
