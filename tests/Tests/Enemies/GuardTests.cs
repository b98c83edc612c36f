using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Enemies;

public sealed class GuardTests
{
    [Fact]
    public void A_guard_runs_to_a_free_stop_point_takes_it_holds_and_faces_the_player()
    {
        using var yard = new EnemyYard("guard 0 0 20 180\nstoppoint 8 0 20", Vector3.Zero);
        yard.Silence();
        var guard = yard.Guard();
        var stop = guard.stoppoints!;
        // Being assigned a point does not claim it: the tag stays until the guard arrives.
        Assert.Equal(AIBehaviour.StopPointTag, stop.Tag);
        yard.Host.Step(10);
        Assert.True(guard.chasePlayer);
        Assert.Equal(SoldierAnimations.Run, guard.anim!.CurrentState);

        Assert.True(yard.Host.RunUntil(() => guard.enterr, 600), "the guard never reached its stop point");
        yard.Host.Step(30);
        Assert.Equal(SceneObject.Untagged, stop.Tag);
        Assert.True(yard.Host.Log.Contains("ok"));
        Assert.False(guard.chasePlayer);
        Assert.True(guard.canShoot);
        Assert.True(guard.agent!.IsStopped);
        // Flat compares X and Z only, so a difference in height does not count.
        Assert.True(EnemyYard.Flat(guard.Transform.Position, stop.Transform.Position) < 1.6f);
        Assert.Equal(SoldierAnimations.Shoot, guard.anim.CurrentState);

        // It turns with the player wherever the player goes, and stays put.
        var held = guard.Transform.Position;
        // The two places lie on different sides of the guard, so it has to turn a long way; 0.999
        // allows under 3 degrees of error.
        foreach (var at in new[] { new Vector3(-10f, 0f, 5f), new Vector3(20f, 0f, 30f) })
        {
            yard.MovePlayer(at);
            yard.Host.Step(2);
            var toPlayer = Vector3.Normalize(at - guard.Transform.Position);
            Assert.True(Vector3.Dot(guard.Transform.Forward, toPlayer) > 0.999f);
        }
        Assert.True(Vector3.Distance(held, guard.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_guard_whose_stop_point_is_taken_keeps_advancing_in_the_chase_animation()
    {
        // One stop point for two guards: both head for it, the nearer one takes it.
        using var yard = new EnemyYard("guard 4 0 20 270\nguard -12 0 20 90\nstoppoint 0 0 20", new Vector3(0f, 0f, -30f));
        yard.Silence();
        var first = yard.Guard(1);
        var second = yard.Guard(2);
        yard.Host.RunSeconds(8f);
        Assert.Same(first.stoppoints, second.stoppoints);
        Assert.True(first.enterr);
        // The second guard has 12 units to run against the first one's 4. The point is untagged by
        // the time it arrives, so entering it changes nothing and the guard keeps chasing on the
        // spot.
        Assert.False(second.enterr);
        Assert.True(second.chasePlayer);
        Assert.False(second.canShoot);
        Assert.True(second.anim!.GetBool("chase"));
        Assert.Equal(SoldierAnimations.Run, second.anim.CurrentState);
        Assert.True(EnemyYard.Flat(second.Transform.Position, second.stoppoints!.Transform.Position) < 2f, "the second guard stands at the stop point");
        // A guard logs "ok" when it takes a point, so a single entry means a single claim.
        Assert.Equal(1, yard.Host.Log.Count("ok"));
    }

    [Fact]
    public void Guards_of_a_level_each_take_their_own_stop_point()
    {
        using var yard = new EnemyYard("guard -6 0 20 180\nstoppoint -6 0 14\nguard 6 0 20 180\nstoppoint 6 0 14\nguard 0 0 26 180\nstoppoint 0 0 18", new Vector3(0f, 0f, -20f));
        yard.Silence();
        yard.Host.RunSeconds(6f);
        var taken = new HashSet<SceneObject>();
        for (int i = 1; i <= 3; i++)
        {
            var g = yard.Guard(i);
            Assert.True(g.enterr, $"guard {i} holds");
            // Add returns false for an object already in the set, so two guards sharing a point
            // fail here.
            Assert.True(taken.Add(g.stoppoints!), $"guard {i} has a stop point of its own");
            Assert.Equal(SceneObject.Untagged, g.stoppoints!.Tag);
        }
    }

    [Fact]
    public void An_untagged_volume_a_guard_leaves_becomes_a_stop_point_and_the_guard_holds_there()
    {
        SceneObject marker = null!;
        // The guard starts at Z 20 and its own point is at Z 0, so the volume at Z 16 lies across
        // its path.
        using var yard = new EnemyYard("guard 0 0 20 180\nstoppoint 0 0 0", new Vector3(0f, 0f, -40f), y =>
        {
            marker = LevelScriptBuilder.Zone(y.Level.Transform, "Puddle", new Vector3(0f, 0f, 16f), new Vector3(3f, 1f, 1f));
        });
        yard.Silence();
        var guard = yard.Guard();
        Assert.True(yard.Host.RunUntil(() => guard.enterr, 600));
        // Leaving the volume tags it as a stop point, and the guard then holds there. Its assigned
        // point keeps its tag because the guard never reached it.
        Assert.Equal(AIBehaviour.StopPointTag, marker.Tag);
        Assert.True(yard.Host.Log.Contains("exit"));
        Assert.Equal(AIBehaviour.StopPointTag, guard.stoppoints!.Tag);
        yard.Host.Step(60);
        Assert.True(guard.Transform.Position.Z > 12f, "the guard holds just past the volume, far from its stop point");
    }

    [Fact]
    public void A_guard_killed_inside_an_untagged_volume_leaves_it_untagged_and_frees_only_his_own_stop_point()
    {
        SceneObject puddle = null!;
        using var yard = new EnemyYard("guard 0 0 20 180\nstoppoint 0 0 16", Vector3.Zero, y =>
        {
            puddle = LevelScriptBuilder.Zone(y.Level.Transform, "Puddle", new Vector3(0f, 0f, 16f), new Vector3(4f, 2f, 4f));
        });
        yard.Silence();
        var guard = yard.Guard();
        Assert.True(yard.Host.RunUntil(() => guard.enterr, 600));
        yard.Host.Step(10);
        Assert.False(yard.Host.Log.Contains("exit"));

        guard.TakedamageHead();
        yard.Host.Step(120);
        Assert.True(guard.isDead);
        // His body no longer stands there, yet he did not walk out of anything.
        Assert.False(guard.GetComponent<CapsuleVolume>()!.Enabled);
        Assert.False(yard.Host.Log.Contains("exit"));
        Assert.Equal(SceneObject.Untagged, puddle.Tag);
        Assert.Equal(AIBehaviour.StopPointTag, guard.stoppoints!.Tag);
    }

    /// <summary>
    /// The limit is strict: a guard with exactly 1 health lives, and one with 0.99 dies.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.99f, true)]
    [InlineData(-50f, true)]
    public void A_guard_dies_below_1_health(float health, bool dies)
    {
        using var yard = new EnemyYard("guard 0 0 20 180\nstoppoint 0 0 16", Vector3.Zero);
        yard.Silence();
        var guard = yard.Guard();
        Assert.True(yard.Host.RunUntil(() => guard.enterr, 600));
        // Health is set directly, without a hit, so the guard has to notice it in its own frame
        // update.
        guard.currentHealth = health;
        yard.Host.Step(3);
        Assert.Equal(dies, guard.isDead);
        Assert.Equal(dies ? 1 : 0, yard.Mission.Cash);
    }

    [Fact]
    public void A_dying_guard_pays_once_frees_its_stop_point_and_is_untagged_after_1_s_and_gone_after_5_s()
    {
        using var yard = new EnemyYard("guard 0 0 20 180\nstoppoint 0 0 16", Vector3.Zero);
        var guard = yard.Guard();
        var soldier = guard.SceneObject;
        Assert.True(yard.Host.RunUntil(() => guard.enterr, 600));
        Assert.Equal(SceneObject.Untagged, guard.stoppoints!.Tag);
        Assert.Equal(LevelBuilder.EnemyTag, soldier.Tag);

        guard.TakedamageHead();
        yard.Host.Step();
        Assert.True(guard.isDead);
        Assert.Equal(AIBehaviour.StopPointTag, guard.stoppoints.Tag);
        guard.TakedamageHead();
        yard.Host.Step(20);
        Assert.Equal(1, yard.Mission.Cash);
        Assert.Equal(SoldierAnimations.Dead, guard.anim!.CurrentState);
        var body = soldier.GetComponent<SoldierBody>()!;
        int shots = body.ShotsFired;

        // Still facing the player as it falls, but no longer firing.
        var at = new Vector3(15f, 0f, 20f);
        yard.MovePlayer(at);
        yard.Host.Step(2);
        Assert.True(Vector3.Dot(guard.Transform.Forward, Vector3.Normalize(at - guard.Transform.Position)) > 0.999f);

        yard.Host.RunSeconds(0.6f);
        Assert.Equal(LevelBuilder.EnemyTag, soldier.Tag);
        yard.Host.RunSeconds(0.5f);
        Assert.Equal(SceneObject.Untagged, soldier.Tag);
        yard.Host.RunSeconds(3.3f);
        Assert.False(soldier.IsDestroyed);
        yard.Host.RunSeconds(0.4f);
        Assert.True(soldier.IsDestroyed);
        Assert.Equal(1, yard.Mission.Cash);
        Assert.Equal(shots, body.ShotsFired);
    }

    /// <summary>
    /// A head hit kills even with takeDamage at 0, while a body hit takes exactly that amount:
    /// fifty hits of 0 do nothing, two of 34 take 68 and leave the guard alive, and a third makes
    /// 102 and kills.
    /// </summary>
    [Theory]
    [InlineData(nameof(AIBehaviour.TakedamageHead), 0f, 1, true)]
    [InlineData(nameof(AIBehaviour.Takedamage), 0f, 50, false)]
    [InlineData(nameof(AIBehaviour.Takedamage), 34f, 2, false)]
    [InlineData(nameof(AIBehaviour.Takedamage), 34f, 3, true)]
    public void Hits_called_by_name_take_health(string method, float takeDamage, int calls, bool dies)
    {
        using var yard = new EnemyYard("guard 0 0 20 180\nstoppoint 0 0 16", Vector3.Zero);
        yard.Silence();
        var guard = yard.Guard();
        guard.takeDamage = takeDamage;
        yard.Host.Step();
        // The hit goes through a lookup by method name; nameof in the rows keeps those names in
        // step with the members.
        for (int i = 0; i < calls; i++) MethodCache.Call(guard, method);
        yard.Host.Step();
        Assert.Equal(dies, guard.isDead);
    }
}
