/*
 * Whole levels are started through Missions and played frame by frame, with the game's own guards
 * and patrols fighting a player who is moved and aimed by the tests. One test follows a complete
 * fight: the guard takes its post and fires, the patrol is provoked, both are shot through the
 * real mouse and look input, and bodies, bullets and blood must then disappear. The other runs the
 * campaign levels and checks that guards do not share stop points. Missions.Start has to come
 * before Missions.Play, and the player's hit points are raised right after it so that the fight
 * cannot end early.
 */
using System.Numerics;
using Engine;
using Game;
using Kits;
using Tests.Mission;

namespace Tests.Enemies;

public sealed class LevelFightTests
{
    /// <summary>
    /// Counts bullets and blood among the active scene's root objects; one parented under something
    /// else would not be counted.
    /// </summary>
    private static int Copies()
    {
        int n = 0;
        foreach (var root in World.Current!.ActiveScene.Roots)
        {
            if (root.Name is EnemyTemplates.Bullet or EnemyTemplates.Blood) n++;
        }
        return n;
    }

    /// <summary>Aims the player's view at a soldier's chest and holds the trigger until it falls.</summary>
    private static bool ShootDown(GameHarness g, SceneObject player, EnemySoldier soldier)
    {
        var input = player.GetComponent<PlayerInput>()!;
        g.Host.Input.SetMouseButton(0, true);
        // Gives up after 1200 frames, 20 seconds at 60 frames a second, so a soldier that cannot
        // be hit fails the test instead of hanging it.
        for (int i = 0; i < 1200 && !soldier.isDead; i++)
        {
            // The aim is worked out afresh each frame, from 1.6 above the player's feet to 1.25
            // above the soldier's, because the soldier may be moving.
            var eye = player.Transform.Position + new Vector3(0f, 1.6f, 0f);
            var to = soldier.Transform.Position + new Vector3(0f, 1.25f, 0f) - eye;
            // Yaw is measured from +Z towards +X: a soldier straight along +Z gives 0 degrees, one
            // along +X gives 90.
            float yaw = MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg;
            // Looking down is positive pitch, hence the minus. On level ground at a distance of 10
            // the target is 0.35 lower than the eye, which gives about +2 degrees.
            float pitch = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * MathX.Rad2Deg;
            input.SetLook(yaw, pitch);
            g.Host.Step();
        }
        g.Host.Input.SetMouseButton(0, false);
        // One more frame lets the game see the released button before the next target is taken on.
        g.Host.Step();
        return soldier.isDead;
    }

    [Fact]
    public void In_a_level_a_guard_and_a_patrol_fire_at_the_player_who_kills_both_and_their_shots_are_gone_after()
    {
        using var g = Missions.Start("1932", 0, prefs => prefs.SetInt("SelectedCar", 1));
        Missions.Play(g);
        var player = g.Object(PlayerFactory.PlayerName);
        player.GetComponent<PlayerStatus>()!.hitPoints = 1e6f;
        var guard = g.Object("Guard01").GetComponent<AIBehaviour>()!;
        var patrol = g.Object("Patrol01").GetComponent<AIBehaviourWayPoint>()!;
        Assert.Equal(LevelBuilder.EnemyTag, guard.Tag);
        Assert.Equal(LevelBuilder.EnemyTag, patrol.Tag);

        // The guard takes its post and opens fire at the player at the start.
        Assert.True(g.Host.RunUntil(() => guard.enterr, 900), "the guard never took its stop point");
        // A taken stop point has lost its tag, so a search by tag no longer finds it for another
        // guard.
        Assert.Equal(SceneObject.Untagged, guard.stoppoints!.Tag);
        Assert.True(g.Host.RunUntil(() => g.Log.Contains("shoot") && Copies() > 0, 900), "the guard never fired");

        // The player walks up to the patrol: it feels them, runs at them and fires.
        player.Transform.Position = patrol.Transform.Position + new Vector3(0f, 0f, -14f);
        Assert.True(g.Host.RunUntil(() => patrol.canShoot && patrol.GetComponent<SoldierGunfire>()!.ShotsFired > 0, 900), "the patrol never fired");
        Assert.False(patrol.canPatrol);

        g.Host.Input.SetMouseButton(0, true);
        g.Host.Step();
        g.Host.Input.SetMouseButton(0, false);
        g.Host.Step();
        Assert.True(ShootDown(g, player, patrol), "the patrol survived");
        player.Transform.Position = guard.Transform.Position + new Vector3(0f, 0f, -12f);
        g.Host.Step();
        Assert.True(ShootDown(g, player, guard), "the guard survived");
        // Read after both have fallen, so the final check covers what is still paid while the
        // bodies are waiting to disappear.
        int cash = Missions.Controller.cashCounter;

        g.Host.RunSeconds(6f);
        Assert.True(guard.SceneObject.IsDestroyed);
        Assert.True(patrol.SceneObject.IsDestroyed);
        Assert.Equal(0, Copies());
        Assert.True(Missions.Controller.cashCounter >= cash + UIScript.KillCash, "the guard's kill is paid");
    }

    [Theory]
    [MemberData(nameof(LevelDataTests.CampaignLevels), MemberType = typeof(LevelDataTests))]
    public void Every_guard_of_every_level_takes_a_stop_point_of_its_own(string campaign, int level)
    {
        using var g = Missions.Start(campaign, level);
        Missions.Play(g);
        g.Object(PlayerFactory.PlayerName).GetComponent<PlayerStatus>()!.hitPoints = 1e6f;
        // Ten seconds are allowed for the guards to walk to their posts before the positions are
        // judged.
        g.Host.RunSeconds(10f);
        var guards = Find.AllOfType<AIBehaviour>();
        Assert.Equal(LevelFiles.Load(campaign, level).Count("guard"), guards.Length);
        var posts = new HashSet<SceneObject>();
        foreach (var guard in guards)
        {
            Assert.True(guard.enterr, $"{guard.Name} holds");
            // HashSet.Add returns false for a stop point that is already in the set, so two guards
            // sharing one fail here.
            Assert.True(posts.Add(guard.stoppoints!), $"{guard.Name} has its own stop point");
            Assert.True(EnemyYard.Flat(guard.Transform.Position, guard.stoppoints!.Transform.Position) < 2f, $"{guard.Name} stands at its stop point");
        }
    }
}
