using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Gathers the triangles of a shape made in code, each corner with its texture coordinates in
/// metres, then welds them into a mesh: corners where faces meet at less than the crease angle
/// share one smooth normal, across a sharper edge each face keeps its own. The lofts, lathes,
/// extrusions and bevelled boxes (<see cref="LoftShapes"/>, <see cref="LatheShapes"/>,
/// <see cref="ExtrudedShapes"/>) all add their triangles here.
/// </summary>
public sealed class ShapeBuilder
{
    private readonly List<Vector3> points = new();
    private readonly List<Vector2> uvs = new();
    private int shellStart;

    public int TriangleCount => points.Count / 3;

    /// <summary>
    /// Asks the shapes for their coarse form, for a model seen only from afar: no bevels, half the
    /// sides round and half the corners of a finely drawn outline, and no piece smaller than
    /// <see cref="CoarseSmallest"/> across.
    /// </summary>
    public bool Coarse { get; init; }

    /// <summary>In the coarse form, closed pieces smaller than this across (metres) are left out: from afar they cover no pixel.</summary>
    public const float CoarseSmallest = 0.02f;

    /// <summary>Where the shapes drawn from now on are placed: what they are drawn in is carried into the mesh's space by it.</summary>
    public Matrix4x4 Place { get; set; } = Matrix4x4.Identity;

    /// <summary>Adds a triangle; its front is the side its corners run counter-clockwise round, seen from outside.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        if (!Place.IsIdentity)
        {
            a = Vector3.Transform(a, Place);
            b = Vector3.Transform(b, Place);
            c = Vector3.Transform(c, Place);
        }
        // Corners that fall together make no surface, only a crack in the welding.
        if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-20f) return;
        points.Add(a);
        points.Add(b);
        points.Add(c);
        uvs.Add(ua);
        uvs.Add(ub);
        uvs.Add(uc);
    }

    /// <summary>
    /// Ends a closed piece: if its triangles face inward as a whole (it was drawn the other way
    /// round), they are turned to face out. Every shape of the kit calls it.
    /// </summary>
    public void CloseShell()
    {
        if (Coarse && Across(shellStart) < CoarseSmallest)
        {
            points.RemoveRange(shellStart, points.Count - shellStart);
            uvs.RemoveRange(shellStart, uvs.Count - shellStart);
            return;
        }
        float volume = 0f;
        for (int i = shellStart; i < points.Count; i += 3) volume += Vector3.Dot(points[i], Vector3.Cross(points[i + 1], points[i + 2]));
        if (volume < 0f)
        {
            for (int i = shellStart; i < points.Count; i += 3)
            {
                (points[i + 1], points[i + 2]) = (points[i + 2], points[i + 1]);
                (uvs[i + 1], uvs[i + 2]) = (uvs[i + 2], uvs[i + 1]);
            }
        }
        shellStart = points.Count;
    }

    /// <summary>The longest side of the box round the triangles from <paramref name="start"/> on.</summary>
    private float Across(int start)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = start; i < points.Count; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        var size = max - min;
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z));
    }

    /// <summary>The mesh, its normals smoothed across edges gentler than <paramref name="creaseDegrees"/>.</summary>
    public MeshGeometry Build(float creaseDegrees = 35f)
    {
        int count = points.Count;
        var faceNormals = new Vector3[count / 3];
        for (int t = 0; t < faceNormals.Length; t++)
        {
            var a = points[t * 3];
            faceNormals[t] = Vector3.Normalize(Vector3.Cross(points[(t * 3) + 1] - a, points[(t * 3) + 2] - a));
        }
        // Each face weighs in a smooth normal by its angle at the corner, so a quad's two halves count as one face.
        var cornerAngles = new float[count];
        for (int i = 0; i < count; i++)
        {
            int first = i - (i % 3);
            var to1 = points[first + ((i - first + 1) % 3)] - points[i];
            var to2 = points[first + ((i - first + 2) % 3)] - points[i];
            cornerAngles[i] = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(to1), Vector3.Normalize(to2)), -1f, 1f));
        }
        var byPlace = new Dictionary<Vector3, List<int>>();
        for (int i = 0; i < count; i++)
        {
            var key = Key(points[i]);
            if (!byPlace.TryGetValue(key, out var list)) byPlace.Add(key, list = new List<int>(6));
            list.Add(i);
        }
        float crease = MathF.Cos(creaseDegrees * MathX.Deg2Rad);
        var outPositions = new List<Vector3>(count);
        var outNormals = new List<Vector3>(count);
        var outUvs = new List<Vector2>(count);
        var triangles = new int[count];
        var corners = new Dictionary<(Vector3, Vector3, Vector2), int>(count);
        for (int i = 0; i < count; i++)
        {
            var own = faceNormals[i / 3];
            var sum = Vector3.Zero;
            foreach (int other in byPlace[Key(points[i])])
            {
                var n = faceNormals[other / 3];
                if (Vector3.Dot(n, own) >= crease) sum += n * cornerAngles[other];
            }
            var normal = Vector3.Normalize(sum);
            var corner = (points[i], Quantized(normal), uvs[i]);
            if (!corners.TryGetValue(corner, out int index))
            {
                index = outPositions.Count;
                corners.Add(corner, index);
                outPositions.Add(points[i]);
                outNormals.Add(normal);
                outUvs.Add(uvs[i]);
            }
            triangles[i] = index;
        }
        return new MeshGeometry(outPositions.ToArray(), outNormals.ToArray(), outUvs.ToArray(), triangles);
    }

    /// <summary>Places closer than a tenth of a millimetre are one place.</summary>
    private static Vector3 Key(Vector3 p) => new(MathF.Round(p.X * 1e4f), MathF.Round(p.Y * 1e4f), MathF.Round(p.Z * 1e4f));

    private static Vector3 Quantized(Vector3 n) => new(MathF.Round(n.X * 4096f), MathF.Round(n.Y * 4096f), MathF.Round(n.Z * 4096f));
}
