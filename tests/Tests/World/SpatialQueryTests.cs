using System.Numerics;
using Engine;

namespace Tests;

/// <summary>Queries go through the grid over the ground: they must find what a test of every volume would.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class SpatialQueryTests
{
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
        Assert.True(Physics.Raycast(new Vector3(150f, 5f, -170f), -Vector3.UnitY, 10f, out var ground));
        Assert.Equal("Ground", ground.SceneObject.Name);

        crate.Transform.Position = new Vector3(37f, 0.5f, -21f);
        w.Step();
        var found = new List<Volume>();
        Assert.Equal(0, Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 1f, found, 1 << 0) - CountNamed(found, "Ground"));
        found.Clear();
        Physics.OverlapSphere(new Vector3(37f, 0.5f, -21f), 1f, found);
        Assert.Equal(1, CountNamed(found, "Crate"));
        Assert.True(Physics.Raycast(new Vector3(37f, 5f, -21f), -Vector3.UnitY, 10f, out var top));
        Assert.Equal("Crate", top.SceneObject.Name);
    }

    [Fact]
    public void A_volume_over_many_cells_is_reported_once_by_an_overlap()
    {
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
            walker.AddComponent<Body>().UseGravity = false;
        });
        var copy = SceneObject.Instantiate(Find.ByName("Zone")!, new Vector3(20f, 1f, 0f), Quaternion.Identity);
        copy.Name = "Copy";
        w.Step();
        walker.GetComponent<Body>()!.Velocity = new Vector3(20f, 0f, 0f);
        w.Host.RunSeconds(3f);
        Assert.Equal(new[] { "Zone", "Copy" }, entered);
    }

    private static int CountNamed(List<Volume> found, string name) => found.Count(v => v.Name == name);

    private sealed class EnterLog : Component
    {
        // Shared by a copy, unlike a list, which a copy makes its own.
        public Action<string>? Entered;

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
        for (int f = 0; f < 60; f++) Mill(f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 60; f < 120; f++) Mill(f);
        found.Clear();
        int near = Physics.OverlapSphere(crowd[7].Transform.Position, 0.05f, found);
        bool struck = Physics.Raycast(crowd[7].Transform.Position + new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out var hit);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Contains(found, v => v.SceneObject == crowd[7]);
        Assert.True(near >= 1);
        Assert.True(struck);
        Assert.Equal(4.1f, hit.Distance, 2);
        Assert.True(bytes == 0, $"{bytes} bytes for a crowd of {crowd.Count} moving about in one cell");
    }
}
