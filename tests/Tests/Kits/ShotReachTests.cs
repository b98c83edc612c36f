using System.Numerics;
using Engine;
using Kits;

namespace Tests;

/// <summary>What the player's shots do and show at a soldier within and beyond the gun's range.</summary>
public sealed class ShotReachTests
{
    /// <summary>The top of the field the reach yard is floored with.</summary>
    private const float FloorTop = 0.02f;

    /// <summary>
    /// A field floored with <paramref name="surface"/> far beyond the guns' ranges, the HUD's own
    /// crosshair, and a calm soldier standing <paramref name="away"/> metres ahead of the player.
    /// </summary>
    internal static KitYard Field(float away, Surface surface = Surface.Dirt, int weapon = 0, Action<KitYard>? more = null) => new(y =>
    {
        var floor = new SceneObject("Field");
        floor.Transform.Position = new Vector3(0f, FloorTop - 0.05f, 0f);
        floor.AddComponent<BoxVolume>().Size = new Vector3(400f, 0.1f, 400f);
        floor.AddComponent<MeshRenderer>().Surface = surface;
        var soldier = KitYard.Soldier(new Vector3(0f, FloorTop, away));
        soldier.Name = "Target";
        soldier.GetComponent<NpcAttack>()!.damage = 0f;
        var hud = UiFactory.Fill(UiFactory.Canvas("HUD Canvas"), "HUD");
        hud.AddComponent<HudManager>().localPlayer = y.Player.Transform;
        more?.Invoke(y);
    }, prefs => prefs.SetInt(PlayerWeaponManager.SelectedWeaponKey, weapon));

    /// <summary>A 4 m wall standing across the line of fire at <paramref name="foot"/>.</summary>
    private static void Wall(Vector3 foot)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = foot + new Vector3(0f, 2f, 0f);
        wall.AddComponent<BoxVolume>().Size = new Vector3(4f, 4f, 0.4f);
    }

    private static SceneObject Target => Find.ByName("Target")!;

    internal static void LookAt(KitYard yard, Vector3 point) => Aiming.LookAt(yard.Player.GetComponent<PlayerInput>()!, point);

    private static Vector3 Chest => Target.Transform.FindInHierarchy("Torso")!.Position + new Vector3(0f, 0.25f, 0f);

    /// <summary>Fires <paramref name="shots"/> single shots at the soldier's chest, aiming again before each.</summary>
    private static void FireAtChest(KitYard yard, int shots)
    {
        var weapons = yard.Weapons;
        for (int i = 0; i < shots; i++)
        {
            weapons.Current!.inMagazine = weapons.Current.Info.MagazineSize;
            LookAt(yard, Chest);
            yard.Host.Input.SetMouseButton(0, true);
            yard.Host.Step();
            yard.Host.Input.SetMouseButton(0, false);
            yard.Host.RunSeconds(weapons.Current.Info.FireInterval + 0.05f);
        }
    }

    private static List<Vector3> MarksLaid()
    {
        var marks = BulletMarks.Current!.Transform;
        var laid = new List<Vector3>();
        for (int i = 0; i < marks.ChildCount; i++)
        {
            if (marks.GetChild(i).SceneObject.ActiveSelf) laid.Add(marks.GetChild(i).Position);
        }
        return laid;
    }

    [Theory]
    [InlineData(0, 30f, true)]
    [InlineData(0, 100f, false)]
    [InlineData(4, 20f, true)]
    [InlineData(4, 60f, false)]
    public void A_soldier_is_hurt_by_shots_within_the_gun_s_range_and_never_beyond_it(int weapon, float away, bool hurt)
    {
        using var yard = Field(away, weapon: weapon);
        var damage = Target.GetComponent<NpcDamage>()!;
        float full = damage.hitPoints;
        int struck = 0;
        yard.Weapons.Struck += hit => struck += hit.SceneObject.Layer == KitLayers.Hitbox ? 1 : 0;
        yard.CapturePointer();

        // Enough shots that a shotgun's spread at 20 m lands some pellets whatever the draw of the dice.
        FireAtChest(yard, 18);

        Assert.True(hurt == damage.hitPoints < full, $"{damage.hitPoints} of {full} left, the soldier at {Target.Transform.Position}, {struck} struck");
        Assert.Equal(hurt, struck > 0);
    }

    [Theory]
    [InlineData(Surface.Dirt, Ground.Mud)]
    [InlineData(Surface.Snow, Ground.Snow)]
    [InlineData(Surface.Metal, Ground.Metal)]
    public void A_shot_beyond_the_range_comes_down_on_the_ground_short_of_the_soldier_with_a_mark_a_puff_and_its_sound(Surface surface, Ground sound)
    {
        using var yard = Field(100f, surface);
        var range = yard.Weapons.Current!.Info.Range;
        yard.CapturePointer();

        LookAt(yard, Chest);
        yard.Host.Input.SetMouseButton(0, true);
        yard.Host.Step();

        var mark = Assert.Single(MarksLaid());
        Assert.Equal(FloorTop, mark.Y, 0.02f);
        Assert.InRange(mark.Z, range, 100f);
        Assert.InRange(MathF.Abs(mark.X), 0f, 3f);
        Assert.True(yard.Host.World.Audio.IsSounding(SoundBank.Impact(sound)), "the spent bullet was not heard where it fell");
        Assert.False(yard.Host.World.Audio.IsSounding(SoundBank.Impact(Ground.Flesh)));
        var puff = Array.Find(Find.AllOfType<ParticleEmitter>(), e => e.LiveCount > 0 && Vector3.Distance(e.Transform.Position, mark) < 0.5f);
        Assert.True(puff != null, "nothing rose where the bullet fell");
        Assert.True(puff.StartSize > 0.1f, "a puff that far off is drawn bigger, to be seen");
    }

    [Fact]
    public void A_soldier_hidden_in_the_haze_shows_nothing_under_the_crosshair_and_a_shot_falling_there_leaves_no_mark()
    {
        // A thick haze, clear for its first 30 m: past some 70 m less than a fifth of a thing's colour shows through it.
        using var yard = Field(90f, more: y => y.Player.Scene!.Environment.FogDensity = 0.03f);
        var aim = yard.Player.GetComponent<AimReach>()!;
        var damage = Target.GetComponent<NpcDamage>()!;
        float full = damage.hitPoints;
        yard.CapturePointer();

        FireAtChest(yard, 1);

        Assert.Equal(AimTarget.Nothing, aim.Target);
        Assert.Empty(MarksLaid());
        Assert.Equal(full, damage.hitPoints);
    }

    [Fact]
    public void A_spent_bullet_falls_where_its_curve_meets_the_world_and_passes_soldiers_by()
    {
        using var yard = Field(80f, more: _ => Wall(new Vector3(30f, 0f, 75f)));
        const float range = 70f;
        float eye = 1.6f;
        float level = range + (10f * MathF.Sqrt((eye - FloorTop) / SpentBullet.FallTenMetresOn));
        var from = new Vector3(0f, eye, 0f);

        // Level along +Z it passes the soldier standing at 80 m and lands some 14 m past the range.
        Assert.True(SpentBullet.Lands(from, Vector3.UnitZ, range, 140f, out var fell));
        Assert.Equal(level, fell.Point.Z, 0.1f);
        Assert.Equal("Field", fell.SceneObject.Name);
        // A wall in the way takes it, high up on the wall's face.
        var atWall = Vector3.Normalize(new Vector3(30f, 0f, 74.8f));
        Assert.True(SpentBullet.Lands(from, atWall, range, 140f, out var struck));
        Assert.Equal("Wall", struck.SceneObject.Name);
        // Where it would land is past the view's reach: nothing is shown.
        Assert.False(SpentBullet.Lands(from, Vector3.UnitZ, range, level - 1f, out _));
        // Into the sky it comes down nowhere near.
        Assert.False(SpentBullet.Lands(from, Vector3.Normalize(new Vector3(0f, 1f, 1f)), range, 140f, out _));
    }

    [Theory]
    [InlineData(0, 30f, AimTarget.SoldierInReach)]
    [InlineData(0, 100f, AimTarget.SoldierOutOfReach)]
    [InlineData(4, 30f, AimTarget.SoldierInReach)]
    [InlineData(4, 45f, AimTarget.SoldierOutOfReach)]
    public void The_crosshair_greys_over_a_soldier_beyond_the_gun_s_reach_and_comes_back_at_once_off_him(int weapon, float away, AimTarget expected)
    {
        using var yard = Field(away, weapon: weapon);
        var aim = yard.Player.GetComponent<AimReach>()!;
        var sky = new Vector3(0f, 30f, 20f);
        LookAt(yard, sky);
        yard.Host.Step();
        var tick = Find.ByName("Tick")!.GetComponent<Image>()!;
        var own = tick.Color;
        var words = FindLabel("OUT OF RANGE");

        LookAt(yard, Chest);
        yard.Host.Step();
        Assert.Equal(expected, aim.Target);
        bool far = expected == AimTarget.SoldierOutOfReach;
        Assert.Equal(far, words.SceneObject.ActiveInHierarchy);
        Assert.Equal(far, tick.Color != own);
        if (far) Assert.True(tick.Color.A < own.A, "the crosshair is dimmed");

        // Down at the ground before him, then into the sky: nothing special, from the next frame on.
        foreach (var point in new[] { new Vector3(0f, 0f, 8f), sky })
        {
            LookAt(yard, point);
            yard.Host.Step();
            Assert.Equal(AimTarget.Nothing, aim.Target);
            Assert.False(words.SceneObject.ActiveInHierarchy);
            Assert.Equal(own, tick.Color);
        }
    }

    [Fact]
    public void A_wall_before_a_far_soldier_or_grenades_in_hand_show_nothing_out_of_reach()
    {
        using var yard = Field(100f, more: _ => Wall(new Vector3(0f, 0f, 50f)));
        var aim = yard.Player.GetComponent<AimReach>()!;
        LookAt(yard, Chest);
        yard.Host.Step();
        Assert.Equal(AimTarget.Nothing, aim.Target);

        Find.ByName("Wall")!.SetActive(false);
        yard.Host.Step();
        Assert.Equal(AimTarget.SoldierOutOfReach, aim.Target);

        yard.Weapons.SelectGrenade();
        yard.Host.Step();
        Assert.Equal(AimTarget.Nothing, aim.Target);
    }

    /// <summary>The word under the crosshair, hidden or shown.</summary>
    private static Label FindLabel(string text)
    {
        var found = new List<Label>();
        Find.ByName("Crosshair")!.GetComponentsInChildren(found, includeInactive: true);
        return found.Find(l => l.Text == text) ?? throw new Xunit.Sdk.XunitException($"no \"{text}\" under the crosshair");
    }
}
