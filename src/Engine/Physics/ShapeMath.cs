using System.Numerics;

namespace Engine;

/// <summary>Closest points, overlaps, penetrations and ray hits of boxes and capsules.</summary>
internal static class ShapeMath
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }

    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        var inv = Quaternion.Conjugate(box.Rotation);
        var l = Vector3.Transform(p - box.Center, inv);
        l = Vector3.Clamp(l, -box.HalfExtents, box.HalfExtents);
        return box.Center + Vector3.Transform(l, box.Rotation);
    }

    /// <summary>Closest points of two segments.</summary>
    public static void ClosestSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = (a * e) - (b * b);
                s = denom > 1e-12f ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    /// <summary>
    /// How far the capsule (a, b, radius) has to move along <paramref name="normal"/> to leave
    /// <paramref name="other"/>. False when they do not touch.
    /// </summary>
    public static bool CapsulePenetration(Vector3 a, Vector3 b, float radius, in WorldShape other, out Vector3 normal, out float depth)
    {
        Vector3 p, q;
        float reach;
        if (other.Kind == ShapeKind.Capsule)
        {
            ClosestSegments(a, b, other.A, other.B, out p, out q);
            reach = radius + other.Radius;
        }
        else
        {
            p = (a + b) * 0.5f;
            q = ClosestOnBox(other, p);
            for (int i = 0; i < 4; i++)
            {
                p = ClosestOnSegment(a, b, q);
                q = ClosestOnBox(other, p);
            }
            reach = radius;
        }
        var d = p - q;
        float dist2 = d.LengthSquared();
        if (dist2 >= reach * reach)
        {
            normal = Vector3.Zero;
            depth = 0f;
            return false;
        }
        if (dist2 > 1e-10f)
        {
            float dist = MathF.Sqrt(dist2);
            normal = d / dist;
            depth = reach - dist;
            return true;
        }
        if (other.Kind == ShapeKind.Capsule)
        {
            normal = Vector3.UnitY;
            depth = reach;
            return true;
        }
        // The segment runs through the box: leave by the nearest face.
        var inv = Quaternion.Conjugate(other.Rotation);
        var l = Vector3.Transform(p - other.Center, inv);
        var h = other.HalfExtents;
        float dx = h.X - MathF.Abs(l.X), dy = h.Y - MathF.Abs(l.Y), dz = h.Z - MathF.Abs(l.Z);
        Vector3 ln;
        if (dy <= dx && dy <= dz)
        {
            ln = new Vector3(0f, l.Y >= 0f ? 1f : -1f, 0f);
            depth = dy + radius;
        }
        else if (dx <= dz)
        {
            ln = new Vector3(l.X >= 0f ? 1f : -1f, 0f, 0f);
            depth = dx + radius;
        }
        else
        {
            ln = new Vector3(0f, 0f, l.Z >= 0f ? 1f : -1f);
            depth = dz + radius;
        }
        normal = Vector3.Transform(ln, other.Rotation);
        return true;
    }

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!a.BoundsOverlap(b)) return false;
        if (a.Kind == ShapeKind.Capsule) return CapsulePenetration(a.A, a.B, a.Radius, b, out _, out _);
        if (b.Kind == ShapeKind.Capsule) return CapsulePenetration(b.A, b.B, b.Radius, a, out _, out _);
        return BoxesOverlap(a, b);
    }

    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> ua = stackalloc Vector3[3];
        Span<Vector3> ub = stackalloc Vector3[3];
        Axes(a.Rotation, ua);
        Axes(b.Rotation, ub);
        var t = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(ua[i], a, ua, b, ub, t)) return false;
            if (Separated(ub[i], a, ua, b, ub, t)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(ua[i], ub[j]);
                if (axis.LengthSquared() < 1e-8f) continue;
                if (Separated(axis, a, ua, b, ub, t)) return false;
            }
        }
        return true;
    }

    private static void Axes(Quaternion q, Span<Vector3> into)
    {
        into[0] = Vector3.Transform(Vector3.UnitX, q);
        into[1] = Vector3.Transform(Vector3.UnitY, q);
        into[2] = Vector3.Transform(Vector3.UnitZ, q);
    }

    private static bool Separated(Vector3 axis, in WorldShape a, Span<Vector3> ua, in WorldShape b, Span<Vector3> ub, Vector3 t)
    {
        float ra = (a.HalfExtents.X * MathF.Abs(Vector3.Dot(ua[0], axis))) + (a.HalfExtents.Y * MathF.Abs(Vector3.Dot(ua[1], axis))) + (a.HalfExtents.Z * MathF.Abs(Vector3.Dot(ua[2], axis)));
        float rb = (b.HalfExtents.X * MathF.Abs(Vector3.Dot(ub[0], axis))) + (b.HalfExtents.Y * MathF.Abs(Vector3.Dot(ub[1], axis))) + (b.HalfExtents.Z * MathF.Abs(Vector3.Dot(ub[2], axis)));
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }

    /// <summary>Whether the point lies inside the shape.</summary>
    public static bool Contains(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Capsule) return Vector3.DistanceSquared(ClosestOnSegment(s.A, s.B, p), p) < s.Radius * s.Radius;
        var l = Vector3.Transform(p - s.Center, Quaternion.Conjugate(s.Rotation));
        return MathF.Abs(l.X) < s.HalfExtents.X && MathF.Abs(l.Y) < s.HalfExtents.Y && MathF.Abs(l.Z) < s.HalfExtents.Z;
    }

    /// <summary>Slab test of a ray against axis-aligned bounds.</summary>
    public static bool RayBounds(Vector3 o, Vector3 invDir, Vector3 min, Vector3 max, float maxT)
    {
        var t1 = (min - o) * invDir;
        var t2 = (max - o) * invDir;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        float tmin = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float tmax = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxT));
        return tmin <= tmax;
    }

    /// <summary>The first entry of a ray (unit direction) into the shape; a ray that starts inside does not hit it.</summary>
    public static bool Ray(in WorldShape s, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        return s.Kind == ShapeKind.Box ? RayBox(s, o, d, maxT, out t, out normal) : RayCapsule(s, o, d, maxT, out t, out normal);
    }

    private static bool RayBox(in WorldShape s, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        var inv = Quaternion.Conjugate(s.Rotation);
        var lo = Vector3.Transform(o - s.Center, inv);
        var ld = Vector3.Transform(d, inv);
        var h = s.HalfExtents;
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float di = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            float hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) { t = 0f; normal = default; return false; }
                continue;
            }
            float a = (-hi - oi) / di, b = (hi - oi) / di;
            float enterSign = -1f;
            if (a > b) { (a, b) = (b, a); enterSign = 1f; }
            if (a > tmin) { tmin = a; axis = i; sign = enterSign; }
            if (b < tmax) tmax = b;
        }
        t = tmin;
        normal = default;
        if (axis < 0 || tmin > tmax || tmin < 0f || tmin > maxT) return false;
        var ln = axis == 0 ? new Vector3(sign, 0f, 0f) : axis == 1 ? new Vector3(0f, sign, 0f) : new Vector3(0f, 0f, sign);
        normal = Vector3.Transform(ln, s.Rotation);
        return true;
    }

    private static bool RayCapsule(in WorldShape s, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        float r = s.Radius;
        if (Vector3.DistanceSquared(ClosestOnSegment(s.A, s.B, o), o) <= r * r) return false;
        var ba = s.B - s.A;
        var oa = o - s.A;
        float baba = Vector3.Dot(ba, ba);
        float best = float.PositiveInfinity;
        if (baba > 1e-10f)
        {
            float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(d, oa), oaoa = Vector3.Dot(oa, oa);
            float qa = baba - (bard * bard);
            float qb = (baba * rdoa) - (baoa * bard);
            float qc = (baba * oaoa) - (baoa * baoa) - (r * r * baba);
            float h = (qb * qb) - (qa * qc);
            if (qa > 1e-10f && h >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(h)) / qa;
                float y = baoa + (tc * bard);
                if (tc >= 0f && y > 0f && y < baba) best = tc;
            }
        }
        if (best == float.PositiveInfinity)
        {
            SphereHit(s.A, r, o, d, ref best);
            if (baba > 1e-10f) SphereHit(s.B, r, o, d, ref best);
        }
        if (best == float.PositiveInfinity || best > maxT) return false;
        t = best;
        var p = o + (d * t);
        normal = Vector3.Normalize(p - ClosestOnSegment(s.A, s.B, p));
        return true;
    }

    private static void SphereHit(Vector3 c, float r, Vector3 o, Vector3 d, ref float best)
    {
        var oc = o - c;
        float b = Vector3.Dot(oc, d);
        float h = (b * b) - (Vector3.Dot(oc, oc) - (r * r));
        if (h < 0f) return;
        float t = -b - MathF.Sqrt(h);
        if (t >= 0f && t < best) best = t;
    }
}
