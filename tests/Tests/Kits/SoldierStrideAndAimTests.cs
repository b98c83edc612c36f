using System.Numerics;
using Engine;
using Game;
using Kits;
using Tests.Enemies;

namespace Tests;

/// <summary>A soldier's feet stay where they are set down, and his gun points where his shots go.</summary>
public sealed class SoldierStrideAndAimTests
{
    // How far a foot on the ground may creep while it carries him, in metres.
    private const float Planted = 0.03f;

    // How far from where his shot goes the line of his barrel may pass, in metres.
    private const float OnTheLine = 0.1f;

    [Theory]
    [InlineData(0.9f)]
    [InlineData(1.6f)]
    [InlineData(3.5f)]
    [InlineData(4.5f)]
    public void A_foot_set_down_stays_put_while_he_goes_over_it_and_the_stride_grows_with_his_speed(float speed)
    {
        SceneObject s = null!;
        using var yard = new KitYard(_ => s = KitYard.Soldier(new Vector3(-20f, 0f, 20f), 90f));
        s.GetComponent<NpcBrain>()!.Enabled = false;
        s.GetComponent<NpcAttack>()!.Enabled = false;
        var agent = s.GetComponent<NavAgent>()!;
        agent.Speed = speed;
        agent.Resume();
        agent.SetDestination(new Vector3(30f, 0f, 20f));
        s.GetComponent<Animator>()!.SetBool(speed > 2.5f ? "chase" : "walk", true);
        yard.Host.RunSeconds(1.5f);

        var ankles = new[] { "ShinL", "ShinR" }.Select(n => s.Transform.FindInHierarchy(n)!).ToArray();
        var setDown = new Vector3?[2];
        var creep = new float[2];
        var contacts = new int[2];
        var strides = new List<float>();
        var start = s.Transform.Position;
        for (int frame = 0; frame < 150; frame++)
        {
            yard.Host.Step();
            for (int foot = 0; foot < 2; foot++)
            {
                var ankle = ankles[foot].TransformPoint(new Vector3(0f, -SoldierModel.ShinLength, 0f));
                bool down = ankle.Y < SoldierModel.AnkleHeight + 0.005f;
                if (!down)
                {
                    setDown[foot] = null;
                    continue;
                }
                if (setDown[foot] is not { } at)
                {
                    setDown[foot] = ankle;
                    contacts[foot]++;
                    continue;
                }
                creep[foot] = MathF.Max(creep[foot], EnemyYard.Flat(ankle, at));
            }
        }
        float covered = EnemyYard.Flat(s.Transform.Position, start);

        Assert.True(covered > speed * 2.5f * 0.8f, $"at {speed} m/s he went only {covered:0.00} m");
        Assert.All(contacts, c => Assert.True(c >= 2, $"at {speed} m/s a foot was set down only {c} times"));
        Assert.All(creep, c => Assert.True(c < Planted, $"at {speed} m/s a foot on the ground crept {c:0.000} m"));
        // Each foot comes down once a cycle: the cycles are fewer than the ground covered over the shortest stride.
        float cycles = (float)contacts.Average();
        Assert.True(covered / cycles > SoldierStride.ShortestStride, $"at {speed} m/s a cycle covers {covered / cycles:0.00} m");
    }

    [Fact]
    public void A_soldier_who_stops_stands_on_both_feet_under_him()
    {
        SceneObject s = null!;
        using var yard = new KitYard(_ => s = KitYard.Soldier(new Vector3(-10f, 0f, 20f), 90f));
        s.GetComponent<NpcBrain>()!.Enabled = false;
        s.GetComponent<NpcAttack>()!.Enabled = false;
        var agent = s.GetComponent<NavAgent>()!;
        agent.Speed = 1.6f;
        agent.Resume();
        agent.SetDestination(new Vector3(-6f, 0f, 20f));
        s.GetComponent<Animator>()!.SetBool("walk", true);
        yard.Host.RunSeconds(5f);

        foreach (var shin in new[] { "ShinL", "ShinR" })
        {
            var ankle = s.Transform.FindInHierarchy(shin)!.TransformPoint(new Vector3(0f, -SoldierModel.ShinLength, 0f));
            var local = s.Transform.InverseTransformPoint(ankle);
            Assert.InRange(local.Y, SoldierModel.AnkleHeight - 0.01f, SoldierModel.AnkleHeight + 0.01f);
            Assert.InRange(local.Z, -0.03f, 0.03f);
        }
    }

    public static TheoryData<Vector3> KitSoldiers => new()
    {
        new Vector3(0f, 0f, 12f),
        new Vector3(14f, 0f, 24f),
        new Vector3(-5f, 0f, 5f),
    };

    [Theory]
    [MemberData(nameof(KitSoldiers))]
    public void A_kit_soldiers_barrel_points_at_the_chest_his_shots_go_for(Vector3 at)
    {
        SceneObject s = null!;
        using var yard = new KitYard(_ =>
        {
            s = KitYard.Soldier(at, 200f);
            s.GetComponent<NpcAttack>()!.damage = 0f;
        });
        var body = s.GetComponent<SoldierBody>()!;
        var animator = s.GetComponent<Animator>()!;
        Assert.True(yard.Host.RunUntil(() => body.ShotsFired > 0 && animator.CurrentState == SoldierAnimations.Shoot, 60 * 10), "he never fired");
        yard.Host.Step();

        var muzzle = SoldierFactory.FindMuzzle(s.Transform);
        var chest = yard.Player.GetComponent<PlayerBody>()!.Chest;
        Assert.Equal(chest, body.AimPoint);
        float off = FromLine(muzzle.Position, muzzle.Forward, chest);
        Assert.True(off < OnTheLine, $"from {at} his barrel passes {off:0.00} m from the chest he shoots at");
    }

    [Fact]
    public void A_guards_barrel_lies_along_the_line_his_shots_leave_by()
    {
        using var yard = new EnemyYard("guard 0 0 20 180\nstoppoint 4 0 18", new Vector3(-3f, 0f, 0f));
        var guard = yard.Guard();
        foreach (var a in Find.AllOfType<SoldierGunfire>()) a.Enabled = false;
        Assert.True(yard.Host.RunUntil(() => guard.canShoot && guard.anim!.CurrentState == SoldierAnimations.Shoot, 60 * 20), "the guard never came to shoot");
        yard.Host.Step(5);

        var muzzle = SoldierFactory.FindMuzzle(guard.Transform);
        var shot = guard.shootPoint!;
        float reach = Vector3.Distance(shot.Position, yard.Player.Transform.Position);
        var lands = shot.Position + (shot.Forward * reach);
        float off = FromLine(muzzle.Position, muzzle.Forward, lands);
        Assert.True(off < OnTheLine, $"his barrel passes {off:0.00} m from where his shot goes");
        Assert.True(Vector3.Dot(muzzle.Forward, shot.Forward) > MathF.Cos(3f * MathX.Deg2Rad), "his barrel and his shots go different ways");
    }

    /// <summary>How far <paramref name="point"/> lies from the line ahead of <paramref name="from"/> along <paramref name="along"/>.</summary>
    private static float FromLine(Vector3 from, Vector3 along, Vector3 point)
    {
        var d = point - from;
        float ahead = Vector3.Dot(d, along);
        Assert.True(ahead > 0f, "the point is behind the barrel");
        return (d - (along * ahead)).Length();
    }
}
