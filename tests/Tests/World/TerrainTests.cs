/*
 * Checks one relief, built by Field as a grid of corner heights, first directly through the height
 * field and then through physics, character movement, rigid bodies and navigation. Ground cuts
 * that field into square tiles which share it, and runs an optional action in the same scene build
 * to add a walker, a ball or an agent. The tests that move something compare its position with the
 * field's own height at the same x and z, so Field is the reference for them. The numbers expected
 * elsewhere follow from the hill's and the pit's shape and must change with them.
 */
using System.Numerics;
using Engine;

namespace Tests;

/// <summary>Ground with relief: a hill and a pit with a cliff, cut into tiles, met by rays, feet, bodies and agents.</summary>
public sealed class TerrainTests
{
    private const int Cells = 40;

    /// <summary>A 40 m square: a 4 m hill round (-8, 0), a pit 3 m deep with sheer sides round (10, 0).</summary>
    private static HeightField Field()
    {
        // Forty cells need 41 corners a side, stored row by row along z. Corner index and world
        // position differ by 20, so corner (12, 20) is the hill top at (-8, 0).
        var h = new float[(Cells + 1) * (Cells + 1)];
        for (int z = 0; z <= Cells; z++)
        {
            for (int x = 0; x <= Cells; x++)
            {
                float wx = x - 20f, wz = z - 20f;
                float d = Vector2.Distance(new Vector2(wx, wz), new Vector2(-8f, 0f));
                // A cosine bell: 4 m at the centre, 2 m at a distance of 4, and 0 at 8, where it
                // meets the flat without a step.
                float hill = d < 8f ? 2f * (1f + MathF.Cos(MathF.PI * d / 8f)) : 0f;
                // A corner is either at full depth or not lowered at all, so the pit's side drops
                // 3 m within a single cell.
                float pit = Vector2.Distance(new Vector2(wx, wz), new Vector2(10f, 0f)) < 3.5f ? -3f : 0f;
                h[(z * (Cells + 1)) + x] = hill + pit;
            }
        }
        return new HeightField(-20f, -20f, 1f, Cells, Cells, h);
    }

    private static TestWorld Ground(HeightField field, Action? more = null) => new(new LambdaScene("Relief", _ =>
    {
        // Five by five tiles of 8 cells. One tile's To corner is the next one's From corner, so
        // neighbours meet without a gap; Cells has to stay a multiple of 8, or the last tile would
        // run past the field.
        for (int z = 0; z < Cells; z += 8)
        {
            for (int x = 0; x < Cells; x += 8)
            {
                var tile = new SceneObject("Tile");
                var v = tile.AddComponent<TerrainVolume>();
                v.Field = field;
                v.FromX = x;
                v.FromZ = z;
                v.ToX = x + 8;
                v.ToZ = z + 8;
            }
        }
        more?.Invoke();
    }));

    [Fact]
    public void The_field_is_the_triangles_it_is_drawn_with()
    {
        var f = Field();
        Assert.Equal(f.Corner(12, 20), f.HeightAt(-8f, 0f), 4);
        Assert.Equal(4f, f.HeightAt(-8f, 0f), 3);
        // Half-way along a cell's edge, the height is the mean of its two corners.
        Assert.Equal((f.Corner(14, 20) + f.Corner(15, 20)) / 2f, f.HeightAt(-5.5f, 0f), 4);
        Assert.Equal(0f, f.HeightAt(5f, 15f), 4);
        Assert.Equal(Vector3.UnitY, f.NormalAt(5f, 15f));
        // The east slope of the hill faces east and up.
        var n = f.NormalAt(-4f, 0f);
        Assert.True(n.X > 0.3f && n.Y > 0.5f, n.ToString());
        // Off the field, the nearest edge's height.
        Assert.Equal(f.HeightAt(-20f, 0f), f.HeightAt(-60f, 0f), 4);
    }

    /// <summary>
    /// The last value is the distance to the hit. A negative one means that the ray must miss, and
    /// null that it must hit at a distance which is not checked. Downward rays start at y 10: the
    /// hill top at 4 gives 6, the pit floor at -3 gives 13.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float?> RayCases => new()
    {
        { "down onto the hill top", new Vector3(-8f, 10f, 0f), -Vector3.UnitY, 6f },
        { "down onto flat ground", new Vector3(4f, 10f, 15f), -Vector3.UnitY, 10f },
        { "down into the pit", new Vector3(10f, 10f, 0f), -Vector3.UnitY, 13f },
        { "level into the hill's side", new Vector3(5f, 1f, 0f), -Vector3.UnitX, null },
        { "over the hill", new Vector3(5f, 5f, 0f), -Vector3.UnitX, -1f },
        { "from under the ground", new Vector3(-8f, 2f, 0f), Vector3.UnitY, -1f },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void Rays_meet_the_surface(string _, Vector3 origin, Vector3 direction, float? distance)
    {
        var field = Field();
        using var w = Ground(field);
        w.Step();
        bool hit = Physics.Raycast(origin, direction, 40f, out var h);
        // A null distance does not match this pattern, so that case goes on to the checks for a
        // hit.
        if (distance is < 0f)
        {
            Assert.False(hit);
            return;
        }
        Assert.True(hit);
        Assert.IsType<TerrainVolume>(h.Volume);
        Assert.Equal(field.HeightAt(h.Point.X, h.Point.Z), h.Point.Y, 2);
        if (distance is { } d) Assert.Equal(d, h.Distance, 2);
        Assert.True(Vector3.Dot(h.Normal, direction) < 0f, "the normal faces the ray");
    }

    [Fact]
    public void A_character_walks_over_the_hill_on_its_surface()
    {
        var field = Field();
        CharacterMover mover = null!;
        using var w = Ground(field, () =>
        {
            var o = new SceneObject("Walker");
            o.Transform.Position = new Vector3(-18f, 0.2f, 0f);
            mover = o.AddComponent<CharacterMover>();
        });
        float highest = 0f;
        // This is 450 frames, or 7.5 s. At 3 m/s that is 22.5 m, from x -18 to about 4.5: past the
        // hill, which ends at x 0, and short of the pit, which starts at 6.5.
        for (int i = 0; i < 60 * 15 / 2; i++)
        {
            w.Step();
            // The 6 m/s downward keeps the feet on the ground going downhill, where the steepest
            // slope falls about 2.4 m/s at this pace.
            mover.Move(new Vector3(3f, -6f, 0f) * HeadlessHost.FrameTime);
            var p = mover.Transform.Position;
            highest = MathF.Max(highest, p.Y);
            if (p.X < 4f) Assert.True(MathF.Abs(p.Y - field.HeightAt(p.X, p.Z)) < 0.25f, $"at x {p.X:0.0} the feet are at {p.Y:0.00}, the ground at {field.HeightAt(p.X, p.Z):0.00}");
        }
        Assert.True(highest > 3.6f, "it went over the top");
        Assert.True(mover.Transform.Position.X > 4f, "it came down the far side");
    }

    [Fact]
    public void A_grenade_rolls_down_the_slope_and_rests_on_the_ground()
    {
        var field = Field();
        Body ball = null!;
        using var w = Ground(field, () =>
        {
            var o = new SceneObject("Grenade");
            // Dropped over the hill's east side, 3 m from the top, where the ground is about 2.8 m
            // high and falls towards greater x.
            o.Transform.Position = new Vector3(-5f, 6f, 0.3f);
            o.AddComponent<SphereVolume>().Radius = 0.1f;
            ball = o.AddComponent<Body>();
        });
        w.Host.RunSeconds(8f);
        var p = ball.Transform.Position;
        // The position is the ball's centre, which rests about its radius of 0.1 above the ground;
        // the two limits leave some play on either side of that.
        Assert.True(p.Y > field.HeightAt(p.X, p.Z) - 0.02f, "it went through the ground");
        Assert.True(p.Y < field.HeightAt(p.X, p.Z) + 0.3f, "it floats");
        Assert.True(p.X > -5f, "it rolled downhill");
    }

    [Fact]
    public void Agents_walk_over_the_hill_but_round_the_pit()
    {
        var field = Field();
        NavAgent agent = null!;
        using var w = Ground(field, () =>
        {
            var o = new SceneObject("Soldier");
            o.Transform.Position = new Vector3(-16f, 0f, 0f);
            agent = o.AddComponent<NavAgent>();
            agent.Speed = 5f;
        });
        w.Step();
        // Navigation may give a height slightly below the true 4 m top, hence a range.
        Assert.InRange(Navigation.HeightAt(new Vector3(-8f, 0f, 0f)), 3.8f, 4f);
        Assert.True(Navigation.IsWalkable(new Vector3(-6f, 0f, 0f)), "the hill's slope is walkable");
        Assert.False(Navigation.IsWalkable(new Vector3(10f, 0f, 3.4f)), "the pit's rim is not");
        Assert.True(Navigation.CanReach(new Vector3(-16f, 0f, 0f), new Vector3(16f, 0f, 0f)));
        Assert.False(Navigation.CanReach(new Vector3(-16f, 0f, 0f), new Vector3(10f, -3f, 0f)), "nobody climbs out of the pit");

        agent.SetDestination(new Vector3(16f, 0f, 0f));
        bool onTop = false, inPit = false;
        // Twelve seconds at 5 m/s allow 60 m. The straight way is 32 m and leads through the
        // middle of the pit, so there is time for the detour round it.
        for (int i = 0; i < 60 * 12; i++)
        {
            w.Step();
            var p = agent.Transform.Position;
            // Ground above 3 m lies within about 2.7 m of the hill's centre, so passing x -8 at
            // that height means going over the top and not round the foot.
            if (MathF.Abs(p.X + 8f) < 1f && p.Y > 3f) onTop = true;
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(10f, 0f)) < 3.5f) inPit = true;
        }
        Assert.True(onTop, "it went straight over the hill");
        Assert.False(inPit, "it walked into the pit");
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(16f, 0f, 0f)) < 1f);
    }
}
