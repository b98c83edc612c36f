using System.Numerics;

namespace Kits;

/// <summary>Stones: a ball of facets pushed in and out about its middle, flattened where it lies on the ground.</summary>
public static class RockShapes
{
    /// <summary>
    /// A stone of <paramref name="size"/> (full extents) about <paramref name="centre"/>, its lumps
    /// set by <paramref name="seed"/>, the lower <paramref name="flatten"/> of its height cut flat;
    /// <paramref name="detail"/> halvings of an eight-faced ball (1 gives 32 faces, 2 gives 128).
    /// </summary>
    public static void Lump(this ShapeBuilder b, Vector3 centre, Vector3 size, int seed, int detail = 2, float flatten = 0.2f)
    {
        if (b.Coarse) detail = Math.Max(1, detail - 1);
        Span<Vector3> axes = stackalloc Vector3[5];
        Span<float> phases = stackalloc float[5];
        var random = new Random(seed);
        for (int i = 0; i < axes.Length; i++)
        {
            axes[i] = Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) + new Vector3(1e-3f));
            phases[i] = (float)random.NextDouble() * MathF.Tau;
        }
        float floor = -0.5f + flatten;
        Vector3 Shape(Vector3 dir, ReadOnlySpan<Vector3> a, ReadOnlySpan<float> ph)
        {
            // A few broad swells and one finer one, all smooth over the ball, so shared corners stay shared.
            float r = 1f;
            for (int i = 0; i < a.Length; i++) r += (i < 3 ? 0.11f : 0.05f) * MathF.Sin((Vector3.Dot(dir, a[i]) * (i < 3 ? 2.3f : 5.1f)) + ph[i]);
            var p = dir * (0.5f * r / 1.15f);
            p.Y = MathF.Max(p.Y, floor);
            return centre + (p * size);
        }
        Span<Vector3> octa = stackalloc Vector3[6] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        ReadOnlySpan<int> faces = [0, 2, 4, 4, 2, 1, 1, 2, 5, 5, 2, 0, 4, 3, 0, 1, 3, 4, 5, 3, 1, 0, 3, 5];
        for (int f = 0; f < faces.Length; f += 3) Split(b, octa[faces[f]], octa[faces[f + 1]], octa[faces[f + 2]], detail, axes, phases, Shape);
        b.CloseShell();
    }

    private delegate Vector3 Shaper(Vector3 dir, ReadOnlySpan<Vector3> axes, ReadOnlySpan<float> phases);

    private static void Split(ShapeBuilder b, Vector3 a, Vector3 c, Vector3 d, int depth, ReadOnlySpan<Vector3> axes, ReadOnlySpan<float> phases, Shaper shape)
    {
        if (depth > 0)
        {
            var ac = Vector3.Normalize(a + c);
            var cd = Vector3.Normalize(c + d);
            var da = Vector3.Normalize(d + a);
            Split(b, a, ac, da, depth - 1, axes, phases, shape);
            Split(b, ac, c, cd, depth - 1, axes, phases, shape);
            Split(b, da, cd, d, depth - 1, axes, phases, shape);
            Split(b, ac, cd, da, depth - 1, axes, phases, shape);
            return;
        }
        var pa = shape(a, axes, phases);
        var pc = shape(c, axes, phases);
        var pd = shape(d, axes, phases);
        // Texture coordinates in metres, projected along the face's steepest axis.
        var n = Vector3.Abs(Vector3.Cross(pc - pa, pd - pa));
        Vector2 Uv(Vector3 p) => n.Y >= n.X && n.Y >= n.Z ? new Vector2(p.X, p.Z) : n.X >= n.Z ? new Vector2(p.Z, p.Y) : new Vector2(p.X, p.Y);
        b.Triangle(pa, pc, pd, Uv(pa), Uv(pc), Uv(pd));
    }
}
