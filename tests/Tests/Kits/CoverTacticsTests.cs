using System.Numerics;
using Engine;
using Kits;
using Tests.Enemies;

namespace Tests;

/// <summary>A soldier under fire in the open runs to cover, keeps down behind it, and rises from it to fire.</summary>
public sealed class CoverTacticsTests
{
    /// <summary>A sandbag wall 1.2 m high and 4 m wide, 12 m ahead of the player and a little to his right.</summary>
    private static void Sandbags()
    {
        var wall = new SceneObject("Sandbags");
        wall.Transform.Position = new Vector3(3f, 0.6f, 12f);
        wall.AddComponent<BoxVolume>().Size = new Vector3(4f, 1.2f, 0.8f);
    }

    private static Vector3 TorsoOf(SceneObject soldier) => soldier.Transform.Find(SoldierFactory.ModelName)!.Find("Hips")!.Find("Torso")!.Position;

    [Fact]
    public void A_soldier_hit_in_the_open_reaches_cover_hides_behind_it_and_fires_from_it()
    {
        SceneObject soldier = null!;
        using var yard = new KitYard(_ =>
        {
            Sandbags();
            soldier = KitYard.Soldier(new Vector3(0f, 0f, 15f));
        });
        yard.Status.hitPoints = 1e6f;
        var brain = soldier.GetComponent<NpcBrain>()!;
        var body = soldier.GetComponent<SoldierBody>()!;
        Assert.True(yard.Host.RunUntil(() => brain.State == NpcState.Fight, 120), "the soldier never saw the player");
        var chest = yard.Player.GetComponent<PlayerBody>()!.Chest;
        Assert.True(SoldierBody.InTheOpen(chest, TorsoOf(soldier)), "the soldier starts in the open");

        soldier.GetComponent<NpcDamage>()!.ApplyDamage(10f, soldier.Transform.Position - chest, chest, yard.Player.Transform, isPlayer: true, isExplosion: false, null, 0f);
        Assert.Equal(NpcState.Cover, brain.State);
        Assert.True(yard.Host.RunUntil(() => body.Crouched && soldier.GetComponent<SoldierCrouch>()!.Depth >= 1f, 60 * 8), "the soldier never got down behind cover");
        yard.Host.Step();
        Assert.False(SoldierBody.InTheOpen(chest, TorsoOf(soldier)), $"crouched at {soldier.Transform.Position}, his chest shows to the player");
        Assert.True(soldier.Transform.Position.Z > 12.4f, $"he took cover at {soldier.Transform.Position}, not behind the sandbags");

        int shots = body.ShotsFired;
        var held = soldier.Transform.Position;
        Assert.True(yard.Host.RunUntil(() => body.ShotsFired > shots, 60 * 6), "he never rose to fire from cover");
        Assert.False(body.Crouched);
        Assert.True(Vector3.Distance(held, soldier.Transform.Position) < 0.5f, "he left cover to fire");
        Assert.True(yard.Host.RunUntil(() => body.Crouched, 60 * 6), "he never ducked again after his burst");
    }

    /// <summary>
    /// A player crouched behind a 1.2 m wall, holding still, with two soldiers ahead who saw him
    /// before he got down: on veteran one of them goes round the wall to a spot that sees him,
    /// rather than running up to him, within 30 s.
    /// </summary>
    [Fact]
    public void A_player_holding_still_behind_cover_is_flanked_on_veteran_within_30_s()
    {
        var soldiers = new List<SceneObject>();
        using var yard = new KitYard(_ =>
        {
            var wall = new SceneObject("Wall");
            wall.Transform.Position = new Vector3(0f, 0.6f, 1.2f);
            wall.AddComponent<BoxVolume>().Size = new Vector3(6f, 1.2f, 0.4f);
            soldiers.Add(KitYard.Soldier(new Vector3(-2f, 0f, 16f)));
            soldiers.Add(KitYard.Soldier(new Vector3(3f, 0f, 18f)));
        }, p => p.SetString(GameSettings.DifficultyKey, "veteran"));
        yard.Status.hitPoints = 1e6f;
        var target = yard.Player.GetComponent<PlayerBody>()!;
        Assert.True(yard.Host.RunUntil(() => soldiers.TrueForAll(s => s.GetComponent<NpcBrain>()!.State == NpcState.Fight), 120), "the soldiers never saw the player");

        yard.Host.Input.SetKey(Key.C, true);
        yard.Host.Step(10);
        Assert.True(target.IsCrouched);
        foreach (var s in soldiers) Assert.False(SoldierBody.Sees(s.Transform.Position + new Vector3(0f, NpcBrain.EyeHeight, 0f), target), "the wall does not hide the crouched player");

        SceneObject? flanker = null;
        bool Flanked()
        {
            foreach (var s in soldiers)
            {
                var eye = s.Transform.Position + new Vector3(0f, NpcBrain.EyeHeight, 0f);
                if (EnemyYard.Flat(s.Transform.Position, yard.Player.Transform.Position) >= 5f && SoldierBody.Sees(eye, target)) flanker = s;
            }
            return flanker != null;
        }
        Assert.True(yard.Host.RunUntil(Flanked, 60 * 30), "no soldier went round the wall to see the player within 30 s");
        Assert.True(Vector3.Distance(target.Transform.Position, Vector3.Zero) < 0.5f, "the player moved");
    }

    [Fact]
    public void A_wounded_soldier_runs_slower()
    {
        SceneObject soldier = null!;
        using var yard = new KitYard(_ => soldier = KitYard.Soldier(new Vector3(0f, 0f, 40f)));
        var brain = soldier.GetComponent<NpcBrain>()!;
        var agent = soldier.GetComponent<NavAgent>()!;
        brain.Heard(Vector3.Zero);
        yard.Host.RunSeconds(1f);
        float fresh = agent.Speed;
        soldier.GetComponent<SoldierBody>()!.health = 20f;
        yard.Host.RunSeconds(0.5f);
        Assert.True(agent.Speed < fresh * 0.7f, $"at a fifth of his health he runs at {agent.Speed:0.0} m/s, fresh at {fresh:0.0}");
    }
}
