using System.Numerics;
using Engine;
using Kits;

namespace Tests.Mission;

/// <summary>The mission's crosshair over a soldier beyond the gun's reach.</summary>
public sealed class CrosshairReachTests
{
    [Theory]
    [InlineData("1932")]
    [InlineData("1957")]
    public void The_mission_crosshair_greys_and_says_out_of_range_over_a_soldier_the_pistol_cannot_reach(string campaign)
    {
        using var g = Missions.Start(campaign, 1);
        Missions.Play(g);
        g.Host.RunSeconds(1f);
        var eyes = Camera.Main!.Transform;
        var crosshair = Find.ByName("Crosshair")!;
        var icon = crosshair.GetComponent<Image>()!;
        var own = icon.Color;
        var labels = new List<Label>();
        crosshair.GetComponentsInChildren(labels, includeInactive: true);
        var words = Assert.Single(labels, l => l.Text == "OUT OF RANGE");
        Assert.False(words.SceneObject.ActiveInHierarchy);

        // High over whatever stands about, well past the pistol's range and within the view's.
        float range = PlayerStatus.Active!.GetComponent<PlayerWeaponManager>()!.Current!.Info.Range;
        var up = Vector3.Normalize(eyes.Forward + new Vector3(0f, 0.6f, 0f));
        var soldier = SoldierFactory.Build("Far Soldier", eyes.Position + (up * (range + 25f)) - new Vector3(0f, 1.3f, 0f), 180f, SoldierLook.Grey);
        soldier.GetComponent<NpcBrain>()!.Enabled = false;
        Aiming.LookAt(PlayerStatus.Active.GetComponent<PlayerInput>()!, soldier.Transform.Position + new Vector3(0f, 1.3f, 0f));
        g.Host.Step();

        Assert.True(words.SceneObject.ActiveInHierarchy, "no word under the crosshair");
        Assert.True(icon.Color.A < own.A, "the crosshair is not dimmed");

        soldier.SetActive(false);
        g.Host.Step();
        Assert.False(words.SceneObject.ActiveInHierarchy);
        Assert.Equal(own, icon.Color);
    }
}
