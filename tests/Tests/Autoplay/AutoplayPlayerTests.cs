using System.Numerics;
using Engine;
using Kits;
using static Tests.Autoplay.YardPieces;

namespace Tests.Autoplay;

/// <summary>The autoplay player in the kit's yard: it sees, turns and shoots as a person does, and gives way to one.</summary>
public sealed class AutoplayPlayerTests
{
    /// <summary>
    /// Call it before the first step, or shots and input of the earlier frames are missed. The
    /// fixed seed keeps the player's choices the same from run to run. PlayArea is a centre
    /// followed by full widths, so the default 40 reaches 20 m to each side. YieldsToPerson is off
    /// unless a test is about handing over.
    /// </summary>
    private static (AutoplayPlayer Bot, List<double> Shots) Attach(KitYard yard, int seed = 7, bool yields = false, Vector3? endPoint = null, SceneObject? button = null, float area = 40f)
    {
        var bot = new AutoplayPlayer(yard.Host.World, new YardView(yard) { EndPoint = endPoint, ButtonToPress = button, PlayArea = new Vector4(0f, 0f, area, area) }, seed) { YieldsToPerson = yields };
        yard.Host.World.InputSource = bot;
        var shots = new List<double>();
        // Times are in game seconds, the same clock the tests compare them with.
        yard.Weapons.Fired += _ => shots.Add(yard.Host.World.ScaledTime);
        return (bot, shots);
    }

    [Fact]
    public void A_soldier_in_view_is_shot_at_no_sooner_than_a_reaction_time_after_the_player_could_first_see_it_and_is_hit()
    {
        SceneObject soldier = null!;
        using var yard = new KitYard(_ => soldier = Standing(new Vector3(0f, 0f, 14f)));
        var (_, shots) = Attach(yard);
        double seenFrom = -1;
        int hits = 0;
        yard.Weapons.Struck += hit => { if (IsPartOf(hit.Transform, soldier)) hits++; };
        for (int i = 0; i < 180; i++)
        {
            yard.Host.Step();
            // The player locks the pointer when it starts to look around, so the first locked
            // frame stands for the earliest moment it could have seen the soldier.
            if (seenFrom < 0 && Input.CursorLocked) seenFrom = yard.Host.World.ScaledTime;
        }
        Assert.True(seenFrom >= 0, "the player never took the pointer to look around");
        Assert.NotEmpty(shots);
        // The millisecond of slack absorbs rounding in the clock.
        Assert.True(shots[0] - seenFrom >= HumanLimits.Reaction - 1e-3, $"first shot {shots[0] - seenFrom:0.000} s after the soldier came into view");
        Assert.True(hits > 0, "three seconds on a soldier standing in the open and no hit");
    }

    [Fact]
    public void A_soldier_walled_in_is_never_shot_at_however_the_player_walks_around_it()
    {
        using var yard = new KitYard(_ =>
        {
            Standing(new Vector3(0f, 0f, 14f));
            // The four walls close a square about the soldier: they stand 3 m from it on each
            // side, and each is 6 m long and 3 m high, so no direction gives a view in.
            Wall(new Vector3(0f, 1.5f, 11f), new Vector3(6f, 3f, 0.4f));
            Wall(new Vector3(0f, 1.5f, 17f), new Vector3(6f, 3f, 0.4f));
            Wall(new Vector3(-3f, 1.5f, 14f), new Vector3(0.4f, 3f, 6f));
            Wall(new Vector3(3f, 1.5f, 14f), new Vector3(0.4f, 3f, 6f));
        });
        var (_, shots) = Attach(yard);
        var start = yard.Player.Transform.Position;
        yard.Host.RunSeconds(8f);
        Assert.Empty(shots);
        // Without this check a player that stood still would also pass, having fired no shots.
        Assert.True(Vector3.Distance(start, yard.Player.Transform.Position) > 3f, "the player never went looking");
    }

    [Fact]
    public void A_soldier_behind_is_faced_no_faster_than_a_person_turns()
    {
        using var yard = new KitYard(_ => Standing(new Vector3(0f, 0f, -14f)));
        var (_, shots) = Attach(yard);
        float last = yard.Player.Transform.EulerAngles.Y;
        float fastest = 0f;
        for (int i = 0; i < 240 && shots.Count == 0; i++)
        {
            yard.Host.Step();
            float yaw = yard.Player.Transform.EulerAngles.Y;
            // DeltaAngle takes the short way round, so going from 359 to 1 degrees counts as 2 and
            // not 358. Dividing by the frame time gives degrees per second.
            fastest = MathF.Max(fastest, MathF.Abs(MathX.DeltaAngle(last, yaw)) / HeadlessHost.FrameTime);
            last = yaw;
        }
        Assert.NotEmpty(shots);
        // The lower bound proves that it turned at all; the upper one leaves 1% for rounding.
        Assert.InRange(fastest, 1f, HumanLimits.TurnRate * 1.01f);
    }

    public static TheoryData<string> PersonInputs => new() { "key", "click", "pad" };

    [Theory]
    [MemberData(nameof(PersonInputs))]
    public void A_persons_key_click_or_button_takes_the_controls_on_the_spot_and_the_autoplay_player_writes_nothing_more(string how)
    {
        using var yard = new KitYard(_ => Standing(new Vector3(8f, 0f, 30f)));
        var (bot, _) = Attach(yard, yields: true);
        bool told = false;
        bot.PersonTookOver += () => told = true;
        yard.Host.RunSeconds(1.5f);
        // First shows that the player's own input is not mistaken for a person's.
        Assert.False(bot.HandedOver, "the autoplay player gave way with nobody touching anything");
        var input = yard.Host.Input;
        switch (how)
        {
            case "key": input.SetKey(Key.F, true); break;
            case "click": input.SetMouseButton(1, true); break;
            default: input.SetPadButton(PadButton.North, true); break;
        }
        yard.Host.Step();
        Assert.True(bot.HandedOver);
        Assert.True(told);
        // The player removes itself as the input source, and the stick axes it had been writing
        // are back at zero.
        Assert.Null(yard.Host.World.InputSource);
        Assert.Equal(0f, input.Axis(PadAxis.LeftX));
        Assert.Equal(0f, input.Axis(PadAxis.LeftY));
        // The person's inputs are let go first, so movement measured afterwards could only come
        // from something the autoplay player left behind.
        input.SetKey(Key.F, false);
        input.SetMouseButton(1, false);
        input.SetPadButton(PadButton.North, false);
        yard.Host.Step();
        var at = yard.Player.Transform.Position;
        yard.Host.RunSeconds(1f);
        Assert.True(Vector3.Distance(at, yard.Player.Transform.Position) < 0.05f, "the player walked on after the person took over");
    }

    [Fact]
    public void Held_up_by_what_the_ground_grid_does_not_know_it_counts_itself_stuck_steps_aside_and_still_reaches_the_end_point()
    {
        // A cart across the way: a body of its own, so the walkable grid leads straight through it.
        using var yard = new KitYard(_ =>
        {
            var cart = new SceneObject("Cart");
            // Being 5 m wide about x 0.5, the cart spans x from -2 to 3 and so blocks the straight
            // way to the end point at x 0.
            cart.Transform.Position = new Vector3(0.5f, 1f, 6f);
            cart.AddComponent<BoxVolume>().Size = new Vector3(5f, 2f, 1f);
            cart.AddComponent<Body>().IsKinematic = true;
        });
        var end = new Vector3(0f, 0f, 12f);
        var (bot, _) = Attach(yard, endPoint: end);
        bool saidSo = false;
        // Allows 25 seconds. Arrival means within 1.3 m on the ground; Flat drops the height,
        // since the end point lies at y 0.
        for (int i = 0; i < 60 * 25 && Vector3.Distance(Flat(yard.Player.Transform.Position), end) > 1.3f; i++)
        {
            yard.Host.Step();
            // Doing changes from frame to frame, so a single sighting of the word is remembered.
            saidSo |= bot.Doing.Contains("stuck", StringComparison.Ordinal);
        }
        Assert.True(bot.TimesStuck > 0, "never noticed it stood still");
        Assert.True(saidSo, "the trace never says it is stuck");
        Assert.True(Vector3.Distance(Flat(yard.Player.Transform.Position), end) <= 1.3f, $"never got round the cart, stands at {yard.Player.Transform.Position}");
    }

    [Fact]
    public void A_button_on_screen_is_clicked_where_it_shows_even_when_the_windows_own_pointer_rests_elsewhere()
    {
        // A window's host reads its pointer every frame, before the autoplay player writes its own:
        // press and release must both land on the button.
        Button button = null!;
        using var yard = new KitYard(_ => button = UiFactory.Button(UiFactory.Canvas("Briefing"), "Go", "GO", new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(200f, 60f), Color.Black));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Attach(yard, button: button.SceneObject);
        for (int i = 0; i < 120 && clicks == 0; i++)
        {
            // Plays the window's part by moving the pointer to a corner ahead of each step, away
            // from the button.
            yard.Host.Input.MousePosition = new Vector2(5f, 5f);
            yard.Host.Step();
        }
        // The loop ends at the first click, and exactly one is expected, so a press and release
        // that count twice would fail.
        Assert.Equal(1, clicks);
    }

    /// <summary>Whether a crouched body at <paramref name="feet"/> is out of sight of an eye at <paramref name="eye"/>: hip and head both behind something.</summary>
    private static bool Hidden(Vector3 feet, Vector3 eye)
    {
        // The two heights are hip and head of a crouched body. A single clear ray is enough to
        // make the body visible.
        foreach (float h in new[] { 0.6f, 1.15f })
        {
            var to = feet + new Vector3(0f, h, 0f);
            // The ray stops 5 cm short of the point so that a surface touching it does not count
            // as cover. The Player layer is masked out, since the player's own body must not hide
            // it.
            if (!Physics.Raycast(eye, Vector3.Normalize(to - eye), Vector3.Distance(eye, to) - 0.05f, out _, KitLayers.SightMask & ~(1 << KitLayers.Player))) return false;
        }
        return true;
    }

    /// <summary>
    /// Must match the place of the soldier in CoverYard, at z 16 with the eye 1.6 m up; moving one
    /// without the other makes Hidden test the wrong line of sight.
    /// </summary>
    private static readonly Vector3 SoldierEye = new(0f, 1.6f, 16f);

    /// <summary>A soldier ahead in the open and a wall to one side that a crouched player can get behind.</summary>
    private static KitYard CoverYard() => new(_ =>
    {
        Standing(new Vector3(0f, 0f, 16f));
        // The wall's top is at 1.5 m, above the crouched head height of 1.15 that Hidden tests.
        Wall(new Vector3(3.5f, 0.75f, 2f), new Vector3(2.5f, 1.5f, 0.4f));
    });

    [Theory]
    [InlineData(18f, 4)]
    [InlineData(34f, 2)]
    public void With_an_automatic_at_range_it_fires_short_bursts_with_a_pause_between(float distance, int mostInABurst)
    {
        // The SelectedCar preference of 1 puts the automatic in hand, whose fire interval is used
        // to sort the shots below.
        using var yard = new KitYard(_ => Standing(new Vector3(0f, 0f, distance)), p => p.SetInt("SelectedCar", 1));
        // An area of 80 reaches 40 m to each side, so the soldier at 34 m stands inside it.
        var (_, shots) = Attach(yard, area: 80f);
        for (int i = 0; i < 60 * 6; i++) yard.Host.Step();
        Assert.True(shots.Count >= 3, $"{shots.Count} shots in six seconds at a soldier {distance} m off");
        // Rounds of one burst follow at the gun's interval; anything longer is a pause.
        var bursts = new List<int> { 1 };
        for (int i = 1; i < shots.Count; i++)
        {
            double gap = shots[i] - shots[i - 1];
            // A gap under one and a half fire intervals continues the burst. Three quick rounds, a
            // pause and one more give the list 3, 1. A longer gap must last at least BurstPause,
            // less 0.02 s for frame steps.
            if (gap < WeaponCatalog.M4.FireInterval * 1.5) bursts[^1]++;
            else
            {
                Assert.True(gap >= HumanLimits.BurstPause - 0.02, $"bursts {gap:0.00} s apart");
                bursts.Add(1);
            }
        }
        Assert.True(bursts.Max() <= mostInABurst, $"bursts of {string.Join(", ", bursts)} rounds at {distance} m");
    }

    [Fact]
    public void With_few_rounds_left_in_a_fight_it_reloads_crouched_behind_cover_not_in_the_open()
    {
        using var yard = CoverYard();
        var (_, shots) = Attach(yard);
        for (int i = 0; i < 60 * 4 && shots.Count == 0; i++) yard.Host.Step();
        Assert.NotEmpty(shots);
        // Set only after the first shot, so the shortage arises in the middle of a fight.
        yard.Weapons.Current!.inMagazine = 2;
        Vector3? reloadedAt = null;
        for (int i = 0; i < 60 * 8 && reloadedAt == null; i++)
        {
            yard.Host.Step();
            // Notes where the reload begins; the loop ends there, so later movement cannot alter
            // the result.
            if (yard.Weapons.IsReloading) reloadedAt = yard.Player.Transform.Position;
        }
        Assert.NotNull(reloadedAt);
        Assert.True(Hidden(reloadedAt.Value, SoldierEye), $"reloaded at {reloadedAt} in the soldier's sight");
    }

    [Fact]
    public void Hurt_and_hit_it_takes_cover_a_reaction_time_after_the_hit_and_turns_to_where_the_hit_came_from()
    {
        using var yard = CoverYard();
        var (bot, _) = Attach(yard);
        yard.Host.RunSeconds(1.5f);
        yard.Status.hitPoints = 30f;
        double hitAt = yard.Host.World.ScaledTime;
        yard.Status.ApplyDamage(5f, SoldierEye);
        bool hid = false;
        double decidedAt = -1;
        for (int i = 0; i < 60 * 5 && !hid; i++)
        {
            yard.Host.Step();
            if (decidedAt < 0 && bot.Doing.StartsWith("hurt", StringComparison.Ordinal)) decidedAt = yard.Host.World.ScaledTime;
            hid = Hidden(yard.Player.Transform.Position, SoldierEye) && yard.Player.GetComponent<PlayerInput>()!.IsCrouching;
        }
        Assert.True(hid, $"still in the open at {yard.Player.Transform.Position}: {bot.Doing}");
        Assert.True(decidedAt - hitAt >= HumanLimits.Reaction - 1e-3, $"made for cover {decidedAt - hitAt:0.000} s after the hit");
    }

    [Fact]
    public void Hurt_and_hit_in_the_open_with_no_cover_near_it_backs_off_the_way_it_came()
    {
        var soldierAt = new Vector3(0f, 0f, 36f);
        using var yard = new KitYard(_ => Standing(soldierAt));
        var (bot, shots) = Attach(yard, area: 78f);
        // Lets the player advance to 26 m from the soldier first, so that there is walked ground
        // behind it to retreat over.
        for (int i = 0; i < 60 * 10 && Vector3.Distance(yard.Player.Transform.Position, soldierAt) > 26f; i++) yard.Host.Step();
        Assert.NotEmpty(shots);
        float before = Vector3.Distance(yard.Player.Transform.Position, soldierAt);
        yard.Status.hitPoints = 30f;
        yard.Status.ApplyDamage(5f, soldierAt + new Vector3(0f, 1.6f, 0f));
        bool said = false;
        for (int i = 0; i < 60 * 4; i++)
        {
            yard.Host.Step();
            said |= bot.Doing.Contains("backing off", StringComparison.Ordinal);
        }
        Assert.True(said, $"never backed off: {bot.Doing}");
        // Measured after the full four seconds: the retreat must have gained more than 5 m, so a
        // brief step back is not enough.
        Assert.True(Vector3.Distance(yard.Player.Transform.Position, soldierAt) > before + 5f, $"from {before:0.0} m to {Vector3.Distance(yard.Player.Transform.Position, soldierAt):0.0} m off");
    }

    [Fact]
    public void Badly_hurt_with_a_soldier_in_view_beyond_the_reach_of_its_gun_it_does_not_stand_there_for_good()
    {
        var soldierAt = new Vector3(25f, 0f, 37f);
        using var yard = new KitYard(_ => Standing(soldierAt), p => p.SetInt(PlayerWeaponManager.SelectedWeaponKey, 4));
        var (bot, shots) = Attach(yard, area: 78f);
        yard.Status.hitPoints = 30f;
        Assert.True(Vector3.Distance(yard.Player.Transform.Position, soldierAt) > WeaponCatalog.Shotgun.Range);
        yard.Host.RunSeconds(12f);
        Assert.True(shots.Count > 0, $"never got near enough to fire the shotgun: {bot.Doing}, {Vector3.Distance(yard.Player.Transform.Position, soldierAt):0.0} m off");
    }

    [Fact]
    public void Fighting_one_far_off_it_turns_to_one_that_comes_into_view_close_by()
    {
        SceneObject far = null!, near = null!, screen = null!;
        using var yard = new KitYard(_ =>
        {
            far = Standing(new Vector3(0f, 0f, 45f));
            near = Standing(new Vector3(3.5f, 0f, 11.6f));
            // The screen covers x from 2 to 5 and is 3 m high, which hides the near soldier and
            // leaves the line to the far one open.
            screen = Wall(new Vector3(3.5f, 1.5f, 9f), new Vector3(3f, 3f, 0.4f));
        });
        var (bot, shots) = Attach(yard);
        int farHits = 0, nearHits = 0;
        yard.Weapons.Struck += hit =>
        {
            if (IsPartOf(hit.Transform, far)) farHits++;
            if (IsPartOf(hit.Transform, near)) nearHits++;
        };
        yard.Host.RunSeconds(3f);
        // A precondition of the test: the player has to be busy with the far soldier before the
        // near one appears.
        Assert.True(shots.Count > 0 && nearHits == 0, "the player should be fighting the far soldier first");
        // The wall goes: the near soldier stands in the open about 11 m off, the far one 45 m.
        screen.SetActive(false);
        // Used only in the failure message, to tell whether the player kept firing at the far
        // soldier.
        int farBefore = farHits;
        yard.Host.RunSeconds(3f);
        Assert.True(nearHits > 0, $"three seconds with a soldier in the open 11 m away and no hit on it ({farHits - farBefore} more on the one 45 m off; {bot.Doing})");
    }

    [Fact]
    public void A_hit_from_behind_is_turned_to_after_a_reaction_time_and_its_shooter_found()
    {
        SceneObject soldier = null!;
        using var yard = new KitYard(_ => soldier = Standing(new Vector3(0f, 0f, -40f)));
        var (_, shots) = Attach(yard);
        yard.Host.RunSeconds(1f);
        Assert.Empty(shots);
        // Right behind the player as it faces now, in the open.
        var player = yard.Player.Transform;
        // The tilt of the view is removed and the direction brought back to unit length, so the
        // soldier stands exactly 15 m behind on level ground.
        var back = Vector3.Normalize(Flat(-player.Forward));
        soldier.Transform.Position = player.Position + (back * 15f);
        // Turns the soldier towards the player. With back at (0, 0, -1) the angle is Atan2(0, 1),
        // which is 0 and faces along positive Z.
        soldier.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-back.X, -back.Z));
        double hitAt = yard.Host.World.ScaledTime;
        yard.Status.ApplyDamage(5f, soldier.Transform.Position + new Vector3(0f, 1.6f, 0f));
        for (int i = 0; i < 60 * 3 && shots.Count == 0; i++) yard.Host.Step();
        Assert.NotEmpty(shots);
        // Two reaction times have to pass between the hit and the answering shot, and it may take
        // no longer than three seconds.
        Assert.True(shots[0] - hitAt is >= HumanLimits.Reaction * 2 and <= 3.0, $"first shot {shots[0] - hitAt:0.00} s after the hit");
    }

    [Theory]
    [InlineData(15f, 3f)]
    [InlineData(12f, 7f)]
    public void Carrying_grenades_it_throws_one_at_soldiers_standing_close_together_as_the_hand_throws_and_goes_back_to_the_gun(float speed, float lift)
    {
        var group = new Vector3(1f, 0f, 16f);
        using var yard = new KitYard(_ =>
        {
            Standing(group + new Vector3(-1.2f, 0f, 0f));
            Standing(group + new Vector3(1.2f, 0f, 0.5f));
            Standing(group + new Vector3(0f, 0f, -1f));
        }, prefs => prefs.SetInt(PlayerWeaponManager.GrenadesKey, 2));
        yard.Weapons.grenadeThrowSpeed = speed;
        yard.Weapons.grenadeThrowLift = lift;
        var (bot, _) = Attach(yard);
        Vector3? blast = null;
        var live = new Dictionary<ThrownGrenade, Vector3>();
        for (int i = 0; i < 60 * 8 && blast == null; i++)
        {
            yard.Host.Step();
            foreach (var g in Find.AllOfType<ThrownGrenade>())
            {
                if (g.Live) live[g] = g.Transform.Position;
                else if (live.TryGetValue(g, out var last)) blast = last;
            }
        }
        Assert.Equal(1, bot.GrenadesThrown);
        Assert.NotNull(blast);
        Assert.True(Vector2.Distance(new Vector2(blast.Value.X, blast.Value.Z), new Vector2(group.X, group.Z)) < 4f, $"it went off at {blast}, the group stands at {group}");
        yard.Host.RunSeconds(2f);
        Assert.Equal(0, yard.Weapons.currentWeapon);
    }

    [Fact]
    public void A_grenade_lying_in_view_is_walked_over_and_picked_up()
    {
        using var yard = new KitYard(_ =>
        {
            var lying = new SceneObject("Grenade lying");
            lying.Transform.Position = new Vector3(-4f, 0f, 9f);
            var trigger = lying.AddComponent<SphereVolume>();
            trigger.IsTrigger = true;
            trigger.Radius = 0.8f;
            // Raising the centre to 0.4 m with a radius of 0.8 lets the trigger reach above the
            // ground, where a body walking over it will touch it.
            trigger.Center = new Vector3(0f, 0.4f, 0f);
            lying.AddComponent<AmmoPickup>().weaponIndex = PlayerWeaponManager.GrenadeSlot;
        });
        Attach(yard);
        var grenades = yard.Weapons.weapons[PlayerWeaponManager.GrenadeSlot];
        // The loop waits for ammo to leave zero, so the slot has to start empty; the pickup then
        // adds exactly one.
        for (int i = 0; i < 60 * 10 && grenades.ammo == 0; i++) yard.Host.Step();
        Assert.Equal(1, grenades.ammo);
    }

    [Fact]
    public void A_way_round_a_wall_that_runs_near_the_edge_of_the_play_area_is_taken_and_the_area_never_left()
    {
        // The wall leaves a gap of 3 m to the area's edge, inside the margin the player keeps from it.
        using var yard = new KitYard(_ => Wall(new Vector3(-2f, 1.5f, 6f), new Vector3(38f, 3f, 0.4f)));
        var end = new Vector3(10f, 0f, 12f);
        var (bot, _) = Attach(yard, endPoint: end);
        float furthest = 0f;
        for (int i = 0; i < 60 * 30 && Vector3.Distance(Flat(yard.Player.Transform.Position), end) > 1.3f; i++)
        {
            yard.Host.Step();
            // Only X is tracked, because the gap lies at the side of the area.
            furthest = MathF.Max(furthest, MathF.Abs(yard.Player.Transform.Position.X));
        }
        Assert.True(Vector3.Distance(Flat(yard.Player.Transform.Position), end) <= 1.3f, $"never got round the wall, stands at {yard.Player.Transform.Position}: {bot.Doing}");
        Assert.True(furthest < 20f, $"left the play area, {furthest:0.0} m out from its middle");
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static bool IsPartOf(Transform? t, SceneObject soldier)
    {
        // A hit can land on a limb's transform, so the search climbs through the parents to the
        // soldier. A null transform skips the loop and gives false.
        for (; t != null; t = t.Parent)
        {
            if (t.SceneObject == soldier) return true;
        }
        return false;
    }
}
