using System.Numerics;
using Engine;
using Kits;

namespace Tests.Mission;

/// <summary>The weapon in the player's hands, as the mission's first-person view draws it.</summary>
public sealed class HeldWeaponTests
{
    private static readonly string[] HudPanels = { "HealthPanel", "AmmoPanel", "GrenadeButton" };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_gun_and_the_hands_on_it_stay_clear_of_the_hud_panels(int weapon)
    {
        using var g = Missions.Start("1932", 0, prefs =>
        {
            prefs.SetInt(PlayerWeaponManager.SelectedWeaponKey, weapon);
            // Every gun is unlocked so that the selected one can be held, whichever row is
            // running.
            foreach (var key in PlayerWeaponManager.UnlockKeys) prefs.SetInt(key, 1);
        });
        Missions.Play(g);
        g.Host.RunSeconds(1f);

        var eyes = Camera.Main ?? throw new Xunit.Sdk.XunitException("No camera in play.");
        var parts = new List<MeshRenderer>();
        eyes.SceneObject.GetComponentsInChildren(parts);
        var held = parts.Where(r => r.ViewModel && r.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(held);

        var panels = HudPanels.Select(name => (name, rect: FindRect(g.World, name))).ToList();
        int seen = 0;
        foreach (var part in held)
        {
            foreach (var point in Lattice(part))
            {
                // Points behind the camera or off screen cannot cover a panel, so they are skipped
                // and not counted as seen.
                if (Project(eyes, point) is not { } onScreen) continue;
                seen++;
                foreach (var (name, rect) in panels)
                {
                    Assert.False(rect.Contains(onScreen), $"{part.SceneObject.Name} of weapon {weapon} shows through the {name} at {onScreen}");
                }
            }
        }
        // Guards against an empty pass: with every point off screen, the loop above would have
        // asserted nothing.
        Assert.True(seen > 0, "no part of the weapon is on screen");
    }

    [Fact]
    public void The_sleeves_and_hands_on_the_guns_are_the_campaigns_own()
    {
        var sleeves = new Dictionary<string, Color>();
        var hands = new Dictionary<string, Color>();
        foreach (var campaign in new[] { "1932", "1957" })
        {
            using var g = Missions.Start(campaign, 0);
            Missions.Play(g);
            g.Host.RunSeconds(1f);
            var parts = new List<MeshRenderer>();
            Camera.Main!.SceneObject.GetComponentsInChildren(parts);
            Color Only(string name) => Assert.Single(parts.Where(r => r.SceneObject.Name == name && r.SceneObject.ActiveInHierarchy).Select(r => r.Color).Distinct());
            sleeves[campaign] = Only("Forearm");
            hands[campaign] = Only("Hand");
        }
        Assert.Equal(Game.CampaignLook.Summer.Sleeve, sleeves["1932"]);
        Assert.Equal(Game.CampaignLook.Winter.Sleeve, sleeves["1957"]);
        Assert.NotEqual(sleeves["1932"], sleeves["1957"]);
        // Bare hands in the summer, gloves in the snow.
        Assert.Equal(ArmModels.Skin, hands["1932"]);
        Assert.Equal(ArmModels.WoolGlove, hands["1957"]);
    }

    /// <summary>Points through a part's box, corners and inside, in the world.</summary>
    private static IEnumerable<Vector3> Lattice(MeshRenderer part)
    {
        var half = part.Mesh.Size * 0.5f;
        for (int x = -2; x <= 2; x++)
        {
            for (int y = -2; y <= 2; y++)
            {
                // Steps of -2 to 2, halved, run from one face of the box to the other: -2 gives
                // -half, 0 the centre, 1 halfway out. That makes 5 x 5 x 5 = 125 points per part,
                // taken around the part's origin.
                for (int z = -2; z <= 2; z++) yield return part.Transform.TransformPoint(half * new Vector3(x, y, z) * 0.5f);
            }
        }
    }

    /// <summary>Where a world point falls on the screen through the view model's lens, or null when it is behind or off screen.</summary>
    private static Vector2? Project(Camera eyes, Vector3 world)
    {
        var v = eyes.Transform.InverseTransformPoint(world);
        // Stops points at or behind the eye from reaching the division by Z below.
        if (v.Z <= 0.01f) return null;
        float w = Screen.Width, h = Screen.Height;
        // The distance, in pixels, at which the field of view spans the screen's height. At a
        // height of 1000 and 90 degrees it is 500, so a point 1 up and 2 ahead lands 250 pixels
        // above the centre, at y = 250, since y grows downwards.
        float focal = h * 0.5f / MathF.Tan(eyes.ViewModelFieldOfView * 0.5f * MathX.Deg2Rad);
        var p = new Vector2((w * 0.5f) + (v.X / v.Z * focal), (h * 0.5f) - (v.Y / v.Z * focal));
        return p.X >= 0f && p.X < w && p.Y >= 0f && p.Y < h ? p : null;
    }

    private static Rect FindRect(World world, string name)
    {
        var rects = new List<UiRect>();
        foreach (var root in world.ActiveScene.Roots) root.GetComponentsInChildren(rects);
        // Single throws unless exactly one active rectangle has the name, so a renamed or
        // duplicated panel fails loudly instead of going unchecked.
        return rects.Single(r => r.SceneObject.Name == name && r.SceneObject.ActiveInHierarchy).ScreenRect;
    }
}
