using Engine;
using Game;
using Kits;

namespace Tests.Mission;

/// <summary>The guns the level files hand out, and the soldiers of a mission carrying them.</summary>
public sealed class LevelGunTests
{
    [Theory]
    [InlineData("1932")]
    [InlineData("1957")]
    public void Each_of_a_campaign_s_missions_7_to_9_brings_a_rifle_a_sub_machine_gun_and_a_machine_gun(string campaign)
    {
        for (int level = 6; level < 9; level++)
        {
            var data = LevelFiles.Load(campaign, level);
            var guns = new HashSet<SoldierGun>();
            foreach (var kind in new[] { "enemy", "guard", "patrol" }) foreach (var e in data.All(kind)) guns.Add(e.Gun);
            Assert.True(guns.SetEquals(SoldierGun.All), $"{campaign} mission {level + 1} brings {string.Join(", ", guns.Select(g => g.Word))}");
        }
    }

    [Fact]
    public void Every_soldier_of_a_mission_carries_the_gun_his_line_names_in_his_hands()
    {
        using var g = Missions.Start("1957", 8);
        Missions.Play(g);
        var data = LevelFiles.Load("1957", 8);
        var bodies = Find.AllOfType<SoldierBody>();
        Assert.Equal(LevelDataTests.Soldiers(data), bodies.Length);
        foreach (var gun in SoldierGun.All)
        {
            int lines = 0;
            foreach (var kind in new[] { "enemy", "guard", "patrol" }) lines += data.All(kind).Count(e => e.Gun == gun);
            Assert.Equal(lines, bodies.Count(b => b.Gun == gun));
        }
        foreach (var b in bodies)
        {
            Assert.NotNull(b.Transform.FindInHierarchy("Weapon" + b.Gun.Model));
        }
        // The kit's soldiers fire in their gun's rhythm.
        foreach (var attack in Find.AllOfType<NpcAttack>())
        {
            var gun = attack.GetComponent<SoldierBody>()!.Gun;
            Assert.Equal((gun.ShotInterval(0.13f), gun.BurstShots(3), gun.BurstShots(6)), (attack.fireInterval, attack.burstMin, attack.burstMax));
        }
    }
}
