/*
 * Builds small scenes of boxes and checks what rays and sphere overlaps report, also after volumes
 * have moved, been switched off, changed layer or become triggers. Each test makes its world
 * through WorldWith, whose action places the boxes with Box, and steps that world before the first
 * query. Moving or switching off a volume is followed by another step before it is looked for,
 * while a changed layer is expected to count without one. Trigger visits are seen through
 * EnterLog, which passes its object's name to a list in the test. Expected distances run to a
 * box's face, which is its centre less half its size.
 */
using System.Numerics;
using Engine;

namespace Tests;

/// <summary>Queries go through the grid over the ground: they must find what a test of every volume would.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class SpatialQueryTests
{
    /// <summary>
    /// The position is the box's centre, so a size of 1 at x 2 spans 1.5 to 2.5. The tests call
    /// this inside the build action, so the object is made while the scene is being built.
    /// </summary>
    private static SceneObject Box(string name, Vector3 at, Vector3 size, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var b = o.AddComponent<BoxVolume>();
        b.Size = size;
        b.IsTrigger = trigger;
        return o;
    }

    private static TestWorld WorldWith(Action<Scene> build) => new(new LambdaScene("Grid", build));

    /// <summary>
    /// The target is a 1 m box centred on (0, 1, 0). The small sideways offsets of 0.2 or 0.3 keep
    /// these rays off its exact centre line, yet within its half width of 0.5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> FarRays => new()
    {
        { "east, many cells away", new Vector3(-40f, 1f, 0.2f), Vector3.UnitX },
        { "west, from beyond the occupied cells", new Vector3(90f, 1f, -0.3f), -Vector3.UnitX },
        { "north", new Vector3(0.3f, 1f, -50f), Vector3.UnitZ },
        { "south-west, across cells", new Vector3(30f, 1f, 30f), Vector3.Normalize(new Vector3(-1f, 0f, -1f)) },
        { "straight down", new Vector3(0.2f, 20f, -0.2f), -Vector3.UnitY },
        { "from below the ground up", new Vector3(0.2f, -5f, -0.2f), Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(FarRays))]
    public void A_ray_finds_a_small_volume_however_far_and_whichever_way_it_comes(string way, Vector3 origin, Vector3 direction)
    {
        using var w = WorldWith(_ =>
        {
            Box("Target", new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f));
            Box("Elsewhere", new Vector3(60f, 1f, 60f), new Vector3(1f, 1f, 1f));
        });
        w.Step();
        Assert.True(Physics.Raycast(origin, direction, 200f, out var hit), way);
        Assert.Equal("Target", hit.SceneObject.Name);
        // One metre less than the way to the centre ends before the face. From x -40 the ray is
        // cut to about 39 m and the face is at 39.5; on the diagonal it is cut to 41.4 m and the
        // corner is at 41.7.
        Assert.False(Physics.Raycast(origin, direction, Vector3.Distance(origin, Vector3.UnitY) - 1f, out _), "a ray that stops short finds nothing");
    }

    [Fact]
    public void Wide_ground_is_always_found_and_a_moved_volume_is_found_where_it_went()
    {
        SceneObject crate = null!;
        using var w = WorldWith(_ =>
        {
            Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
            crate = Box("Crate", new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f));
        });
        w.Step();
        // The point is far from the ground's centre but inside its half width of 200, so the
        // ground has to be found there as well as near its middle.
        Assert.True(Physics.Raycast(new Vector3(150f, 5f, -170f), -Vector3.UnitY, 10f, out var ground));
        Assert.Equal("Ground", ground.SceneObject.Name);

        crate.Transform.Position = new Vector3(37f, 0.5f, -21f);
        w.Step();
        var found = new List<Volume>();
        // Operands are evaluated left to right, so the overlap fills the list before CountNamed
        // reads it. The sphere reaches down to y -0.5 and touches the ground, whose top is at 0;
        // taking the ground away leaves 0 only if the crate is no longer found at its old place.
        Assert.Equal(0, Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 1f, found, 1 << 0) - CountNamed(found, "Ground"));
        // Emptied so that the count below rests on the second overlap alone.
        found.Clear();
        Physics.OverlapSphere(new Vector3(37f, 0.5f, -21f), 1f, found);
        Assert.Equal(1, CountNamed(found, "Crate"));
        Assert.True(Physics.Raycast(new Vector3(37f, 5f, -21f), -Vector3.UnitY, 10f, out var top));
        Assert.Equal("Crate", top.SceneObject.Name);
    }

    [Fact]
    public void A_volume_over_many_cells_is_reported_once_by_an_overlap()
    {
        // With 4 m cells the wall runs from x -10 to 10, over six cells, and from z -0.5 to 0.5,
        // over two. The sphere of 12 m takes in the whole wall, so a volume listed once per cell
        // would give a count above 1.
        using var w = WorldWith(_ => Box("Wall", new Vector3(0f, 1f, 0f), new Vector3(20f, 2f, 1f)));
        w.Step();
        var found = new List<Volume>();
        Assert.Equal(1, Physics.OverlapSphere(new Vector3(0f, 1f, 0f), 12f, found));
    }

    [Fact]
    public void A_copied_trigger_reports_its_own_visitors_beside_the_original()
    {
        var entered = new List<string>();
        SceneObject walker = null!;
        using var w = WorldWith(_ =>
        {
            var zone = Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
            zone.AddComponent<EnterLog>().Entered = entered.Add;
            walker = Box("Walker", new Vector3(-30f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            // There is no floor in this scene; without gravity the walker stays at y 1, level with
            // both zones.
            walker.AddComponent<Body>().UseGravity = false;
        });
        // The copy is made once the world exists, and so joins a scene already built. Renaming it
        // before the walker arrives matters, because EnterLog reads the name at the moment of
        // entry.
        var copy = SceneObject.Instantiate(Find.ByName("Zone")!, new Vector3(20f, 1f, 0f), Quaternion.Identity);
        copy.Name = "Copy";
        w.Step();
        walker.GetComponent<Body>()!.Velocity = new Vector3(20f, 0f, 0f);
        // 20 m/s for 3 s carries the walker from x -30 to about 30, through the zone at 0 and then
        // the copy at 20, which gives the order expected below.
        w.Host.RunSeconds(3f);
        Assert.Equal(new[] { "Zone", "Copy" }, entered);
    }

    // A row of crates along x at cells 0, 2, 4 and 7 (4 m cells), put in from the far end, and a
    // long wall over cells 2..5 behind the second; the nearest face along each ray must win.
    private static TestWorld Row() => WorldWith(_ =>
    {
        // The wall spans x 10 to 22 and z 1 to 2. The rays of RowRays run along z 0.2, so they
        // cross cells that hold the wall without touching it, while the crates, z -0.3 to 0.7,
        // stand in their way.
        Box("Wall", new Vector3(16f, 1f, 1.5f), new Vector3(12f, 2f, 1f));
        Box("C30", new Vector3(30f, 1f, 0.2f), Vector3.One);
        Box("C17", new Vector3(17f, 1f, 0.2f), Vector3.One);
        Box("C9", new Vector3(9f, 1f, 0.2f), Vector3.One);
        Box("C2", new Vector3(2f, 1f, 0.2f), Vector3.One);
    });

    /// <summary>
    /// Distances are from the origin to the facing side: C2 begins at x 1.5, so from -10 it is 11.5
    /// away. A length of 11 ends at x 1, in the same cell but short of the face; a length of 12
    /// ends inside the crate. From x 9, inside C9, the next face is C17's at 16.5, which is 7.5 on.
    /// </summary>
    public static TheoryData<string, float, float, float, string?, float> RowRays => new()
    {
        // what, origin x, direction x, length, the crate hit (null: none), at what distance
        { "east from before the row", -10f, 1f, 100f, "C2", 11.5f },
        { "west from beyond the row", 40f, -1f, 100f, "C30", 9.5f },
        { "east from between two crates", 5f, 1f, 100f, "C9", 3.5f },
        { "west from between two crates, past cells with the wall in them", 25f, -1f, 100f, "C17", 7.5f },
        { "ending inside a cell, short of the crate in it", -10f, 1f, 11f, null, 0f },
        { "ending inside the crate's cell, past its face", -10f, 1f, 12f, "C2", 11.5f },
        { "starting inside a crate, which it leaves unhit", 9f, 1f, 100f, "C17", 7.5f },
    };

    [Theory]
    [MemberData(nameof(RowRays))]
    public void A_ray_through_several_cells_finds_the_nearest_face(string what, float x, float dirX, float length, string? crate, float distance)
    {
        using var w = Row();
        w.Step();
        bool struck = Physics.Raycast(new Vector3(x, 1f, 0.2f), new Vector3(dirX, 0f, 0f), length, out var hit);
        Assert.True(struck == (crate != null), what);
        // With no crate expected there is no hit to read, and the distance in that row is only a
        // filler.
        if (crate == null) return;
        Assert.Equal(crate, hit.SceneObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void A_crate_just_inside_the_next_cell_is_found_before_a_slanting_wall_met_in_the_cell_before()
    {
        // The wall's bounds reach back into the cell before the crate's, where the ray meets it first;
        // its face lies beyond the crate's, so the walk must still look into the crate's cell.
        using var w = WorldWith(_ =>
        {
            // Turned by 60 degrees, the wall's bounds start near x 10.4, in the cell from 8 to 12,
            // yet on the ray's line its face is at about 12.88. The crate's face is at 12.2, in
            // the cell from 12 to 16, so stopping at the first cell that yields a hit would return
            // the wall.
            var wall = Box("Wall", new Vector3(13f, 1f, 0.2f), new Vector3(10f, 2f, 0.2f));
            wall.Transform.EulerAngles = new Vector3(0f, 60f, 0f);
            Box("Crate", new Vector3(12.4f, 1f, 0.2f), new Vector3(0.4f, 1f, 0.4f));
        });
        w.Step();
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0.2f), Vector3.UnitX, 30f, out var hit));
        Assert.Equal("Crate", hit.SceneObject.Name);
        Assert.Equal(12.2f, hit.Distance, 3);
    }

    [Fact]
    public void A_ray_passes_volumes_of_other_layers_and_triggers_unless_asked_for_them()
    {
        SceneObject near = null!;
        using var w = WorldWith(_ =>
        {
            near = Box("Near", new Vector3(3f, 1f, 0f), Vector3.One);
            near.Layer = 5;
            Box("Zone", new Vector3(6f, 1f, 0f), Vector3.One, trigger: true);
            Box("Far", new Vector3(20f, 1f, 0f), Vector3.One);
        });
        w.Step();
        var from = new Vector3(-5f, 1f, 0f);
        // Names the first volume met under a given mask and trigger choice. The hit is read only
        // when the ray struck something.
        string First(int mask, bool triggers) => Physics.Raycast(from, Vector3.UnitX, 50f, out var h, mask, triggers) ? h.SceneObject.Name : "nothing";

        Assert.Equal("Near", First(Physics.AllLayers, false));
        // The mask has a bit for each layer. Clearing bit 5 hides Near, and the ray goes on
        // through the trigger at x 6 to Far; with triggers asked for, it stops at Zone instead.
        Assert.Equal("Far", First(~(1 << 5), false));
        Assert.Equal("Zone", First(~(1 << 5), true));
        Assert.Equal("nothing", First(1 << 7, true));

        // A layer changed while the volume is in play counts from then on.
        near.Layer = 0;
        Assert.Equal("Near", First(~(1 << 5), false));
        // Near has joined Far on layer 0, so a mask without bit 0 leaves the ray nothing solid to
        // meet.
        Assert.Equal("nothing", First(~1, false));
        var found = new List<Volume>();
        // The sphere lies inside Near and far from the others, so the returned counts show which
        // layer Near is filed under: 1 for its new layer, 0 for its old one.
        Assert.Equal(1, Physics.OverlapSphere(near.Transform.Position, 0.2f, found, 1 << 0));
        Assert.Equal(0, Physics.OverlapSphere(near.Transform.Position, 0.2f, found, 1 << 5));
    }

    [Fact]
    public void A_volume_made_a_trigger_in_play_reports_its_visitors_and_stops_when_made_solid_again()
    {
        var entered = new List<string>();
        SceneObject walker = null!, zone = null!;
        using var w = WorldWith(_ =>
        {
            zone = Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
            zone.AddComponent<EnterLog>().Entered = entered.Add;
            walker = Box("Walker", new Vector3(-10f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            walker.AddComponent<Body>().UseGravity = false;
        });
        w.Step();
        // Switched after a step as a solid box, with the walker still 10 m away, so the change
        // itself is tested and not a volume that began as a trigger.
        zone.GetComponent<BoxVolume>()!.IsTrigger = true;
        var body = walker.GetComponent<Body>()!;
        body.Velocity = new Vector3(10f, 0f, 0f);
        w.Host.RunSeconds(2f);
        Assert.Equal(new[] { "Zone" }, entered);

        // Solid again: the walker coming back bumps into it, and nothing enters.
        zone.GetComponent<BoxVolume>()!.IsTrigger = false;
        // At -10 m/s for 2 s the walker would end near x -10 if nothing stopped it. The box's east
        // face is at x 1, so a centre still beyond 1 proves that it was held, and the unchanged
        // list that no second entry was reported.
        body.Velocity = new Vector3(-10f, 0f, 0f);
        w.Host.RunSeconds(2f);
        Assert.Equal(new[] { "Zone" }, entered);
        Assert.True(walker.Transform.Position.X > 1f, $"the walker passed through a solid box to {walker.Transform.Position.X}");
    }

    [Fact]
    public void An_overlap_wider_than_the_grid_finds_everything_in_it_once_even_where_places_share_buckets()
    {
        // 32 buckets of 4 m: places 128 m apart fold onto the same bucket.
        var placed = new List<string>();
        using var w = WorldWith(_ =>
        {
            for (int i = 0; i < 5; i++)
            {
                for (int k = 0; k < 5; k++)
                {
                    string name = $"Post {i}.{k}";
                    // Posts stand at -128, -64, 0, 64 and 128 on both axes, so those at -128, 0
                    // and 128 fold together, as do those at -64 and 64. The farthest centre is
                    // about 181 m from the middle, within the 200 m sphere.
                    Box(name, new Vector3((i * 64f) - 128f, 1f, (k * 64f) - 128f), new Vector3(1f, 2f, 1f));
                    placed.Add(name);
                }
            }
            Box("Beam", new Vector3(1f, 1f, 1f), new Vector3(6f, 1f, 1f));
            placed.Add("Beam");
        });
        w.Step();
        var found = new List<Volume>();
        Physics.OverlapSphere(Vector3.Zero, 200f, found);
        // Sorting removes the order of discovery but keeps repeats, so a volume reported twice
        // fails the test just as a missing one does.
        Assert.Equal(placed.OrderBy(n => n), found.Select(v => v.Name).OrderBy(n => n));

        // A small one finds only what is there, not what lies 128 m off on the same bucket.
        found.Clear();
        Physics.OverlapSphere(new Vector3(0f, 1f, 0f), 1.5f, found);
        Assert.Equal(new[] { "Beam", "Post 2.2" }, found.Select(v => v.Name).OrderBy(n => n));
    }

    [Fact]
    public void Volumes_taken_out_of_a_crowded_cell_are_gone_and_the_rest_still_found()
    {
        var crowd = new List<SceneObject>();
        using var w = WorldWith(_ =>
        {
            // The integer division i / 10 gives the row and i % 10 the place in it. Centres run
            // from 1 to 3.7 in x and from 1 to 3 in z, so the 60 boxes fit in one 4 m cell.
            for (int i = 0; i < 60; i++) crowd.Add(Box("Soldier " + i, new Vector3(1f + (i % 10 * 0.3f), 1f, 1f + (i / 10 * 0.4f)), new Vector3(0.2f, 1.8f, 0.2f)));
        });
        w.Step();
        // Switches off the 30 with even numbers. Soldier 31 is odd, so it is still active when it
        // is moved away, which leaves 29 to be found in the cell.
        for (int i = 0; i < crowd.Count; i += 2) crowd[i].SetActive(false);
        var away = crowd[31];
        away.Transform.Position = new Vector3(50f, 1f, 50f);
        w.Step();
        var found = new List<Volume>();
        Physics.OverlapSphere(new Vector3(2.5f, 1f, 2f), 3f, found);
        var expected = crowd.Where((o, i) => i % 2 == 1 && o != away).Select(o => o.Name).OrderBy(n => n);
        Assert.Equal(expected, found.Select(v => v.Name).OrderBy(n => n));
        Assert.True(Physics.Raycast(new Vector3(50f, 5f, 50f), -Vector3.UnitY, 10f, out var moved));
        Assert.Same(away, moved.SceneObject);
    }

    private static int CountNamed(List<Volume> found, string name) => found.Count(v => v.Name == name);

    private sealed class EnterLog : Component
    {
        // Shared by a copy, unlike a list, which a copy makes its own.
        public Action<string>? Entered;

        /// <summary>
        /// The name is read on entry, so an object renamed beforehand reports its new name. With no
        /// delegate set, the visit is ignored.
        /// </summary>
        public override void OnTriggerEntered(Volume other) => Entered?.Invoke(Name);
    }
    [Fact]
    public void A_crowd_packed_into_one_cell_is_found_as_it_mills_about_and_allocates_nothing()
    {
        var crowd = new List<SceneObject>();
        using var w = WorldWith(_ =>
        {
            for (int i = 0; i < 300; i++) crowd.Add(Box("Soldier " + i, new Vector3(i % 20 * 0.15f, 1f, i / 20 * 0.15f), new Vector3(0.1f, 1.8f, 0.1f)));
        });
        // Room for the whole crowd from the start, so the list need not grow, and allocate, while
        // bytes are being counted.
        var found = new List<Volume>(crowd.Count);
        void Mill(int frame)
        {
            // Each steps about within a few metres, now and then across into the next cells.
            for (int i = 0; i < crowd.Count; i++)
            {
                float a = (frame * 0.05f) + i;
                crowd[i].Transform.Position = new Vector3((i % 20 * 0.15f) + (MathF.Sin(a) * 3f), 1f, (i / 20 * 0.15f) + (MathF.Cos(a) * 3f));
            }
            w.Step();
            Physics.Raycast(new Vector3(-10f, 1f, 1f), Vector3.UnitX, 30f, out _);
            found.Clear();
            Physics.OverlapSphere(crowd[frame % crowd.Count].Transform.Position, 0.05f, found);
        }
        // Sixty frames run uncounted first, so that whatever is allocated on first use, or while
        // storage grows to fit the crowd, falls outside the measurement.
        for (int f = 0; f < 60; f++) Mill(f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 60; f < 120; f++) Mill(f);
        found.Clear();
        int near = Physics.OverlapSphere(crowd[7].Transform.Position, 0.05f, found);
        bool struck = Physics.Raycast(crowd[7].Transform.Position + new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out var hit);
        // Taken before the assertions, since their own work and messages could allocate. The
        // counter covers this thread only.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Contains(found, v => v.SceneObject == crowd[7]);
        Assert.True(near >= 1);
        Assert.True(struck);
        // The ray starts at y 6 and the boxes reach y 1.9, hence 4.1. The whole crowd is equally
        // tall, so a neighbour overlapping soldier 7 gives the same distance.
        Assert.Equal(4.1f, hit.Distance, 2);
        Assert.True(bytes == 0, $"{bytes} bytes for a crowd of {crowd.Count} moving about in one cell");
    }
}
