using System.Numerics;
using Engine;
using Kits;

namespace Tests.Mission;

/// <summary>The mission's crosshair over a soldier beyond the gun's reach.</summary>
public sealed class CrosshairReachTests
{
    [Theory]
    [InlineData("1932", 0, 25f, true)]
    [InlineData("1957", 4, 15f, true)]
    [InlineData("1957", 0, 70f, false)]
    public void The_mission_crosshair_greys_and_says_out_of_range_over_a_soldier_the_gun_cannot_reach_where_the_haze_shows_him(string campaign, int weapon, float past, bool shown)
    {
        using var g = Missions.Start(campaign, 1, prefs => prefs.SetInt(PlayerWeaponManager.SelectedWeaponKey, weapon));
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

        // High over whatever stands about, past the gun's range: within the view's in summer, in the haze of winter (some 100 m).
        float range = PlayerStatus.Active!.GetComponent<PlayerWeaponManager>()!.Current!.Info.Range;
        var up = Vector3.Normalize(eyes.Forward + new Vector3(0f, 0.6f, 0f));
        var soldier = SoldierFactory.Build("Far Soldier", eyes.Position + (up * (range + past)) - new Vector3(0f, 1.3f, 0f), 180f, SoldierLook.Grey);
        soldier.GetComponent<NpcBrain>()!.Enabled = false;
        Aiming.LookAt(PlayerStatus.Active.GetComponent<PlayerInput>()!, soldier.Transform.Position + new Vector3(0f, 1.3f, 0f));
        g.Host.Step();

        Assert.Equal(shown, words.SceneObject.ActiveInHierarchy);
        Assert.Equal(shown, icon.Color.A < own.A);

        soldier.SetActive(false);
        g.Host.Step();
        Assert.False(words.SceneObject.ActiveInHierarchy);
        Assert.Equal(own, icon.Color);
    }
}
