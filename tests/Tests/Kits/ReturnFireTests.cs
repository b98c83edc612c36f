using System.Numerics;
using Engine;
using Kits;
using Tests.Enemies;

namespace Tests;

/// <summary>A soldier who sees the player fires at him while he closes in, and for a while at the spot where the player ducked out of sight.</summary>
public sealed class ReturnFireTests
{
    /// <summary>
    /// Standing 35 m off, beyond his attack range but within sight: he fires before he is near
    /// enough to stand and fight, and never stands waiting to close in (the aim he takes carries
    /// over from running to standing).
    /// </summary>
    [Fact]
    public void A_soldier_closing_in_on_a_player_he_sees_fires_as_he_comes()
    {
        SceneObject soldier = null!;
        using var yard = new KitYard(_ => soldier = KitYard.Soldier(new Vector3(0f, 0f, 35f)));
        yard.Status.hitPoints = 1e6f;
        var brain = soldier.GetComponent<NpcBrain>()!;
        var body = soldier.GetComponent<SoldierBody>()!;
        Assert.True(brain.attackRange < 35f && brain.sightRange > 35f);
        Assert.True(yard.Host.RunUntil(() => body.ShotsFired > 0, 60 * 4), $"he never fired while closing in ({brain.State})");
        float dist = EnemyYard.Flat(soldier.Transform.Position, Vector3.Zero);
        Assert.True(dist > brain.attackRange, $"his first shot came only at {dist:0.0} m, within his attack range");
    }

    /// <summary>
    /// The player fights in the open, then steps behind a wall: the soldier fires at the spot for
    /// a short while, and none of those shots finds him, whether he crouches there or walked off;
    /// then the soldier stops firing at the empty spot.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_soldier_who_lost_sight_fires_at_the_last_seen_spot_for_a_while_and_never_hits_a_hidden_player(bool walkAway)
    {
        SceneObject soldier = null!;
        SceneObject wall = null!;
        using var yard = new KitYard(_ =>
        {
            soldier = KitYard.Soldier(new Vector3(0f, 0f, 14f));
            soldier.GetComponent<NpcBrain>()!.useCover = false;
            wall = new SceneObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, 2f);
            wall.AddComponent<BoxVolume>().Size = new Vector3(8f, 3f, 0.4f);
            wall.SetActive(false);
        });
        yard.Status.hitPoints = 1e6f;
        var brain = soldier.GetComponent<NpcBrain>()!;
        var body = soldier.GetComponent<SoldierBody>()!;
        var attack = soldier.GetComponent<NpcAttack>()!;
        Assert.True(yard.Host.RunUntil(() => body.ShotsFired > 0, 60 * 3), "he never fired at the player in the open");

        // The wall rises between them: out of sight now.
        wall.SetActive(true);
        if (walkAway) yard.Player.Transform.Position = new Vector3(-2.5f, 0f, -2f);
        Assert.True(yard.Host.RunUntil(() => !brain.SeesPlayer, 30));
        float lost = Clock.Time;
        int shotsAtLoss = body.ShotsFired;
        float hitAtLoss = yard.Status.LastHitTime;
        yard.Host.RunSeconds(brain.suppressFor - 0.3f);
        Assert.True(body.ShotsFired > shotsAtLoss, "he stopped firing the moment the player went out of sight");
        Assert.NotNull(attack.Spot);
        Assert.Equal(hitAtLoss, yard.Status.LastHitTime);

        yard.Host.RunSeconds(0.6f);
        Assert.False(attack.Firing && attack.Spot != null && !brain.SeesPlayer, $"{Clock.Time - lost:0.0} s after he lost sight he still fires at the empty spot");
        Assert.Equal(hitAtLoss, yard.Status.LastHitTime);
    }
}
