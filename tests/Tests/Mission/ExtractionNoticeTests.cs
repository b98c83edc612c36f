/*
 * Kills every soldier of a mission at once and follows what the player is then told: a notice that
 * goes away by itself, and a minimap marker that stays until the end point is reached. Both are
 * checked as absent beforehand.
 */
using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Mission;

/// <summary>Once every soldier is down the player is told to make for the extraction marker, and the minimap shows the way.</summary>
public class ExtractionNoticeTests
{
    [Fact]
    public void The_last_kill_shows_the_notice_for_a_few_seconds_and_puts_the_end_point_on_the_minimap()
    {
        using var g = Missions.Start("1932", 0);
        var ui = Missions.Controller;
        Missions.Play(g);
        g.Host.RunSeconds(0.5f);
        Assert.False(ui.extractionNotice!.ActiveInHierarchy);
        Assert.False(ui.map!.ObjectiveShown(out _), "the minimap showed an objective before the area was clear");

        foreach (var soldier in Find.AllOfType<NpcDamage>())
        {
            soldier.ApplyDamage(1000f, Vector3.UnitZ, Vector3.Zero, null, isPlayer: true, isExplosion: false, hitBody: null, bodyForce: 0f);
        }
        // EnemySoldier keeps a health value of its own, which is emptied here as well as the
        // damage dealt through NpcDamage.
        foreach (var own in Find.AllOfType<EnemySoldier>()) own.currentHealth = 0f;
        var endPoint = ui.PlayerPostion!.Transform.GetChild(1).SceneObject;
        Assert.True(g.Host.RunUntil(() => endPoint.ActiveInHierarchy, 60 * 10), "the end point never opened");
        g.Host.Step();

        Assert.True(ui.extractionNotice.ActiveInHierarchy, "nothing told the player the area was clear");
        Assert.True(ui.map.ObjectiveShown(out var onMap));
        var player = Find.ByName(PlayerFactory.PlayerName)!.Transform.Position;
        var toEnd = endPoint.Transform.Position - player;
        // World Z is negated because the map's vertical axis runs the other way: an end point 10
        // units along +Z is expected at (0, -1). Only the direction is compared, so the map's
        // scale does not matter.
        var expected = Vector2.Normalize(new Vector2(toEnd.X, -toEnd.Z));
        Assert.True(Vector2.Dot(Vector2.Normalize(onMap), expected) > 0.99f, $"the marker at {onMap} does not point at the end point ({expected})");

        // Half a second past the notice's time, the notice must be gone while the marker remains.
        g.Host.RunSeconds(UIScript.ExtractionNoticeSeconds + 0.5f);
        Assert.False(ui.extractionNotice.ActiveInHierarchy, "the notice stayed up");
        Assert.True(ui.map.ObjectiveShown(out _), "the marker left the minimap before the player got there");
    }
}
