using System.Numerics;
using Engine;
using Game;
using Kits;
using Tests.Mission;

namespace Tests.Enemies;

/// <summary>In a real mission, a soldier of each kind killed by the player's bullets goes down at once and his body stays.</summary>
public sealed class FallenBodyTests
{
    public static TheoryData<string> Kinds => new() { "kit soldier", "guard", "patrol" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_killed_soldier_falls_in_the_frame_of_the_kill_and_lies_in_the_same_place_30_seconds_later(string kind)
    {
        using var g = InPlay();
        var soldier = Soldier(kind);
        var pose = soldier.GetComponent<SoldierPose>()!;
        var bodies = SoldierCorpses.Current!;
        var enemyTag = Find.OfType<EnemyManager>()!.whatTag;

        ShootDown(g, soldier, "Torso");
        // The frame that found him dead started his fall: his own model gone, his body in his place.
        Assert.NotNull(pose.FallKind);
        Assert.Equal(0, SoldierFallTests.LeftStanding(soldier.SceneObject));
        var feet = soldier.Transform.Position;
        var body = bodies.Nearest(feet)!;
        Assert.True(EnemyYard.Flat(body.Root.Transform.Position, feet) < 0.05f, "no body where he fell");

        g.Host.RunSeconds(1.5f);
        var head = body.Head!.Position;
        Assert.True(Physics.Raycast(head + new Vector3(0f, 2f, 0f), -Vector3.UnitY, 5f, out var ground, 1 << KitLayers.Default));
        Assert.True(head.Y - ground.Point.Y is > -0.05f and < 0.45f, $"the {kind}'s head is {head.Y - ground.Point.Y:0.00} m above the ground");

        g.Host.RunSeconds(30f);
        Assert.True(soldier.IsDestroyed, $"the {kind}'s own object was never taken away");
        Assert.True(body.InUse);
        Assert.Same(body, bodies.Nearest(feet));
        Assert.True(Vector3.Distance(head, body.Head.Position) < 0.01f, $"the body moved {Vector3.Distance(head, body.Head.Position):0.00} m");

        // The body is no soldier: no tag the level counts by, nothing that takes hits, blocks or navigates.
        var parts = new List<Component>();
        body.Root.GetComponentsInChildren(parts, includeInactive: true);
        Assert.All(parts, c => Assert.IsType<MeshRenderer>(c));
        Assert.DoesNotContain(Find.AllWithTag(enemyTag), o => o.Transform.IsChildOf(body.Root.Transform));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_headshot_that_kills_still_takes_the_headshot_marker_off_half_a_second_later(string kind)
    {
        using var g = InPlay();
        ShootDown(g, Soldier(kind), SoldierFactory.HeadPartName);
        Assert.NotNull(Find.ByName(LocationDamage.MarkerResource));
        g.Host.RunSeconds(LocationDamage.MarkerTime + 0.1f);
        Assert.Null(Find.ByName(LocationDamage.MarkerResource));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_player_walks_through_the_place_where_a_fallen_soldier_stood(string kind)
    {
        using var g = InPlay();
        var soldier = Soldier(kind);
        ShootDown(g, soldier, "Torso");
        var feet = soldier.Transform.Position;
        var mover = g.Object(PlayerFactory.PlayerName).GetComponent<CharacterMover>()!;
        var across = ClearWayAcross(feet);

        // Two metres before his feet to two metres past them, in steps shorter than a body is wide.
        mover.Transform.Position = feet - (across * WalkHalf);
        g.Host.Step();
        for (int i = 0; i < 40; i++) mover.Move(across * (2f * WalkHalf / 40f));
        var got = mover.Transform.Position - feet;
        float along = Vector3.Dot(new Vector3(got.X, 0f, got.Z), across);
        Assert.True(along > WalkHalf - 0.1f, $"the player was stopped {along + WalkHalf:0.00} m along a {2f * WalkHalf:0} m walk across where the {kind} fell");
    }

    private const float WalkHalf = 2f;

    /// <summary>A way across <paramref name="feet"/> that nothing but what stands at his feet blocks.</summary>
    private static Vector3 ClearWayAcross(Vector3 feet)
    {
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            if (Clear(feet - (dir * WalkHalf), dir) && Clear(feet + (dir * 0.6f), dir)) return dir;
        }
        throw new Xunit.Sdk.XunitException("no clear way across where he fell");
    }

    private static bool Clear(Vector3 from, Vector3 dir)
    {
        for (float up = 0.5f; up < 1.8f; up += 0.6f)
        {
            if (Physics.Raycast(from + new Vector3(0f, up, 0f), dir, WalkHalf - 0.6f, out _, KitLayers.MoveMask & ~(1 << KitLayers.Player))) return false;
        }
        return true;
    }

    /// <summary>1932 mission 2 in play, with a player the soldiers cannot kill.</summary>
    private static GameHarness InPlay()
    {
        var g = Missions.Start("1932", 1);
        Missions.Play(g);
        g.Host.Step(30);
        g.Object(PlayerFactory.PlayerName).GetComponent<PlayerStatus>()!.hitPoints = 1e6f;
        return g;
    }

    /// <summary>The player's bullets into one of his parts, one a frame, until he is dead.</summary>
    private static void ShootDown(GameHarness g, Component soldier, string partName)
    {
        var player = g.Object(PlayerFactory.PlayerName).Transform;
        var part = soldier.Transform.FindInHierarchy(partName)!;
        var receiver = part.SceneObject.GetComponent<IHitReceiver>()!;
        for (int shots = 0; !Dead(soldier) && shots < 50; shots++)
        {
            var from = player.Position + new Vector3(0f, 1.6f, 0f);
            receiver.ApplyDamage(30f, Vector3.Normalize(part.Position - from), from, player, true, false);
            g.Host.Step();
        }
        Assert.True(Dead(soldier), $"{soldier.Name} never died");
    }

    private static Component Soldier(string kind) => kind switch
    {
        "kit soldier" => Find.OfType<HulkLogic>()!,
        "guard" => Find.OfType<AIBehaviour>()!,
        _ => Find.OfType<AIBehaviourWayPoint>()!,
    };

    private static bool Dead(Component soldier) => soldier switch
    {
        EnemySoldier own => own.isDead,
        _ => soldier.GetComponent<NpcDamage>()!.IsDead,
    };
}
