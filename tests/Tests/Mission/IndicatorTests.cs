/*
 * Checks the screen arrow that points at whoever hit the player: its angle, its fade, and what it
 * keeps when the attacker is destroyed. Each test starts a mission, plays past the intro and hands
 * an NpcAttack to SetEnemyDisplayIndicator. The controller updates the image while the host runs,
 * so the angle is read only after a step.
 */
using System.Numerics;
using Engine;
using Kits;

namespace Tests.Mission;

public class IndicatorTests
{
    /// <summary>
    /// The expected yaw is the attacker's bearing less the player's yaw: offset (0, -10) lies at
    /// 180, so a player facing 90 expects 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f)]
    [InlineData(0f, 10f, 0f, 90f)]
    [InlineData(0f, 0f, -10f, 180f)]
    [InlineData(0f, -10f, 0f, 270f)]
    [InlineData(90f, 10f, 0f, 0f)]
    [InlineData(90f, 0f, -10f, 90f)]
    public void The_arrow_turns_toward_the_attacker_relative_to_where_the_player_faces(float playerYaw, float dx, float dz, float yaw)
    {
        using var g = Missions.Start("1932", 1);
        var ui = Missions.Controller;
        Missions.Play(g);
        var player = ui.ShootingPlayer!.Transform;
        player.EulerAngles = new Vector3(0f, playerYaw, 0f);
        var attacker = Missions.At("Attacker", player.Position + new Vector3(dx, 0f, dz)).AddComponent<NpcAttack>();
        ui.SetEnemyDisplayIndicator(attacker);
        g.Host.Step();
        // Comparing through DeltaAngle makes 270 and -90 count as the same turn.
        Assert.Equal(0f, MathX.DeltaAngle(yaw, ui.indicatorRotate!.Rotation), 2);
        Assert.Equal(1f, ui.indicatorImage!.Color.A);
    }

    [Fact]
    public void The_arrow_fades_over_its_time_and_a_new_hit_shows_it_again()
    {
        using var g = Missions.Start("1957", 2);
        var ui = Missions.Controller;
        Assert.Equal(0f, ui.indicatorAlpha);
        Assert.Equal(0f, ui.indicatorImage!.Color.A);
        Missions.Play(g);
        var attacker = Missions.At("Attacker", ui.ShootingPlayer!.Transform.Position + new Vector3(0f, 0f, 5f)).AddComponent<NpcAttack>();
        ui.SetEnemyDisplayIndicator(attacker);
        g.Host.RunSeconds(0.4f);
        Assert.Equal(1f, ui.indicatorImage.Color.A);
        g.Host.RunSeconds(0.6f);
        // The counter starts at 1.5 and loses one a second: 1.1 after 0.4 s still draws fully
        // opaque, 0.5 after 1 s draws half.
        Assert.InRange(ui.indicatorImage.Color.A, 0.45f, 0.55f);
        ui.SetEnemyDisplayIndicator(attacker);
        Assert.Equal(1.5f, ui.indicatorAlpha);
        ui.Btn_Paused();
        g.Host.RunSeconds(1f);
        Assert.Equal(1.5f, ui.indicatorAlpha);
        ui.Btn_Resume();
        g.Host.RunSeconds(2f);
        Assert.Equal(0f, ui.indicatorImage.Color.A);
    }

    [Fact]
    public void The_arrow_keeps_its_turn_once_the_attacker_is_gone()
    {
        using var g = Missions.Start("1932", 2);
        var ui = Missions.Controller;
        Missions.Play(g);
        var attacker = Missions.At("Attacker", ui.ShootingPlayer!.Transform.Position + new Vector3(8f, 0f, 0f)).AddComponent<NpcAttack>();
        ui.SetEnemyDisplayIndicator(attacker);
        g.Host.Step();
        SceneObject.Destroy(attacker.SceneObject);
        g.Host.Step();
        // An arrow still tracking would now read 45; 90 shows that the last angle is held.
        ui.ShootingPlayer.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        g.Host.Step();
        Assert.Equal(0f, MathX.DeltaAngle(90f, ui.indicatorRotate!.Rotation), 2);
    }
}
