using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Enemies;

/// <summary>A 1.2 m barrier hides a crouched player from every kind of soldier; a standing one it does not.</summary>
public sealed class CoverFromEveryKindTests
{
    private const float BarrierHeight = 1.2f;

    public static TheoryData<string, string, bool> Cases => new()
    {
        // kind of soldier, its level lines (a kit soldier is built apart), crouched
        { "kit soldier", "", true },
        { "kit soldier", "", false },
        { "guard", "guard 0 0 14 180\nstoppoint 0 0 12", true },
        { "guard", "guard 0 0 14 180\nstoppoint 0 0 12", false },
        { "patrol", "patrol 0 0 12 180 r fire=30\nwaypoint r 0 0 12", true },
        { "patrol", "patrol 0 0 12 180 r fire=30\nwaypoint r 0 0 12", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_crouched_player_behind_a_barrier_is_never_hit_and_a_standing_one_is(string kind, string lines, bool crouched)
    {
        using var yard = new EnemyYard(lines, Vector3.Zero, y =>
        {
            var barrier = new SceneObject("Barrier");
            barrier.Transform.Position = new Vector3(0f, BarrierHeight / 2f, 1.2f);
            barrier.AddComponent<BoxVolume>().Size = new Vector3(6f, BarrierHeight, 0.4f);
            if (kind != "kit soldier") return;
            var soldier = SoldierFactory.Build("Soldier", new Vector3(0f, 0f, 12f), 180f, SoldierLook.Grey);
            soldier.Transform.SetParent(y.Level.Transform, worldPositionStays: true);
            EnemySoldierBuilder.HitLocations(soldier);
            // He keeps to his post: a soldier who walks round the barrier (to cover, or after a player
            // he lost sight of) finds a crouched player anyway.
            var brain = soldier.GetComponent<NpcBrain>()!;
            brain.useCover = false;
            brain.runSpeed = brain.walkSpeed = 0f;
        });
        yard.Status.hitPoints = 1e6f;
        if (crouched) yard.Host.Input.SetKey(Key.C, true);
        yard.Host.Step();
        var body = yard.Player.GetComponent<PlayerBody>()!;
        Assert.Equal(crouched, body.IsCrouched);
        // The capsules soldiers see and their bullets strike are as tall as the player is now.
        float height = crouched ? PlayerBody.CrouchedHeight : PlayerBody.StandingHeight;
        Assert.Equal(height, body.sense!.Height);
        Assert.Equal(height, body.solid!.Height);
        if (crouched) Assert.True(body.Head.Y < BarrierHeight, $"a crouched player's head at {body.Head.Y:0.00} m shows over the barrier");

        float hitAtStart = yard.Status.LastHitTime;
        yard.Host.RunSeconds(10f);
        int shots = 0;
        foreach (var s in Find.AllOfType<SoldierBody>()) shots += s.ShotsFired;
        if (crouched) Assert.Equal(hitAtStart, yard.Status.LastHitTime);
        else Assert.True(yard.Status.LastHitTime > hitAtStart, $"the {kind} never hit a standing player ({shots} shots)");
    }
}
