using System.Numerics;
using Engine;

namespace Tests;

/// <summary>What a closed mesh made in code must be: no holes, faces and normals turned outward, texture coordinates everywhere.</summary>
public static class MeshCheck
{
    /// <summary>
    /// Every edge, its corners welded by place, is shared by exactly two triangles that run it in
    /// opposite directions (no hole, no flap, no face turned the wrong way round), and the whole
    /// encloses a positive volume.
    /// </summary>
    public static void Closed(MeshGeometry g, string what)
    {
        var p = g.Positions;
        var t = g.Triangles;
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int i = 0; i < t.Length; i += 3)
        {
            for (int e = 0; e < 3; e++)
            {
                var a = Weld(p[t[i + e]]);
                var b = Weld(p[t[i + ((e + 1) % 3)]]);
                Assert.False(a == b, $"{what}: a triangle with two corners in one place at {p[t[i]]}");
                edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
            }
        }
        foreach (var ((a, b), count) in edges)
        {
            Assert.True(count == 1, $"{what}: the edge {a / 1e5f}-{b / 1e5f} is run the same way by {count} triangles");
            Assert.True(edges.ContainsKey((b, a)), $"{what}: a hole along the edge {a / 1e5f}-{b / 1e5f}");
        }
        Assert.True(Volume(g) > 0f, $"{what}: the faces are turned inward");
    }

    /// <summary>Every corner's normal is of unit length and on the front of its triangle, and every texture coordinate is a number, not all of them the same.</summary>
    public static void NormalsOutAndTextured(MeshGeometry g, string what)
    {
        var p = g.Positions;
        var n = g.Normals;
        var uv = g.Uvs;
        var t = g.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(p[t[i + 1]] - p[t[i]], p[t[i + 2]] - p[t[i]]);
            for (int c = 0; c < 3; c++)
            {
                var normal = n[t[i + c]];
                Assert.InRange(normal.Length(), 0.99f, 1.01f);
                Assert.True(Vector3.Dot(normal, face) > 0f, $"{what}: a corner's normal at {p[t[i + c]]} faces into the shape");
            }
        }
        Assert.All(uv.ToArray(), u => Assert.True(float.IsFinite(u.X) && float.IsFinite(u.Y), $"{what}: texture coordinates {u}"));
        var first = uv[0];
        Assert.True(uv.ToArray().Any(u => Vector2.DistanceSquared(u, first) > 1e-8f), $"{what}: every corner has the same texture coordinates");
    }

    public static float Volume(MeshGeometry g)
    {
        var p = g.Positions;
        var t = g.Triangles;
        float v = 0f;
        for (int i = 0; i < t.Length; i += 3) v += Vector3.Dot(p[t[i]], Vector3.Cross(p[t[i + 1]], p[t[i + 2]])) / 6f;
        return v;
    }

    /// <summary>Places closer than a hundredth of a millimetre are one.</summary>
    private static Vector3 Weld(Vector3 p) => new(MathF.Round(p.X * 1e5f), MathF.Round(p.Y * 1e5f), MathF.Round(p.Z * 1e5f));
}
