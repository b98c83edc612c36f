using System.Numerics;

namespace Kits;

/// <summary>Shapes skinned over a row of cross-sections: lofts between outlines, and sweeps of one outline along a path.</summary>
public static class LoftShapes
{
    /// <summary>
    /// The skin through <paramref name="sections"/> in order, every outline with the same number
    /// of corners, closed at both ends by the first and the last outline (an outline shrunk to a
    /// point closes by itself). Texture coordinates run round each outline and along the row, in metres.
    /// </summary>
    public static void Loft(this ShapeBuilder b, ReadOnlySpan<Section> sections)
    {
        if (sections.Length < 2) throw new ArgumentException("A loft takes two sections or more.", nameof(sections));
        int n = sections[0].Outline.Length;
        foreach (var s in sections)
        {
            if (s.Outline.Length != n || n < 3) throw new ArgumentException("Every section of a loft needs the same number of corners, three or more.", nameof(sections));
        }
        // In the coarse form, a finely drawn outline keeps every other corner.
        int every = b.Coarse && n >= 12 && n % 2 == 0 ? 2 : 1;
        if (every > 1)
        {
            var coarse = new Section[sections.Length];
            for (int k = 0; k < coarse.Length; k++)
            {
                var fine = sections[k].Outline;
                var kept = new Vector2[n / every];
                for (int j = 0; j < kept.Length; j++) kept[j] = fine[j * every];
                coarse[k] = sections[k] with { Outline = kept };
            }
            sections = coarse;
            n /= every;
        }
        // Every outline is walked the same way round, so the skin between them never twists inside out.
        bool reverse = Outline.SignedArea(sections[0].Outline) < 0f;
        var order = new int[n];
        for (int j = 0; j < n; j++) order[j] = reverse ? n - 1 - j : j;
        float along = 0f;
        for (int k = 0; k + 1 < sections.Length; k++)
        {
            var s0 = sections[k];
            var s1 = sections[k + 1];
            float step = Vector3.Distance(s0.Origin, s1.Origin);
            float round0 = 0f, round1 = 0f;
            for (int j = 0; j < n; j++)
            {
                int i0 = order[j];
                int i1 = order[(j + 1) % n];
                var a = s0.At(s0.Outline[i0]);
                var c = s0.At(s0.Outline[i1]);
                var d = s1.At(s1.Outline[i0]);
                var e = s1.At(s1.Outline[i1]);
                float next0 = round0 + Vector2.Distance(s0.Outline[i0], s0.Outline[i1]);
                float next1 = round1 + Vector2.Distance(s1.Outline[i0], s1.Outline[i1]);
                var ua = new Vector2(round0, along);
                var uc = new Vector2(next0, along);
                var ud = new Vector2(round1, along + step);
                var ue = new Vector2(next1, along + step);
                b.Triangle(a, c, e, ua, uc, ue);
                b.Triangle(a, e, d, ua, ue, ud);
                round0 = next0;
                round1 = next1;
            }
            along += step;
        }
        Cap(b, sections[0], front: false);
        Cap(b, sections[^1], front: true);
        b.CloseShell();
    }

    /// <summary>
    /// One outline carried along <paramref name="path"/>, turned to follow it, its size scaled from
    /// <paramref name="startScale"/> at the first point to <paramref name="endScale"/> at the last;
    /// the outline's y stays as near <paramref name="up"/> as the path lets it.
    /// </summary>
    public static void Sweep(this ShapeBuilder b, Vector2[] outline, ReadOnlySpan<Vector3> path, Vector3 up, float startScale = 1f, float endScale = 1f)
    {
        var sections = new Section[path.Length];
        for (int i = 0; i < path.Length; i++)
        {
            var ahead = path[Math.Min(i + 1, path.Length - 1)] - path[Math.Max(i - 1, 0)];
            var tangent = Vector3.Normalize(ahead);
            var across = Vector3.Cross(up, tangent);
            across = across.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(across);
            var sectionUp = Vector3.Cross(tangent, across);
            float scale = startScale + ((endScale - startScale) * i / Math.Max(1, path.Length - 1));
            sections[i] = new Section(outline, path[i], across * scale, sectionUp * scale);
        }
        b.Loft(sections);
    }

    private static void Cap(ShapeBuilder b, in Section s, bool front)
    {
        if (MathF.Abs(Outline.SignedArea(s.Outline)) < 1e-12f) return;
        var tris = Outline.Triangulate(s.Outline);
        for (int t = 0; t < tris.Count; t += 3)
        {
            var p0 = s.Outline[tris[t]];
            var p1 = s.Outline[tris[t + 1]];
            var p2 = s.Outline[tris[t + 2]];
            if (front) b.Triangle(s.At(p0), s.At(p1), s.At(p2), p0, p1, p2);
            else b.Triangle(s.At(p0), s.At(p2), s.At(p1), p0, p2, p1);
        }
    }
}
