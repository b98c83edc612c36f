using System.Numerics;
using Engine;
using Kits;

namespace Tests;

/// <summary>How a killed soldier goes down: the fall follows the killing hit, and his body is left lying.</summary>
public sealed class SoldierFallTests
{
    // The soldiers stand facing the player at the origin (yaw 180: their forward is -Z).
    private static readonly Vector3 At = new(0f, 0f, 12f);

    public static TheoryData<string, SoldierFall> Hits => new()
    {
        { "front", SoldierFall.Back },
        { "behind", SoldierFall.Forward },
        { "left", SoldierFall.Side },
        { "right", SoldierFall.Side },
        { "head", SoldierFall.Crumple },
        { "running", SoldierFall.Pitch },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void The_fall_follows_the_killing_hit_and_ends_with_the_body_lying_on_the_ground(string hit, SoldierFall expected)
    {
        SceneObject s = null!;
        using var yard = new KitYard(_ =>
        {
            s = KitYard.Soldier(At);
            s.GetComponent<NpcAttack>()!.damage = 0f;
        });
        var brain = s.GetComponent<NpcBrain>()!;
        brain.Enabled = false;
        if (hit == "running")
        {
            var agent = s.GetComponent<NavAgent>()!;
            agent.Speed = brain.runSpeed;
            agent.Resume();
            agent.SetDestination(At + new Vector3(30f, 0f, 0f));
            yard.Host.RunSeconds(1f);
        }
        var feet = s.Transform.Position;
        var (from, dir) = Shot(hit, s);
        int lying = SoldierCorpses.Current!.Lying;

        s.GetComponent<NpcDamage>()!.ApplyDamage(1000f, dir, from, null, true, false, null, 0f, head: hit == "head");
        yard.Host.Step();

        var pose = s.GetComponent<SoldierPose>()!;
        Assert.Equal(expected, pose.FallKind);
        Assert.Equal(0, LeftStanding(s));
        var body = SoldierCorpses.Current!.Nearest(feet)!;
        Assert.Equal(lying + 1, SoldierCorpses.Current.Lying);
        Assert.Equal(expected, body.Kind);
        Assert.True(body.Head!.Position.Y > 1.2f, $"{hit}: the body is down at once, {body.Head.Position.Y:0.00} m, with no fall");

        yard.Host.RunSeconds(1.5f);
        var head = body.Head.Position;
        Assert.True(head.Y < 0.45f, $"{hit}: the head is still {head.Y:0.00} m up");
        var lie = new Vector2(head.X - feet.X, head.Z - feet.Z);
        var push = Vector2.Normalize(new Vector2(dir.X, dir.Z));
        switch (expected)
        {
            case SoldierFall.Back or SoldierFall.Forward or SoldierFall.Side:
                Assert.True(Vector2.Dot(lie, push) > 0.9f, $"{hit}: the body lies {lie} from his feet, not away along the hit {push}");
                break;
            case SoldierFall.Crumple:
                Assert.True(lie.Length() < 1.9f, $"{hit}: the body went {lie.Length():0.00} m from where he stood");
                break;
            case SoldierFall.Pitch:
                var run = Vector2.Normalize(new Vector2(1f, 0f));
                Assert.True(Vector2.Dot(lie, run) > 2f, $"{hit}: the body lies {lie} from where he was shot, not carried on along his run");
                break;
        }
    }

    /// <summary>What of a fallen soldier's own model still shows or still takes hits, beside the body left lying.</summary>
    internal static int LeftStanding(SceneObject soldier)
    {
        var model = soldier.Transform.Find(SoldierFactory.ModelName)!.SceneObject;
        var shown = new List<MeshRenderer>();
        model.GetComponentsInChildren(shown);
        var solid = new List<Volume>();
        model.GetComponentsInChildren(solid);
        return shown.Count(r => r.IsActiveAndEnabled) + solid.Count(v => v.IsActiveAndEnabled);
    }

    /// <summary>Where a shot of each case comes from and the way it goes.</summary>
    private static (Vector3 From, Vector3 Dir) Shot(string hit, SceneObject s)
    {
        var chest = s.Transform.Position + new Vector3(0f, 1.3f, 0f);
        var skull = s.Transform.FindInHierarchy(SoldierFactory.HeadPartName)!.Position + new Vector3(0f, 0.13f, 0f);
        var from = hit switch
        {
            "behind" => chest + new Vector3(0f, 0.2f, 10f),
            "left" => chest + (s.Transform.Right * -10f),
            "right" => chest + (s.Transform.Right * 10f),
            "head" => new Vector3(0f, 1.6f, 0f),
            _ => new Vector3(0f, 1.6f, 0f),
        };
        var to = hit == "head" ? skull : chest;
        return (from, Vector3.Normalize(to - from));
    }
}
