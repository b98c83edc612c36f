using System.Numerics;
using Kits;

namespace Tests;

/// <summary>The modelling kit's shapes: closed, turned outward, textured, smooth where they should be and sharp where they should not.</summary>
public sealed class ModellingKitTests
{
    // An L, a notch cut into a block, to catch a concave outline filled across its notch.
    private static readonly Vector2[] Ell = { new(0f, 0f), new(0.1f, 0f), new(0.1f, 0.03f), new(0.03f, 0.03f), new(0.03f, 0.08f), new(0f, 0.08f) };

    public static TheoryData<string> Shapes => new(ShapeCases.Keys);

    private static readonly Dictionary<string, Action<ShapeBuilder>> ShapeCases = new()
    {
        ["bevelled box"] = b => b.BevelBox(new Vector3(0.1f, 0.2f, 0.3f), new Vector3(0.05f, 0.03f, 0.2f), 0.004f),
        ["concave outline extruded with a bevel"] = b => b.Extrude(Ell, new Section(Ell, Vector3.Zero, Vector3.UnitZ, Vector3.UnitY), 0.02f, 0.003f),
        ["concave outline drawn clockwise"] = b => b.Extrude(Ell.Reverse().ToArray(), new Section(Ell, Vector3.Zero, Vector3.UnitX, Vector3.UnitY), 0.02f, 0f),
        ["lathe closing to points at both ends"] = b => b.Lathe(new[] { new Vector2(0f, 0f), new Vector2(0.03f, 0.02f), new Vector2(0.02f, 0.06f), new Vector2(0f, 0.07f) }, 10, Vector3.Zero, Vector3.UnitY),
        ["lathe with flat ends along z"] = b => b.Lathe(new[] { new Vector2(0.01f, 0f), new Vector2(0.012f, 0.05f) }, 12, new Vector3(0f, 1f, 0f), Vector3.UnitZ),
        ["rod with eased rims"] = b => b.Rod(0.01f, 0.2f, 12, Vector3.Zero, new Vector3(1f, 1f, 0f), 0.002f),
        ["loft between a square and a circle of as many corners"] = b => b.Loft(new[]
        {
            Section.AlongZ(Outline.Round(Outline.Rectangle(0.04f, 0.04f), 0.001f, 1), 0f),
            Section.AlongZ(Outline.Circle(0.015f, 8), 0.1f),
        }),
        ["sweep along a bend, tapering"] = b => b.Sweep(Outline.Circle(1f, 7), new[] { new Vector3(0f, 0f, 0f), new Vector3(0.02f, 0f, 0.01f), new Vector3(0.03f, 0f, 0.03f) }, Vector3.UnitY, 0.009f, 0.007f),
        ["two shapes, one placed turned and mirrored"] = b =>
        {
            b.BevelBox(Vector3.Zero, new Vector3(0.02f, 0.02f, 0.02f), 0.002f);
            b.Place = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(0.1f, 0f, 0f);
            b.Extrude(Ell, new Section(Ell, Vector3.Zero, Vector3.UnitZ, Vector3.UnitY), 0.02f, 0.002f);
        },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_is_closed_turned_outward_and_textured(string shape)
    {
        var b = new ShapeBuilder();
        ShapeCases[shape](b);

        var g = b.Build();

        MeshCheck.Closed(g, shape);
        MeshCheck.NormalsOutAndTextured(g, shape);
    }

    [Fact]
    public void A_bevelled_box_fills_its_size_and_its_edges_are_cut_at_an_angle()
    {
        var b = new ShapeBuilder();
        b.BevelBox(new Vector3(1f, 2f, 3f), new Vector3(0.1f, 0.2f, 0.4f), 0.01f);

        var g = b.Build();

        AssertNear(new Vector3(0.95f, 1.9f, 2.8f), g.Min);
        AssertNear(new Vector3(1.05f, 2.1f, 3.2f), g.Max);
        // A little less than the box: only the corners are cut away.
        Assert.InRange(MeshCheck.Volume(g), 0.1f * 0.2f * 0.4f * 0.97f, 0.1f * 0.2f * 0.4f);
        var n = g.Normals.ToArray();
        Assert.Contains(n, v => MathF.Abs(MathF.Abs(v.X) - 1f) < 1e-4f);
        // The bevels lean between the faces they join.
        Assert.Contains(n, v => MathF.Abs(v.X) is > 0.5f and < 0.9f);
    }

    [Fact]
    public void A_round_rod_is_smooth_round_its_side_and_sharp_where_it_meets_its_ends()
    {
        var b = new ShapeBuilder();
        b.Rod(0.02f, 0.1f, 16, Vector3.Zero, Vector3.UnitY);

        var g = b.Build(creaseDegrees: 35f);

        var p = g.Positions;
        var n = g.Normals;
        for (int i = 0; i < p.Length; i++)
        {
            var radial = Vector3.Normalize(p[i] with { Y = 0f });
            bool end = MathF.Abs(MathF.Abs(n[i].Y) - 1f) < 1e-4f;
            bool side = MathF.Abs(Vector3.Dot(n[i], radial) - 1f) < 1e-4f;
            Assert.True(end || side, $"the normal {n[i]} at {p[i]} is blended across the rim");
        }
        // A faceted rod, creased at every side, has a corner per face where the smooth one shares them.
        var faceted = new ShapeBuilder();
        faceted.Rod(0.02f, 0.1f, 16, Vector3.Zero, Vector3.UnitY);
        Assert.True(faceted.Build(creaseDegrees: 10f).Positions.Length > p.Length);
    }

    [Fact]
    public void A_loft_needs_outlines_of_one_size()
    {
        var b = new ShapeBuilder();
        Assert.Throws<ArgumentException>(() => b.Loft(new[] { Section.AlongZ(Outline.Circle(1f, 6), 0f), Section.AlongZ(Outline.Circle(1f, 8), 1f) }));
        Assert.Throws<ArgumentException>(() => b.Loft(new[] { Section.AlongZ(Outline.Circle(1f, 6), 0f) }));
    }

    [Fact]
    public void A_concave_outline_is_filled_by_triangles_that_cover_exactly_its_area()
    {
        var triangles = Outline.Triangulate(Ell);

        Assert.Equal((Ell.Length - 2) * 3, triangles.Count);
        float area = 0f;
        for (int i = 0; i < triangles.Count; i += 3)
        {
            float a = Outline.SignedArea(new[] { Ell[triangles[i]], Ell[triangles[i + 1]], Ell[triangles[i + 2]] });
            Assert.True(a > 0f, "a triangle runs clockwise or is empty");
            area += a;
        }
        Assert.Equal(Outline.SignedArea(Ell), area, 6);
    }

    [Fact]
    public void A_mesh_made_in_code_is_built_once_in_a_world_and_shared()
    {
        using var w = new TestWorld();
        int drawn = 0;
        void Draw(ShapeBuilder b) { drawn++; b.BevelBox(Vector3.Zero, Vector3.One, 0.1f); }

        var first = ModelMeshes.Get("test.box", Draw);
        var again = ModelMeshes.Get("test.box", Draw);

        Assert.Equal(1, drawn);
        Assert.Same(first.Mesh.Geometry, again.Mesh.Geometry);
        using var other = new TestWorld();
        Assert.NotSame(first.Mesh.Geometry, ModelMeshes.Get("test.box", Draw).Mesh.Geometry);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
