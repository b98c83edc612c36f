/*
 * Plays a mission from start to win without aiming or walking: soldiers are killed by direct
 * damage, the player is moved onto the end point, and the saved progress, pay and analytics file
 * are checked. The order matters, because the end point opens after the soldiers are down and the
 * success dialog follows the player's arrival.
 */
using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Mission;

/// <summary>A whole mission as a player wins it: every soldier down, the end point opens, the player walks in.</summary>
public class WinTheMissionTests
{
    [Theory]
    [InlineData("1932", 0)]
    [InlineData("1957", 4)]
    public void Clearing_the_level_and_walking_into_the_end_point_wins_it_and_opens_the_next_level(string campaign, int level)
    {
        // The lock counter starts at the level being played, so a win has to raise it by one; from
        // level 4 it must read 5.
        using var g = Missions.Start(campaign, level, prefs => prefs.SetInt("LockLevels" + campaign, level));
        var ui = Missions.Controller;
        Missions.Play(g);
        g.Host.RunSeconds(1f);
        int cashBefore = g.Prefs.GetInt("Cash");

        foreach (var soldier in Find.AllOfType<NpcDamage>())
        {
            soldier.ApplyDamage(1000f, Vector3.UnitZ, Vector3.Zero, null, isPlayer: true, isExplosion: false, hitBody: null, bodyForce: 0f);
        }
        // EnemySoldier has a health value of its own, which this sets to zero directly.
        foreach (var own in Find.AllOfType<EnemySoldier>()) own.currentHealth = 0f;
        // The end point of a level is the child one past its number: level 0 uses child 1.
        var endPoint = ui.PlayerPostion!.Transform.GetChild(level + 1).SceneObject;
        Assert.True(g.Host.RunUntil(() => endPoint.ActiveInHierarchy, 60 * 10), "the end point never opened");

        var player = Find.ByName(PlayerFactory.PlayerName)!;
        player.Transform.Position = endPoint.Transform.Position;
        Assert.True(g.Host.RunUntil(() => ui.dia_success!.ActiveSelf, 60), "walking into the end point did not win the mission");

        Assert.Equal(0f, Clock.Scale);
        Assert.Equal(level + 1, g.Prefs.GetInt("CurrentLevel" + campaign));
        Assert.Equal(level + 1, g.Prefs.GetInt("LockLevels" + campaign));
        int kills = g.Prefs.GetInt("killedEnemy");
        Assert.True(kills > 0);
        // A lower bound: each kill pays at least 100, so 3 kills need 300 more cash, and further
        // reward may come on top.
        Assert.True(g.Prefs.GetInt("Cash") >= cashBefore + (kills * 100));
        Assert.Contains("Complete", File.ReadAllText(g.AnalyticsPath), StringComparison.Ordinal);
    }
}
