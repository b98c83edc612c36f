using System.Numerics;
using Engine;
using Kits;
using Tests.Enemies;

namespace Tests;

/// <summary>A soldier who carries grenades throws one at a player who keeps behind the same cover, with a throw one can see.</summary>
public sealed class SoldierGrenadeTests
{
    /// <summary>
    /// A player behind a 1.2 m wall, near or far from a veteran who saw him: he keeps to the spot,
    /// crouched, showing himself a moment now and then. The soldier swings his arm up over his
    /// shoulder and the grenade comes over the wall to lie within 4 m of the player when it goes off.
    /// </summary>
    [Theory]
    [InlineData(8f, 1f)]
    [InlineData(14f, 1f)]
    [InlineData(20f, -3f)]
    public void A_grenade_thrown_at_a_player_holding_still_behind_cover_lands_within_4_m(float distance, float across)
    {
        SceneObject soldier = null!;
        using var yard = new KitYard(_ =>
        {
            var wall = new SceneObject("Wall");
            wall.Transform.Position = new Vector3(0f, 0.6f, 1.2f);
            wall.AddComponent<BoxVolume>().Size = new Vector3(6f, 1.2f, 0.4f);
            soldier = KitYard.Soldier(new Vector3(across, 0f, distance));
            var brain = soldier.GetComponent<NpcBrain>()!;
            brain.throwsGrenades = true;
            // He holds his ground, so the throw is the only way he reaches the player.
            brain.useCover = false;
            brain.runSpeed = brain.walkSpeed = 0f;
        }, p => p.SetString(GameSettings.DifficultyKey, "veteran"));
        yard.Status.hitPoints = 1e6f;
        var body = soldier.GetComponent<SoldierBody>()!;
        var arm = soldier.Transform.FindInHierarchy("UpperArmR")!;
        var pool = GrenadePool.Of(yard.Host.World);
        Assert.True(yard.Host.RunUntil(() => soldier.GetComponent<NpcBrain>()!.SeesPlayer, 120), "the soldier never saw the player");

        ThrownGrenade? thrown = null;
        bool armRose = false;
        bool Thrown()
        {
            // The arm hangs down its own -Y; over the shoulder it points up.
            if (body.ThrowProgress >= 0f && Vector3.Transform(-Vector3.UnitY, arm.Rotation).Y > 0.5f) armRose = true;
            foreach (var g in pool.All) if (g.Live && g.BySoldier) thrown = g;
            return thrown != null;
        }
        for (int bob = 0; bob < 8 && thrown == null; bob++)
        {
            yard.Host.Input.SetKey(Key.C, true);
            if (yard.Host.RunUntil(Thrown, 60 * 5)) break;
            yard.Host.Input.SetKey(Key.C, false);
            yard.Host.RunUntil(Thrown, 60);
        }
        Assert.NotNull(thrown);
        Assert.True(armRose, "he threw without swinging his arm up over his shoulder");

        var lastAt = thrown!.Transform.Position;
        Assert.True(yard.Host.RunUntil(() =>
        {
            if (thrown.Live) lastAt = thrown.Transform.Position;
            return !thrown.Live;
        }, 60 * 5), "the grenade never went off");
        float off = EnemyYard.Flat(lastAt, yard.Player.Transform.Position);
        Assert.True(off <= 4f, $"it went off {off:0.0} m from the player, at {lastAt}");
        Assert.True(lastAt.Z < 1.2f, $"it went off at {lastAt}, on the soldier's side of the wall");
    }

    [Fact]
    public void A_soldier_without_grenades_never_throws()
    {
        SceneObject soldier = null!;
        using var yard = new KitYard(_ =>
        {
            var wall = new SceneObject("Wall");
            wall.Transform.Position = new Vector3(0f, 0.6f, 1.2f);
            wall.AddComponent<BoxVolume>().Size = new Vector3(6f, 1.2f, 0.4f);
            soldier = KitYard.Soldier(new Vector3(1f, 0f, 14f));
            var brain = soldier.GetComponent<NpcBrain>()!;
            brain.useCover = false;
            brain.runSpeed = brain.walkSpeed = 0f;
        }, p => p.SetString(GameSettings.DifficultyKey, "veteran"));
        yard.Status.hitPoints = 1e6f;
        Assert.True(yard.Host.RunUntil(() => soldier.GetComponent<NpcBrain>()!.SeesPlayer, 120));
        yard.Host.Input.SetKey(Key.C, true);
        Assert.False(yard.Host.RunUntil(() => GrenadePool.Of(yard.Host.World).All.Count > 0 || soldier.GetComponent<SoldierBody>()!.ThrowProgress >= 0f, 60 * 20), "a soldier who carries none threw a grenade");
    }
}
