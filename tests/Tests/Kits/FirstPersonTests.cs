using System.Numerics;
using Engine;
using Kits;

namespace Tests;

/// <summary>What the player sees of their own weapon and of being hit: flash, cases, reload, hit marks, the red edges and the shake.</summary>
public sealed class FirstPersonTests
{
    private static KitYard Armed(Action<KitYard>? build = null) => Holding(1, build);

    private static KitYard Holding(int weapon, Action<KitYard>? build = null) => new(build, prefs =>
    {
        prefs.SetInt(PlayerWeaponManager.SelectedWeaponKey, weapon);
        foreach (var key in PlayerWeaponManager.UnlockKeys) prefs.SetInt(key, 1);
    });

    private static void Press(KitYard yard, Key key)
    {
        yard.Host.Input.SetKey(key, true);
        yard.Host.Step();
        yard.Host.Input.SetKey(key, false);
    }

    private static void FireOnce(KitYard yard)
    {
        yard.Host.Input.SetMouseButton(0, true);
        yard.Host.Step();
        yard.Host.Input.SetMouseButton(0, false);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_guns_working_parts_run_back_when_it_fires_and_are_racked_in_a_reload_then_sit_home(int weapon)
    {
        using var yard = Holding(weapon);
        var model = yard.Weapons.hand!.GetChild(weapon);
        var actions = WeaponModels.Actions(weapon).ToArray();
        var parts = actions.Select(a => model.Find(a.Name) ?? throw new Xunit.Sdk.XunitException($"weapon {weapon} has no {a.Name}")).ToArray();
        var rest = parts.Select(p => p.LocalPosition).ToArray();
        // How far along its travel each part has gone at most, from 0 (home) to 1 (fully back).
        var furthest = new float[parts.Length];
        void Track()
        {
            for (int k = 0; k < parts.Length; k++)
            {
                var travel = actions[k].Travel;
                furthest[k] = MathF.Max(furthest[k], Vector3.Dot(parts[k].LocalPosition - rest[k], travel) / travel.LengthSquared());
            }
        }
        yard.CapturePointer();

        FireOnce(yard);
        for (int f = 0; f < 40; f++) { Track(); yard.Host.Step(); }
        for (int k = 0; k < parts.Length; k++)
        {
            if (actions[k].OnFire) Assert.True(furthest[k] > 0.5f, $"the {actions[k].Name} of weapon {weapon} only went {furthest[k]:0.00} of its way with the shot");
            else Assert.True(furthest[k] < 0.01f, $"the {actions[k].Name} of weapon {weapon} moved with the shot");
        }
        yard.Host.RunSeconds(1f);
        Assert.Equal(rest, parts.Select(p => p.LocalPosition));

        Array.Clear(furthest);
        Press(yard, Key.R);
        Assert.True(yard.Weapons.IsReloading);
        while (yard.Weapons.IsReloading) { Track(); yard.Host.Step(); }
        for (int k = 0; k < parts.Length; k++)
        {
            if (actions[k].OnReload) Assert.True(furthest[k] > 0.5f, $"the {actions[k].Name} of weapon {weapon} was not racked in the reload ({furthest[k]:0.00})");
        }
        yard.Host.Step();
        Assert.Equal(rest, parts.Select(p => p.LocalPosition));
    }

    // Weapon, and the length of the case it throws, between these (metres): a pistol's, a carbine's, a submachine gun's, a rifle's, a shell.
    [Theory]
    [InlineData(0, 0.018f, 0.03f)]
    [InlineData(1, 0.04f, 0.056f)]
    [InlineData(2, 0.015f, 0.025f)]
    [InlineData(3, 0.035f, 0.056f)]
    [InlineData(4, 0.06f, 0.08f)]
    public void A_spent_case_is_its_real_size_and_comes_out_of_the_ejection_port(int weapon, float shortest, float longest)
    {
        using var yard = Holding(weapon);
        var view = yard.Player.Transform.Find("Main Camera")!;
        var port = yard.Weapons.hand!.GetChild(weapon).Find(SpentCase.EjectionPortName)!;
        yard.CapturePointer();

        FireOnce(yard);
        Transform? flying = null;
        for (int f = 0; f < 60 && flying == null; f++)
        {
            for (int i = 0; i < view.ChildCount; i++)
            {
                var c = view.GetChild(i);
                if (c.SceneObject.Name == "Spent Case" && c.SceneObject.ActiveSelf) flying = c;
            }
            if (flying == null) yard.Host.Step();
        }

        Assert.NotNull(flying);
        var mesh = flying!.SceneObject.GetComponent<MeshRenderer>()!.Mesh;
        Assert.InRange(mesh.Size.Z, shortest, longest);
        Assert.True(mesh.Size.X < mesh.Size.Z, "a case is longer than it is wide");
        // In its first frame the case has flown a step and the gun has kicked back under it: a few centimetres.
        Assert.True(Vector3.Distance(flying.Position, port.Position) < 0.08f, $"the case showed {Vector3.Distance(flying.Position, port.Position):0.000} m from the ejection port");
    }

    [Fact]
    public void A_shot_shows_the_flash_throws_a_case_and_kicks_the_weapon_then_all_settles()
    {
        using var yard = Armed();
        var handling = yard.Player.GetComponent<WeaponHandling>()!;
        var hand = yard.Weapons.hand!;
        yard.CapturePointer();
        Assert.False(handling.FlashShowing);

        // Down for one step only, so that exactly one case is in the air below.
        yard.Host.Input.SetMouseButton(0, true);
        yard.Host.Step();
        yard.Host.Input.SetMouseButton(0, false);
        Assert.True(handling.FlashShowing);
        Assert.Equal(1, handling.CasesFlying);
        // The kick moves the hand toward the player along Z by more than 2 cm; after 1.2 s it must
        // be back within 5 mm of rest.
        Assert.True(hand.LocalPosition.Z < PlayerWeaponManager.HandRest.Z - 0.02f, "the weapon kicks back");

        yard.Host.RunSeconds(1.2f);
        Assert.False(handling.FlashShowing);
        Assert.Equal(0, handling.CasesFlying);
        Assert.InRange(hand.LocalPosition.Z, PlayerWeaponManager.HandRest.Z - 0.005f, PlayerWeaponManager.HandRest.Z + 0.005f);
    }

    [Fact]
    public void A_long_burst_reuses_the_same_few_cases()
    {
        using var yard = Armed();
        var handling = yard.Player.GetComponent<WeaponHandling>()!;
        var view = yard.Player.Transform.Find("Main Camera")!;
        // Counted before the first shot. Cases created under the camera for each shot would raise
        // this number during the burst.
        int children = view.ChildCount;
        yard.CapturePointer();
        yard.Host.Input.SetMouseButton(0, true);
        yard.Host.RunSeconds(2f);
        Assert.Equal(children, view.ChildCount);
        // After two seconds of steady fire some cases must be in the air, but no more than 8.
        Assert.InRange(handling.CasesFlying, 1, 8);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_reload_drops_the_magazine_out_and_the_hand_brings_it_back(int weapon)
    {
        using var yard = Holding(weapon);
        var handling = yard.Player.GetComponent<WeaponHandling>()!;
        var magazine = yard.Weapons.hand!.GetChild(weapon).Find("Magazine")!;
        var rest = magazine.LocalPosition;
        yard.CapturePointer();
        yard.Host.Input.SetMouseButton(0, true);
        yard.Host.RunSeconds(0.5f);
        yard.Host.Input.SetMouseButton(0, false);
        yard.Host.Input.SetKey(Key.R, true);
        yard.Host.Step();
        yard.Host.Input.SetKey(Key.R, false);
        Assert.True(yard.Weapons.IsReloading);

        float lowest = 0f;
        while (yard.Weapons.IsReloading) { yard.Host.Step(); lowest = MathF.Min(lowest, magazine.LocalPosition.Y - rest.Y); }
        Assert.True(lowest < -0.1f, $"the magazine only dropped {lowest:0.000} m");
        yard.Host.Step();
        Assert.Equal(rest, magazine.LocalPosition);
        Assert.Equal(Vector3.Zero, handling.MagazineOffset);
    }

    [Fact]
    public void Shots_into_a_soldier_show_the_hit_marker_and_leave_blood_on_it()
    {
        SceneObject soldier = null!;
        using var yard = Armed(_ =>
        {
            soldier = KitYard.Soldier(new Vector3(0f, 0f, 9f));
            // The soldier stays a live target but cannot hurt the player during the burst.
            soldier.GetComponent<NpcAttack>()!.damage = 0f;
        });
        var marker = yard.Weapons.hitMarker!;
        yard.Player.GetComponent<PlayerInput>()!.SetLook(0f, 4f);
        yard.CapturePointer();
        yard.Host.Input.SetMouseButton(0, true);
        // Waits for the marker to be nearly opaque, which is the state just after a hit, and stops
        // while it can still be read.
        Assert.True(yard.Host.RunUntil(() => marker.Alpha > 0.9f, 300), "no hit marker showed");
        Assert.False(marker.LastWasHead);
        yard.Host.Input.SetMouseButton(0, false);
        // Firing has stopped, so no new hit renews the marker and it must fade to exactly 0.
        yard.Host.RunSeconds(0.6f);
        Assert.Equal(0f, marker.Alpha);
        Assert.True(BulletMarks.Current!.InUse > 0);
        var parts = new List<MeshRenderer>();
        soldier.GetComponentsInChildren(parts);
        // The mark must be found among the soldier's own children, so that it moves with the body.
        Assert.Contains(parts, r => r.SceneObject.Name.StartsWith("Mark ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_shot_at_a_wall_leaves_a_mark_on_its_face_and_marks_never_outnumber_the_pool()
    {
        using var yard = Armed(_ =>
        {
            var wall = new SceneObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, 6f);
            wall.AddComponent<BoxVolume>().Size = new Vector3(8f, 3f, 0.4f);
            var r = wall.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Box(8f, 3f, 0.4f);
            r.Surface = Surface.Brick;
        });
        yard.CapturePointer();
        yard.Host.Input.SetMouseButton(0, true);
        yard.Host.Step();
        yard.Host.Input.SetMouseButton(0, false);
        yard.Host.Step();
        var marks = BulletMarks.Current!;
        Assert.Equal(1, marks.InUse);
        var mark = marks.Transform.GetChild(0);
        // The wall is centred at Z = 6 and 0.4 thick, so its near face is at 5.8; the mark may be
        // 1 cm off.
        Assert.InRange(mark.Position.Z, 5.79f, 5.81f);

        // Places three times as many marks as the pool holds. Both the number in use and the
        // number of child objects must stop at PoolSize, so old marks are reused.
        for (int i = 0; i < BulletMarks.PoolSize * 3; i++) marks.Place(new Vector3(i * 0.01f, 1f, 5.8f), -Vector3.UnitZ, Surface.Brick);
        Assert.Equal(BulletMarks.PoolSize, marks.InUse);
        Assert.Equal(BulletMarks.PoolSize, marks.Transform.ChildCount);
    }

    /// <summary>
    /// Positions are relative to a player looking along +Z: positive X is right, and positive Z is
    /// ahead, shown at the top. NaN stands for a hit without a known position, which reddens all
    /// four edges.
    /// </summary>
    public static TheoryData<float, float, string> Shooters => new()
    {
        { 6f, 0f, "right" },
        { -6f, 0f, "left" },
        { 0f, 6f, "top" },
        { 0f, -6f, "bottom" },
        { float.NaN, float.NaN, "all" },
    };

    [Theory]
    [MemberData(nameof(Shooters))]
    public void A_hit_reddens_the_edge_toward_the_shooter_under_the_hud(float x, float z, string edge)
    {
        using var yard = Armed();
        var cue = yard.Player.GetComponentInChildren<DamageCue>()!;
        Assert.True(cue.GetComponent<Canvas>()!.SortOrder < 0, "the cue is drawn under the HUD");
        Vector3? from = float.IsNaN(x) ? null : new Vector3(x, 1.5f, z);
        yard.Status.ApplyDamage(10f, from);
        yard.Host.Step();
        // Left and top carry their red in Color, right and bottom in GradientTo, so each entry
        // reads the end of the gradient that turns red.
        var alpha = new Dictionary<string, float>
        {
            ["left"] = cue.left!.Color.A,
            ["right"] = cue.right!.GradientTo!.Value.A,
            ["top"] = cue.top!.Color.A,
            ["bottom"] = cue.bottom!.GradientTo!.Value.A,
        };
        if (edge == "all") Assert.All(alpha.Values, a => Assert.True(a > 0.2f));
        else
        {
            Assert.True(alpha[edge] > 0.5f, $"{edge} edge at {alpha[edge]:0.00}");
            // A shooter straight to one side must leave the other three edges almost clear.
            Assert.All(alpha.Where(kv => kv.Key != edge), kv => Assert.True(kv.Value < 0.05f, $"{kv.Key} edge at {kv.Value:0.00}"));
        }
        yard.Host.RunSeconds(1.2f);
        Assert.True(cue.top!.Color.A < 0.01f && cue.left!.Color.A < 0.01f, "the red fades");
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(40f, false)]
    public void A_blast_close_by_shakes_the_view_and_a_distant_one_does_not(float distance, bool shakes)
    {
        Explosive barrel = null!;
        using var yard = Armed(_ =>
        {
            var b = new SceneObject("Barrel");
            b.Transform.Position = new Vector3(0f, 0f, distance);
            barrel = b.AddComponent<Explosive>();
            // No damage, so that the shake comes from the blast itself and not from the player
            // being hurt.
            barrel.damage = 0f;
        });
        var input = yard.Player.GetComponent<PlayerInput>()!;
        var view = yard.Player.Transform.Find("Main Camera")!;
        // Saved before the blast. The dot product of two equal unit rotations is 1, so a value
        // below 0.99999 means that the view has turned.
        var still = view.LocalRotation;
        barrel.Detonate();
        yard.Host.Step();
        Assert.Equal(shakes, input.Shaking > 0.3f);
        Assert.Equal(shakes, Quaternion.Dot(still, view.LocalRotation) < 0.99999f);
        yard.Host.RunSeconds(1f);
        // A second later the shake must have ended completely, not merely become small.
        Assert.Equal(0f, input.Shaking);
    }
}
