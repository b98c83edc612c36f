using System.Numerics;
using Engine;
using Kits;

namespace Tests.Autoplay;

/// <summary>The autoplay player in the kit's yard: it sees, turns and shoots as a person does, and gives way to one.</summary>
public sealed class AutoplayPlayerTests
{
    private static SceneObject Standing(Vector3 at)
    {
        var s = SoldierFactory.BuildBody("Soldier", at, 180f, SoldierLook.Grey);
        s.Tag = "Enemy";
        return s;
    }

    private static void Wall(Vector3 centre, Vector3 size)
    {
        var w = new SceneObject("Wall");
        w.Transform.Position = centre;
        w.AddComponent<BoxVolume>().Size = size;
    }

    private static (AutoplayPlayer Bot, List<double> Shots) Attach(KitYard yard, int seed = 7, bool yields = false, Vector3? endPoint = null)
    {
        var bot = new AutoplayPlayer(yard.Host.World, new YardView(yard) { EndPoint = endPoint }, seed) { YieldsToPerson = yields };
        yard.Host.World.InputSource = bot;
        var shots = new List<double>();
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
            if (seenFrom < 0 && Input.CursorLocked) seenFrom = yard.Host.World.ScaledTime;
        }
        Assert.True(seenFrom >= 0, "the player never took the pointer to look around");
        Assert.NotEmpty(shots);
        Assert.True(shots[0] - seenFrom >= HumanLimits.Reaction - 1e-3, $"first shot {shots[0] - seenFrom:0.000} s after the soldier came into view");
        Assert.True(hits > 0, "three seconds on a soldier standing in the open and no hit");
    }

    [Fact]
    public void A_soldier_walled_in_is_never_shot_at_however_the_player_walks_around_it()
    {
        using var yard = new KitYard(_ =>
        {
            Standing(new Vector3(0f, 0f, 14f));
            Wall(new Vector3(0f, 1.5f, 11f), new Vector3(6f, 3f, 0.4f));
            Wall(new Vector3(0f, 1.5f, 17f), new Vector3(6f, 3f, 0.4f));
            Wall(new Vector3(-3f, 1.5f, 14f), new Vector3(0.4f, 3f, 6f));
            Wall(new Vector3(3f, 1.5f, 14f), new Vector3(0.4f, 3f, 6f));
        });
        var (_, shots) = Attach(yard);
        var start = yard.Player.Transform.Position;
        yard.Host.RunSeconds(8f);
        Assert.Empty(shots);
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
            fastest = MathF.Max(fastest, MathF.Abs(MathX.DeltaAngle(last, yaw)) / HeadlessHost.FrameTime);
            last = yaw;
        }
        Assert.NotEmpty(shots);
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
        Assert.Null(yard.Host.World.InputSource);
        Assert.Equal(0f, input.Axis(PadAxis.LeftX));
        Assert.Equal(0f, input.Axis(PadAxis.LeftY));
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
            cart.Transform.Position = new Vector3(0.5f, 1f, 6f);
            cart.AddComponent<BoxVolume>().Size = new Vector3(5f, 2f, 1f);
            cart.AddComponent<Body>().IsKinematic = true;
        });
        var end = new Vector3(0f, 0f, 12f);
        var (bot, _) = Attach(yard, endPoint: end);
        bool saidSo = false;
        for (int i = 0; i < 60 * 25 && Vector3.Distance(Flat(yard.Player.Transform.Position), end) > 1.3f; i++)
        {
            yard.Host.Step();
            saidSo |= bot.Doing.Contains("stuck", StringComparison.Ordinal);
        }
        Assert.True(bot.TimesStuck > 0, "never noticed it stood still");
        Assert.True(saidSo, "the trace never says it is stuck");
        Assert.True(Vector3.Distance(Flat(yard.Player.Transform.Position), end) <= 1.3f, $"never got round the cart, stands at {yard.Player.Transform.Position}");
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static bool IsPartOf(Transform? t, SceneObject soldier)
    {
        for (; t != null; t = t.Parent)
        {
            if (t.SceneObject == soldier) return true;
        }
        return false;
    }
}
