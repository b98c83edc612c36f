using System.Numerics;

namespace Kits;

/// <summary>Closed outlines in a plane, counter-clockwise, for the modelling kit's lofts and extrusions.</summary>
public static class Outline
{
    /// <summary>A rectangle of <paramref name="width"/> by <paramref name="height"/> about the origin, its corners cut by <paramref name="chamfer"/>.</summary>
    public static Vector2[] Rectangle(float width, float height, float chamfer = 0f)
    {
        float x = width * 0.5f, y = height * 0.5f;
        var square = new[] { new Vector2(-x, -y), new Vector2(x, -y), new Vector2(x, y), new Vector2(-x, y) };
        return chamfer <= 0f ? square : Round(square, MathF.Min(chamfer, MathF.Min(x, y) * 0.9f), 1);
    }

    /// <summary>A circle (or an ellipse) of <paramref name="sides"/> corners about <paramref name="centre"/>.</summary>
    public static Vector2[] Circle(float radiusX, float radiusY, int sides, Vector2 centre = default)
    {
        var ring = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            ring[i] = centre + new Vector2(MathF.Cos(a) * radiusX, MathF.Sin(a) * radiusY);
        }
        return ring;
    }

    public static Vector2[] Circle(float radius, int sides) => Circle(radius, radius, sides);

    /// <summary>
    /// The outline with each corner rounded off by an arc of <paramref name="steps"/> edges that
    /// leaves its two edges <paramref name="radius"/> from the corner (less where an edge is short).
    /// </summary>
    public static Vector2[] Round(Vector2[] outline, float radius, int steps)
    {
        int n = outline.Length;
        var rounded = new List<Vector2>(n * (steps + 1));
        for (int i = 0; i < n; i++)
        {
            var prev = outline[(i + n - 1) % n];
            var corner = outline[i];
            var next = outline[(i + 1) % n];
            float inLength = Vector2.Distance(prev, corner), outLength = Vector2.Distance(corner, next);
            float r = MathF.Min(radius, MathF.Min(inLength, outLength) * 0.45f);
            if (r <= 1e-6f)
            {
                rounded.Add(corner);
                continue;
            }
            var from = corner + ((prev - corner) * (r / inLength));
            var to = corner + ((next - corner) * (r / outLength));
            for (int s = 0; s <= steps; s++)
            {
                float t = s / (float)steps;
                // A quadratic curve from one edge to the other, pulled toward the corner.
                rounded.Add(((1 - t) * (1 - t) * from) + (2 * (1 - t) * t * corner) + (t * t * to));
            }
        }
        return rounded.ToArray();
    }

    /// <summary>The outline moved inward by <paramref name="distance"/> along each corner's mitre (outward when negative).</summary>
    public static Vector2[] Inset(Vector2[] outline, float distance)
    {
        int n = outline.Length;
        float turn = SignedArea(outline) >= 0f ? 1f : -1f;
        var inset = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var a = Vector2.Normalize(outline[i] - outline[(i + n - 1) % n]);
            var b = Vector2.Normalize(outline[(i + 1) % n] - outline[i]);
            var inA = new Vector2(-a.Y, a.X) * turn;
            var inB = new Vector2(-b.Y, b.X) * turn;
            var mitre = inA + inB;
            mitre = mitre.LengthSquared() < 1e-8f ? inA : Vector2.Normalize(mitre);
            // A sharp corner's mitre is long; held to twice the distance so it never crosses the shape.
            float along = distance / MathF.Max(Vector2.Dot(mitre, inA), 0.5f);
            inset[i] = outline[i] + (mitre * along);
        }
        return inset;
    }

    /// <summary>The area the outline holds, positive when it runs counter-clockwise.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> outline)
    {
        float sum = 0f;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }
        return sum * 0.5f;
    }

    /// <summary>The outline as counter-clockwise triangles (indices into it), by clipping ears; it may be concave, not self-crossing.</summary>
    public static List<int> Triangulate(Vector2[] outline)
    {
        var left = new List<int>(outline.Length);
        bool counter = SignedArea(outline) >= 0f;
        for (int i = 0; i < outline.Length; i++) left.Add(counter ? i : outline.Length - 1 - i);
        var triangles = new List<int>((outline.Length - 2) * 3);
        int guard = outline.Length * outline.Length;
        while (left.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < left.Count; i++)
            {
                int a = left[(i + left.Count - 1) % left.Count], b = left[i], c = left[(i + 1) % left.Count];
                if (!IsEar(outline, left, a, b, c)) continue;
                triangles.Add(a);
                triangles.Add(b);
                triangles.Add(c);
                left.RemoveAt(i);
                clipped = true;
                break;
            }
            // Only corners in a straight line are left: any split of them is as good.
            if (!clipped) break;
        }
        for (int i = 1; i + 1 < left.Count; i++)
        {
            triangles.Add(left[0]);
            triangles.Add(left[i]);
            triangles.Add(left[i + 1]);
        }
        return triangles;
    }

    private static bool IsEar(Vector2[] p, List<int> left, int a, int b, int c)
    {
        if (Cross(p[b] - p[a], p[c] - p[b]) <= 1e-12f) return false;
        foreach (int i in left)
        {
            if (i == a || i == b || i == c) continue;
            if (Inside(p[i], p[a], p[b], p[c])) return false;
        }
        return true;
    }

    private static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, q - a) >= 0f && Cross(c - b, q - b) >= 0f && Cross(a - c, q - c) >= 0f;

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
