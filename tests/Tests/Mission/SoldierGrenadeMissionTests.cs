using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Mission;

/// <summary>The soldiers of the later missions carry grenades, and the mission's HUD warns of theirs.</summary>
public sealed class SoldierGrenadeMissionTests
{
    [Theory]
    [InlineData("1932", 3, false)]
    [InlineData("1932", 4, true)]
    [InlineData("1957", 3, false)]
    [InlineData("1957", 9, true)]
    public void Soldiers_carry_grenades_from_the_fifth_mission_on(string campaign, int level, bool carry)
    {
        using var g = Missions.Start(campaign, level);
        Missions.Play(g);
        g.Host.Step();
        var brains = Find.AllOfType<NpcBrain>();
        Assert.NotEmpty(brains);
        Assert.All(brains, b => Assert.Equal(carry, b.throwsGrenades));
    }

    /// <summary>
    /// A soldier's grenade lying 4 m to the player's right: the banner and the arrow come up, the
    /// arrow turned right, with one beep; they go once it has gone off. The player's own grenade
    /// beside him brings no warning.
    /// </summary>
    [Fact]
    public void A_soldiers_grenade_near_the_player_is_warned_of_on_the_HUD_and_his_own_is_not()
    {
        using var g = Missions.Start("1932", 4);
        Missions.Play(g);
        g.Host.Step();
        var player = PlayerStatus.Active!;
        player.hitPoints = 1e6f;
        var warning = Find.OfType<GrenadeWarning>()!;
        var view = player.GetComponent<PlayerInput>()!.view!;
        var right = Vector3.Normalize(new Vector3(view.Right.X, 0f, view.Right.Z));
        var beside = player.Transform.Position + (right * 4f) + new Vector3(0f, 0.3f, 0f);
        var pool = GrenadePool.Of(g.Host.World);

        var own = pool.Throw(beside, Vector3.Zero, 1f, bySoldier: false);
        g.Host.Step(2);
        Assert.False(warning.shown!.ActiveInHierarchy, "the player's own grenade was warned of");
        Assert.True(g.Host.RunUntil(() => !own.Live, 120));

        var beep = warning.beep!;
        int Beeps() => beep.PendingOneShots.Count(c => c == beep.Clip);
        int beeps = Beeps();
        var enemy = pool.Throw(beside, Vector3.Zero, 2f, bySoldier: true);
        g.Host.Step(2);
        Assert.True(warning.shown.ActiveInHierarchy, "no warning of a soldier's grenade 4 m off");
        Assert.Same(enemy, warning.Near);
        Assert.InRange(warning.pointer!.Rotation, 60f, 120f);
        g.Host.Step(30);
        Assert.Equal(beeps + 1, Beeps());

        Assert.True(g.Host.RunUntil(() => !enemy.Live, 180));
        g.Host.Step();
        Assert.False(warning.shown.ActiveInHierarchy, "the warning stayed after the blast");
    }
}
