using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Enemies;

/// <summary>The game's own guards and patrols count as the mission's kills, once each, as the kit's soldiers do.</summary>
public sealed class OwnSoldierKillTests
{
    private const string Guard = "guard 0 0 12 180\nstoppoint 0 0 10";
    private const string Patrol = "patrol 4 0 12 180 r\nwaypoint r 4 0 16\nwaypoint r 4 0 8";

    public static TheoryData<string, string, int, int> Kills() => new()
    {
        // soldier's lines, the part the player's bullets strike, bullets until it falls, headshots counted
        { Guard, "Torso", 3, 0 },
        { Guard, SoldierFactory.HeadPartName, 1, 1 },
        { Patrol, "Torso", 3, 0 },
        { Patrol, SoldierFactory.HeadPartName, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_guard_or_patrol_shot_down_counts_one_kill_pays_once_and_a_head_hit_counts_one_headshot(string lines, string partName, int bullets, int headshots)
    {
        using var yard = new EnemyYard(lines, Vector3.Zero);
        yard.Silence();
        var soldier = Find.AllOfType<EnemySoldier>().Single();
        var part = soldier.Transform.FindInHierarchy(partName)!.SceneObject.GetComponent<SoldierHitRelay>()!;
        yard.Host.Prefs.SetInt("killedEnemy", 0);
        void Bullet() => part.ApplyDamage(30f, Vector3.UnitZ, Vector3.Zero, yard.Player.Transform, true, false);

        for (int i = 0; i < bullets - 1; i++) Bullet();
        yard.Host.Step(3);
        Assert.False(soldier.isDead);
        Assert.Equal(0, yard.Host.Prefs.GetInt("killedEnemy"));

        Bullet();
        yard.Host.Step(3);
        Assert.True(soldier.isDead);
        // More bullets into the falling body and the frames until it is gone change nothing.
        Bullet();
        Bullet();
        yard.Host.RunSeconds(6f);
        Assert.True(soldier.SceneObject.IsDestroyed);
        Assert.Equal(1, yard.Host.Prefs.GetInt("killedEnemy"));
        Assert.Equal(1, yard.Mission.Cash);
        Assert.Equal(headshots, yard.Host.Prefs.GetInt("HeadshotCounter"));
    }

    [Fact]
    public void Guards_and_patrols_coming_on_start_the_kill_count_again_and_each_fall_adds_one()
    {
        // Kills left on the counter by the mission before.
        using var yard = new EnemyYard(Guard + "\nguard 8 0 12 180\nstoppoint 8 0 10\n" + Patrol, Vector3.Zero, _ => Prefs.SetInt("killedEnemy", 5));
        yard.Silence();
        Assert.Equal(0, yard.Host.Prefs.GetInt("killedEnemy"));
        yard.Guard(1).TakedamageHead();
        yard.Host.Step();
        Assert.Equal(1, yard.Host.Prefs.GetInt("killedEnemy"));
        yard.Guard(2).currentHealth = 0f;
        yard.Patrol().currentHealth = 0f;
        yard.Host.Step();
        Assert.Equal(3, yard.Host.Prefs.GetInt("killedEnemy"));
        // Two guards pay for themselves as they fall, the patrol's count pays for it.
        Assert.Equal(3, yard.Mission.Cash);
    }
}
