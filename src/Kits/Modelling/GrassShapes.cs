using System.Numerics;
using Engine;

namespace Kits;

/// <summary>Tufts of grass: thin blades springing from one spot and leaning out, each a closed sliver.</summary>
public static class GrassShapes
{
    /// <summary>
    /// A tuft as a mesh of its own, its foot at the origin, lit as the ground it grows from is: each
    /// corner's normal turned most of the way up, so the thin blades take the ground's light instead
    /// of showing dark edges.
    /// </summary>
    public static MeshGeometry LitTuft(int blades, float height, float spread, int seed)
    {
        var b = new ShapeBuilder();
        b.Tuft(blades, height, spread, seed);
        var built = b.Build();
        var normals = new Vector3[built.Positions.Length];
        for (int i = 0; i < normals.Length; i++) normals[i] = Vector3.Normalize((built.Normals[i] * 0.35f) + Vector3.UnitY);
        return new MeshGeometry(built.Positions.ToArray(), normals, built.Uvs.ToArray(), built.Triangles.ToArray());
    }

    /// <summary>
    /// <paramref name="blades"/> blades rising from around the origin to about <paramref name="height"/>,
    /// leaning out as far as <paramref name="spread"/> from the middle, each set by <paramref name="seed"/>.
    /// </summary>
    public static void Tuft(this ShapeBuilder b, int blades, float height, float spread, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < blades; i++)
        {
            float turn = ((i + (0.6f * (float)random.NextDouble())) / blades) * MathF.Tau;
            var outward = new Vector3(MathF.Cos(turn), 0f, MathF.Sin(turn));
            var side = new Vector3(-outward.Z, 0f, outward.X);
            float tall = height * (0.55f + (0.45f * (float)random.NextDouble()));
            float lean = spread * (0.4f + (0.6f * (float)random.NextDouble()));
            float width = 0.012f + (0.01f * (float)random.NextDouble());
            var root = outward * (spread * 0.15f * (float)random.NextDouble());
            Blade(b, root, side * width, outward * 0.004f, root + (outward * lean) + new Vector3(0f, tall, 0f));
        }
    }

    /// <summary>A blade: a narrow base (across <paramref name="half"/> each way, <paramref name="thick"/> deep) meeting at its tip.</summary>
    private static void Blade(ShapeBuilder b, Vector3 root, Vector3 half, Vector3 thick, Vector3 tip)
    {
        var l = root - half;
        var r = root + half;
        var back = root + thick;
        float h = tip.Y;
        b.Triangle(l, r, tip, new Vector2(0f, 0f), new Vector2(0.03f, 0f), new Vector2(0.015f, h));
        b.Triangle(r, back, tip, new Vector2(0.03f, 0f), new Vector2(0.04f, 0f), new Vector2(0.015f, h));
        b.Triangle(back, l, tip, new Vector2(0.04f, 0f), new Vector2(0f, 0f), new Vector2(0.015f, h));
        b.Triangle(r, l, back, new Vector2(0.03f, 0f), new Vector2(0f, 0f), new Vector2(0.015f, 0.004f));
        b.CloseShell();
    }
}
