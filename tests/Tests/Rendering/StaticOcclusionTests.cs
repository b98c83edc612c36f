using System.Numerics;
using Engine;

namespace Tests.Rendering;

public class StaticOcclusionTests
{
    /// <summary>
    /// A yard: a floor whose top is at 0, a wall standing along z at x 0 to 0.4, a second wall
    /// meeting it at a right angle at z -5, and a crate of a metre out in the open.
    /// </summary>
    private static StaticOcclusion Yard()
    {
        using var w = new TestWorld(new LambdaScene("Yard", _ =>
        {
            Block("Floor", new(0f, -0.5f, 0f), new(20f, 1f, 20f));
            Block("WallA", new(0.2f, 1.5f, 0f), new(0.4f, 3f, 10f));
            Block("WallB", new(3.2f, 1.5f, -5.2f), new(5.6f, 3f, 0.4f));
            Block("Crate", new(5f, 0.5f, 3f), new(1f, 1f, 1f));
        }));
        var scenery = new StaticScenery();
        scenery.Capture(w.World.Rendering);
        return StaticOcclusion.Of(scenery);
    }

    private static void Block(string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = centre;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box(size.X, size.Y, size.Z);
        r.Static = true;
    }

    public static TheoryData<string, Vector3, Vector3, float, float> Places => new()
    {
        { "open floor", new(-6f, 0f, 6f), Vector3.UnitY, 0.99f, 1f },
        { "the top of a wall", new(0.2f, 3f, 0f), Vector3.UnitY, 0.99f, 1f },
        { "floor at the foot of a wall", new(0.45f, 0f, 0f), Vector3.UnitY, 0.6f, 0.88f },
        { "floor in the inside corner of two walls", new(0.45f, 0f, -4.95f), Vector3.UnitY, 0.4f, 0.8f },
        { "floor beside a crate", new(5.55f, 0f, 3f), Vector3.UnitY, 0.6f, 0.95f },
        { "a wall's face where it meets the floor", new(0.4f, 0.02f, 0f), Vector3.UnitX, 0.6f, 0.88f },
        { "a wall's face high up", new(0.4f, 2.5f, 0f), Vector3.UnitX, 0.99f, 1f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Corners_and_feet_of_things_are_darkened_and_open_surfaces_are_not(string place, Vector3 point, Vector3 normal, float least, float most)
    {
        float light = Yard().At(point, normal);
        Assert.True(light >= least && light <= most, $"{place}: light {light:0.00}, expected {least:0.00} to {most:0.00}");
    }

    [Fact]
    public void An_inside_corner_is_darker_than_along_one_wall()
    {
        var yard = Yard();
        Assert.True(yard.At(new(0.45f, 0f, -4.95f), Vector3.UnitY) < yard.At(new(0.45f, 0f, 0f), Vector3.UnitY) - 0.05f);
    }

    [Fact]
    public void The_ground_of_relief_shades_the_floor_of_a_narrow_trench_and_not_the_open_field()
    {
        // 20 m of field, cells of a metre, a trench 1.5 m deep and 2 m wide at the top down its middle.
        var heights = new float[21 * 21];
        for (int z = 0; z <= 20; z++) heights[(z * 21) + 10] = -1.5f;
        var field = new HeightField(0f, 0f, 1f, 20, 20, heights);
        using var w = new TestWorld(new LambdaScene("Field", _ =>
        {
            var tile = Mesh.Terrain(field, 0, 0, 20, 20);
            var o = new SceneObject("Ground");
            o.Transform.Position = tile.TileCenter;
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = tile;
            r.Static = true;
        }));
        var scenery = new StaticScenery();
        scenery.Capture(w.World.Rendering);
        var occlusion = StaticOcclusion.Of(scenery);
        Assert.True(occlusion.At(new(3f, 0f, 10f), Vector3.UnitY) > 0.99f, "the open field is lit");
        float trench = occlusion.At(new(10f, -1.5f, 10f), Vector3.UnitY);
        Assert.True(trench < 0.85f, $"the trench's floor is in the shade of its banks: {trench:0.00}");
    }

    [Fact]
    public void Sky_and_clouds_drawn_unlit_shade_nothing()
    {
        using var w = new TestWorld(new LambdaScene("Sky", _ =>
        {
            Block("Floor", new(0f, -0.5f, 0f), new(20f, 1f, 20f));
            var o = new SceneObject("Cloud");
            o.Transform.Position = new Vector3(0f, 0.5f, 0f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Sphere(2f);
            r.Static = true;
            r.Unlit = true;
        }));
        var scenery = new StaticScenery();
        scenery.Capture(w.World.Rendering);
        Assert.True(StaticOcclusion.Of(scenery).At(new(1.2f, 0f, 0f), Vector3.UnitY) > 0.99f);
    }
}
