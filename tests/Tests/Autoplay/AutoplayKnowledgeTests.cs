using System.Numerics;
using Engine;
using Kits;
using static Tests.Autoplay.YardPieces;

namespace Tests.Autoplay;

/// <summary>
/// What the autoplay player may know, and from when: only what a person at the controls would
/// see, hear or read off the screen, through an eye held where each case wants it.
/// </summary>
public sealed class AutoplayKnowledgeTests
{
    private static readonly Vector3 EyeAt = new(0f, 1.6f, 0f);

    /// <summary>An eye of its own, facing along +z or -z, so the cases decide what is in view.</summary>
    private sealed class Watcher
    {
        private readonly KitYard yard;
        private readonly IMissionView view;

        public Watcher(KitYard yard, YardView? view = null)
        {
            this.yard = yard;
            this.view = view ?? new YardView(yard);
            Eye = new SceneObject("Eye").Transform;
            Eye.Position = EyeAt;
        }

        public Eyes Eyes { get; } = new(new Random(3));
        public Transform Eye { get; }

        public void Face(float yaw) => Eye.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathX.Deg2Rad);

        public void Watch(float seconds, DangerZones? dangers = null)
        {
            for (int i = 0; i < (int)(seconds * 60f); i++)
            {
                yard.Host.Step();
                Eyes.Look(view, yard.Host.World, Eye, 70f, (float)yard.Host.World.UnscaledTime, HeadlessHost.FrameTime);
                dangers?.Refresh(view, Eyes);
            }
        }

        public Contact? Of(SceneObject soldier) => Eyes.Known.FirstOrDefault(c => c.Soldier == soldier);
    }

    /// <summary>The fall as the game makes it: down, and no longer among the soldiers standing.</summary>
    private static void Fall(SceneObject soldier)
    {
        soldier.GetComponent<SoldierBody>()!.Fall();
        soldier.Tag = SceneObject.Untagged;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_soldier_that_falls_is_forgotten_only_once_the_player_has_seen_him_down(bool fallsInView)
    {
        SceneObject soldier = null!;
        using var yard = new KitYard(_ => soldier = Standing(new Vector3(0f, 0f, 14f)));
        var watcher = new Watcher(yard);
        watcher.Face(0f);
        watcher.Watch(0.5f);
        Assert.True(watcher.Of(soldier) is { Visible: true }, "a soldier in the open ahead was not seen");
        if (!fallsInView)
        {
            watcher.Face(180f);
            watcher.Watch(0.3f);
        }
        Fall(soldier);
        watcher.Watch(0.6f);
        if (fallsInView)
        {
            Assert.Null(watcher.Of(soldier));
            return;
        }
        var c = watcher.Of(soldier);
        Assert.True(c is { Known: true, Visible: false }, "a soldier who fell behind the player's back was known to be down");
        watcher.Face(0f);
        watcher.Watch(0.6f);
        Assert.Null(watcher.Of(soldier));
    }

    [Fact]
    public void A_pickup_it_saw_is_forgotten_only_once_it_sees_its_place_empty()
    {
        SceneObject lying = null!;
        using var yard = new KitYard(_ =>
        {
            lying = new SceneObject("Grenade lying");
            lying.Transform.Position = new Vector3(-2f, 0f, 8f);
            lying.AddComponent<AmmoPickup>().weaponIndex = PlayerWeaponManager.GrenadeSlot;
        });
        var watcher = new Watcher(yard);
        watcher.Face(0f);
        watcher.Watch(0.5f);
        Assert.Single(watcher.Eyes.SeenPickups);
        watcher.Face(180f);
        watcher.Watch(0.3f);
        SceneObject.Destroy(lying);
        watcher.Watch(0.6f);
        Assert.Single(watcher.Eyes.SeenPickups);
        watcher.Face(0f);
        watcher.Watch(0.6f);
        Assert.Empty(watcher.Eyes.SeenPickups);
    }

    [Fact]
    public void A_danger_zone_is_kept_clear_of_from_the_first_sight_of_it_on()
    {
        using var yard = new KitYard();
        var zone = (Centre: new Vector3(0f, 0f, 12f), Size: new Vector3(4f, 2f, 4f));
        var watcher = new Watcher(yard, new YardView(yard) { Zones = { zone } });
        var dangers = new DangerZones();
        watcher.Face(180f);
        watcher.Watch(0.5f, dangers);
        Assert.False(dangers.Inside(zone.Centre), "a zone behind the player, never seen, is known");
        watcher.Face(0f);
        watcher.Watch(0.5f, dangers);
        Assert.True(dangers.Inside(zone.Centre), "a zone seen ahead is not known");
        watcher.Face(180f);
        watcher.Watch(0.5f, dangers);
        Assert.True(dangers.Inside(zone.Centre), "a zone seen once is forgotten when out of view");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_shot_behind_the_player_is_heard_far_off_in_the_open_but_muffled_by_a_wall_as_a_soldier_hears_it(bool walled, bool heard)
    {
        // 40 m off: inside the player's hearing in the open, beyond what carries through a wall.
        SceneObject soldier = null!;
        using var yard = new KitYard(_ =>
        {
            soldier = Standing(new Vector3(0f, 0f, -38f));
            if (walled) Wall(new Vector3(0f, 2.5f, -20f), new Vector3(30f, 5f, 0.4f));
        });
        var watcher = new Watcher(yard);
        watcher.Face(0f);
        watcher.Watch(2f);
        Assert.False(watcher.Of(soldier)!.Known);
        soldier.GetComponent<SoldierBody>()!.Fired();
        watcher.Watch(0.3f);
        Assert.Equal(heard, watcher.Of(soldier)!.Known);
    }

    [Fact]
    public void The_first_aim_at_a_target_stays_off_until_the_view_gets_there_and_settles_from_then()
    {
        var aim = new Aim(new Random(5));
        aim.NewTarget();
        var target = new Vector2(0f, 0f);
        var far = new Vector2(120f, 10f);
        Vector2 error = default;
        float now = 0f;
        for (; now < 1f; now += HeadlessHost.FrameTime) error = aim.Error(now, HeadlessHost.FrameTime, far, target);
        Assert.True(error.Length() >= HumanLimits.AimErrorMin - HumanLimits.Tremor, $"the error settled to {error.Length():0.00}° while the view was still {far.X}° away");
        float until = now + HumanLimits.AimSettle * 1.5f;
        for (; now < until; now += HeadlessHost.FrameTime) error = aim.Error(now, HeadlessHost.FrameTime, target + error, target);
        Assert.True(error.Length() <= HumanLimits.Tremor * 2f, $"still {error.Length():0.00}° off {HumanLimits.AimSettle * 1.5f:0.00} s after the view got there");
    }

    [Fact]
    public void The_minimap_is_read_to_the_pixel_two_soldiers_closer_than_a_pixel_read_as_one_place()
    {
        SceneObject map = null!;
        using var yard = new KitYard(y =>
        {
            Standing(new Vector3(1.02f, 0f, 10.02f));
            Standing(new Vector3(1.08f, 0f, 10.08f));
            map = UiFactory.Panel(UiFactory.Canvas("Hud"), "Minimap", Vector2.Zero, new Vector2(18f, 18f), new Vector2(176f, 176f), Color.Black, ImageShape.Circle).SceneObject;
            map.AddComponent<Minimap>().followTarget = y.Player.Transform;
        });
        yard.Host.Step();
        var read = new List<Vector3>();
        map.GetComponent<Minimap>()!.ReadMarkers(read);
        Assert.Equal(2, read.Count);
        Assert.Equal(read[0], read[1]);
        Assert.InRange(Vector3.Distance(read[0], new Vector3(1.05f, 0f, 10.05f)), 0f, 0.6f);
    }
}
