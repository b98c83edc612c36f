using System.Numerics;
using Game;
using Kits;

namespace Tests.Enemies;

public sealed class PatrolTests
{
    /// <summary>
    /// This is 65 units from a patrol standing at z = 10, far enough for the walking tests to
    /// expect that it keeps to its route.
    /// </summary>
    private static readonly Vector3 FarAway = new(0f, 0f, -55f);

    /// <summary>
    /// In the second route the first way-point lies 0.5 from the start, so it already counts as
    /// reached in the first frame and the list begins with 1. After way-point 2 the counter wraps
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData("waypoint r 6 0 10", new[] { 0 })]
    [InlineData("waypoint r 0 0 10.5\nwaypoint r 8 0 10\nwaypoint r 8 0 18", new[] { 1, 2, 0, 1, 2 })]
    public void A_patrol_walks_its_route_round_and_round(string route, int[] order)
    {
        using var yard = new EnemyYard("patrol 0 0 10 90 r\n" + route, FarAway);
        yard.Silence();
        var patrol = yard.Patrol();
        var seen = new List<int>();
        // 1800 frames are 30 seconds of walking.
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            yard.Host.Step();
            // Records a way-point when the counter changes, not once per frame, so the list is the
            // order of visits.
            if (seen.Count == 0 || seen[^1] != patrol.wayPointCounter) seen.Add(patrol.wayPointCounter);
            Assert.Equal(patrol.wayPoints[patrol.wayPointCounter].Position, patrol.agent!.Destination);
        }
        // The length is capped by what was seen, so a patrol that got stuck fails the comparison
        // instead of throwing in GetRange.
        Assert.Equal(order, seen.GetRange(0, Math.Min(seen.Count, order.Length)).ToArray());
        // With one way-point the counter has to stay at 0 for the whole run, not just at its
        // start.
        if (order.Length == 1) Assert.Single(seen);
        Assert.True(patrol.canPatrol);
        Assert.True(patrol.anim!.GetBool("walk"));
        Assert.Equal(1.6f, patrol.agent!.Speed);
        if (order.Length == 1) Assert.True(EnemyYard.Flat(patrol.Transform.Position, patrol.wayPoints[0].Position) < 1.2f, "it stays at its one way-point");
    }

    [Fact]
    public void A_patrol_without_a_route_stands_idle_and_is_given_no_destination()
    {
        // No way-point line belongs to the route "nowhere", so the patrol has a route name but
        // nothing to walk to.
        using var yard = new EnemyYard("patrol 0 0 10 90 nowhere", FarAway);
        var patrol = yard.Patrol();
        var start = patrol.Transform.Position;
        for (int i = 0; i < 120; i++)
        {
            yard.Host.Step();
            Assert.Equal(SoldierAnimations.Idle, patrol.anim!.CurrentState);
        }
        Assert.False(patrol.agent!.HasPath);
        Assert.True(Vector3.Distance(start, patrol.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_patrol_senses_the_player_chases_stops_within_firing_distance_and_fires_in_the_same_frame()
    {
        using var yard = new EnemyYard("patrol 0 0 10 90 r fire=8 sense=18\nwaypoint r 10 0 10\nwaypoint r -10 0 10", new Vector3(0f, 0f, -30f));
        var patrol = yard.Patrol();
        yard.Host.RunSeconds(1f);
        Assert.True(patrol.canPatrol);
        Assert.False(yard.Host.Log.Contains("ok"));

        yard.MovePlayer(new Vector3(0f, 0f, -6f));
        yard.Host.Step(2);
        Assert.True(yard.Host.Log.Contains("ok"));
        Assert.False(patrol.canPatrol);
        Assert.Equal(8f, patrol.agent!.StoppingDistance);

        bool fired = false;
        for (int i = 0; i < 600 && !fired; i++)
        {
            yard.Host.Step();
            if (!patrol.chasePlayer && patrol.canShoot)
            {
                fired = true;
                Assert.True(AIBehaviourWayPoint.FindDistance(patrol.Transform.Position, yard.Player.Transform.Position) < 8f);
                Assert.True(patrol.anim!.GetBool("shoot"));
                Assert.False(patrol.anim.GetBool("chase"));
                Assert.True(patrol.agent.IsStopped);
            }
            else
            {
                Assert.True(patrol.chasePlayer);
                Assert.Equal(4f, patrol.agent.Speed);
            }
        }
        Assert.True(fired, "the patrol never stopped to fire");
        var body = patrol.Body;
        Assert.True(yard.Host.RunUntil(() => body.ShotsFired > 0, 300), "the patrol never pulled the trigger");

        // Firing goes on at any distance until the player crosses the sense volume's edge again.
        yard.MovePlayer(new Vector3(0f, 0f, -40f));
        yard.Host.Step(2);
        Assert.True(patrol.chasePlayer);
        Assert.False(patrol.canPatrol);
        Assert.Equal(1, yard.Host.Log.Count("ok"));
    }

    [Fact]
    public void A_hit_sends_a_patrolling_soldier_after_the_player_with_its_own_stopping_distance()
    {
        // The player is 50 away and does not move, so the chase is brought on by the hit and not
        // by sensing.
        using var yard = new EnemyYard("patrol 0 0 10 90 r damage=20\nwaypoint r 10 0 10", new Vector3(0f, 0f, -40f));
        yard.Silence();
        var patrol = yard.Patrol();
        patrol.Takedamage();
        yard.Host.Step();
        Assert.False(patrol.canPatrol);
        Assert.True(patrol.chasePlayer);
        // The damage=20 option comes off a full health of 100.
        Assert.Equal(80f, patrol.currentHealth);
        // The chase begun by a hit stops at 0.3, not at the firing distance that a patrol takes
        // over when it senses the player.
        Assert.Equal(0.3f, patrol.agent!.StoppingDistance);
        Assert.Equal(yard.Player.Transform.Position, patrol.agent.Destination);
    }

    [Fact]
    public void A_patrol_dies_below_1_is_counted_and_paid_once_as_a_kill_and_is_gone_5_s_later()
    {
        using var yard = new EnemyYard("patrol 0 0 10 90 r\nwaypoint r 10 0 10", FarAway);
        var patrol = yard.Patrol();
        var soldier = patrol.SceneObject;
        int cash = yard.Host.Prefs.GetInt("Cash");
        // Just under the limit of 1, to show that a soldier dies with a little health left and not
        // only at 0.
        patrol.currentHealth = 0.99f;
        yard.Host.Step();
        Assert.True(patrol.isDead);
        yard.Host.Step(60);
        Assert.Equal(SoldierAnimations.Dead, patrol.anim!.CurrentState);
        // It keeps its walk while it falls, as the patrol step goes on.
        Assert.True(patrol.anim.GetBool("walk"));
        // With the 61 frames already stepped this makes about 5.1 seconds since death, just past
        // the 5 seconds a body stays.
        yard.Host.RunSeconds(4.1f);
        Assert.True(soldier.IsDestroyed);
        // The patrol pays nothing itself; the level's kill count pays its kill, once.
        Assert.Equal(1, yard.Mission.Cash);
        // The saved "Cash" pref must not move; the payment shows in the mission's own cash.
        Assert.Equal(cash, yard.Host.Prefs.GetInt("Cash"));
        Assert.Equal(1, yard.Host.Prefs.GetInt("killedEnemy"));
    }
}
