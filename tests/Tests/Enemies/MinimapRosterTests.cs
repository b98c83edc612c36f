using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Enemies;

/// <summary>The minimap marks every soldier that counts as a kill, of whichever kind, for as long as he lives.</summary>
public sealed class MinimapRosterTests
{
    [Fact]
    public void Every_kind_of_soldier_is_on_the_minimap_while_he_lives_and_leaves_it_when_he_falls()
    {
        Minimap map = null!;
        SceneObject kit = null!;
        using var yard = new EnemyYard("guard -8 0 12 180\nstoppoint -8 0 10\npatrol 8 0 14 180 r sense=3\nwaypoint r 8 0 14", Vector3.Zero, y =>
        {
            kit = SoldierFactory.Build("Soldier", new Vector3(0f, 0f, 20f), 180f, SoldierLook.Grey);
            kit.Transform.SetParent(y.Level.Transform, worldPositionStays: true);
            EnemySoldierBuilder.HitLocations(kit);
            kit.AddComponent<HulkLogic>().Enemy = kit;
            kit.GetComponent<NpcBrain>()!.sightRange = 1f;
            var element = UiFactory.Element(y.Mission.SceneObject, "Minimap", new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(190f, 190f));
            map = element.AddComponent<Minimap>();
            map.followTarget = y.Player.Transform;
        });
        yard.Silence();
        kit.GetComponent<NpcAttack>()!.Enabled = false;
        var guard = yard.Guard();
        var patrol = yard.Patrol();
        yard.Host.Step();
        AssertMarked(map, yard, kit, guard.SceneObject, patrol.SceneObject);

        guard.currentHealth = 0f;
        yard.Host.Step();
        AssertMarked(map, yard, kit, patrol.SceneObject);

        kit.GetComponent<NpcDamage>()!.ApplyDamage(1000f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);
        yard.Host.Step();
        AssertMarked(map, yard, patrol.SceneObject);

        for (int i = 0; i < 3; i++) patrol.Takedamage();
        yard.Host.Step();
        AssertMarked(map, yard);
        Assert.Equal(3, yard.Host.Prefs.GetInt(ProgressKeys.KilledEnemy));
    }

    private static void AssertMarked(Minimap map, EnemyYard yard, params SceneObject[] living)
    {
        var marks = new List<Vector3>();
        Assert.Equal(living.Length, map.ReadMarkers(marks));
        foreach (var soldier in living)
        {
            var offset = soldier.Transform.Position - yard.Player.Transform.Position;
            offset.Y = 0f;
            Assert.Contains(marks, m => Vector3.Distance(m, offset) < 0.5f);
        }
    }
}
