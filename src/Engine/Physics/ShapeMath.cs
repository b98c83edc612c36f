/*
 * Answers the geometric questions of the physics step and its queries from WorldShape values, and
 * keeps no state between calls. PhysicsWorld finds trigger pairs through Overlap and pushes
 * bodies, characters and query spheres through CapsulePenetration, while NearestHit filters with
 * RayBounds before asking Ray for the exact entry. Those entry points choose a routine by shape
 * kind: boxes are handled in their own rotated frame, capsules as a segment with a radius, terrain
 * through its height field. Rotations must be unit quaternions and ray directions unit vectors, so
 * that a ray's t is a distance in world units.
 */
using System.Numerics;

namespace Engine;

/// <summary>Closest points, overlaps, penetrations and ray hits of boxes, capsules and terrain tiles.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Projects p onto the line and clamps the fraction to the segment. With a = (0,0,0), b =
    /// (4,0,0) and p = (6,1,0), t is 24 / 16 = 1.5, clamped to 1, which gives b.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment without length would divide by zero; a ball passed as a capsule with both ends
        // equal comes through here.
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>
    /// Clamps the point in the box's own frame, then turns it back. A point inside comes back as
    /// itself, apart from rounding, and CapsulePenetration recognises a deep contact by that zero
    /// distance.
    /// </summary>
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
        // The points sought are p1 + d1 * s and p2 + d2 * t with s and t in 0..1; the squared
        // lengths a and e show whether a segment has shrunk to a point and must not be divided by.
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
            // The first segment is a point, so only its projection onto the second matters.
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
                // For parallel segments denom is about zero and no single s is best; starting from
                // 0 is enough, as t is then fitted to it.
                s = denom > 1e-12f ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                // This t is the best for the chosen s on the endless second line. When it falls
                // outside 0..1 it is held at that end, and s has to be found again for the end
                // point, or the pair would not be the closest.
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
        // Terrain has no closest point to offer here; its height field is sampled instead.
        if (other.Kind == ShapeKind.Terrain) return TerrainPenetration(a, b, radius, other, out normal, out depth);
        Vector3 p, q;
        float reach;
        if (other.Kind == ShapeKind.Capsule)
        {
            ClosestSegments(a, b, other.A, other.B, out p, out q);
            reach = radius + other.Radius;
        }
        else
        {
            // There is no direct formula here for a segment against a box, so the closest points
            // are approached in turn: from the middle of the segment to the box, back to the
            // segment, and so on for four rounds.
            p = (a + b) * 0.5f;
            q = ClosestOnBox(other, p);
            for (int i = 0; i < 4; i++)
            {
                p = ClosestOnSegment(a, b, q);
                q = ClosestOnBox(other, p);
            }
            reach = radius;
        }
        // Points from the other shape to the capsule, so the normal pushes the capsule away from
        // it.
        var d = p - q;
        float dist2 = d.LengthSquared();
        // Shapes that only just touch count as apart, so a true result comes with a depth above
        // zero.
        if (dist2 >= reach * reach)
        {
            normal = Vector3.Zero;
            depth = 0f;
            return false;
        }
        // Closer than about 1e-5 the difference is mostly rounding and gives no usable direction;
        // the cases below choose one.
        if (dist2 > 1e-10f)
        {
            float dist = MathF.Sqrt(dist2);
            normal = d / dist;
            depth = reach - dist;
            return true;
        }
        if (other.Kind == ShapeKind.Capsule)
        {
            // The two centre lines meet, so the capsule is sent straight up by both radii
            // together.
            normal = Vector3.UnitY;
            depth = reach;
            return true;
        }
        // The segment runs through the box: leave by the nearest face.
        var inv = Quaternion.Conjugate(other.Rotation);
        var l = Vector3.Transform(p - other.Center, inv);
        var h = other.HalfExtents;
        // Distance from the point to the nearer face on each axis. With half extents of 1, l =
        // (0.8, 0, 0) and radius 0.5, dx is 0.2 and the others 1, so the way out is +X with depth
        // 0.7. On a tie Y wins over X, and X over Z.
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

    /// <summary>
    /// The cheap bounds test comes first. Terrain is sorted to the front because TerrainOverlap
    /// expects the tile there, and a capsule on either side becomes the moving shape of
    /// CapsulePenetration, which leaves only two boxes for the last line.
    /// </summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!a.BoundsOverlap(b)) return false;
        if (a.Kind == ShapeKind.Terrain || b.Kind == ShapeKind.Terrain) return TerrainOverlap(a.Kind == ShapeKind.Terrain ? a : b, a.Kind == ShapeKind.Terrain ? b : a);
        if (a.Kind == ShapeKind.Capsule) return CapsulePenetration(a.A, a.B, a.Radius, b, out _, out _);
        if (b.Kind == ShapeKind.Capsule) return CapsulePenetration(b.A, b.B, b.Radius, a, out _, out _);
        return BoxesOverlap(a, b);
    }

    /// <summary>
    /// Separating axis test: two boxes are apart exactly when their projections leave a gap on one
    /// of 15 axes, the three face directions of each box and the nine cross products of their
    /// edges.
    /// </summary>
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
                // Nearly parallel edges give a cross product too short to hold a direction; the
                // face axes already cover that case.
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

    /// <summary>
    /// Compares the centre distance along the axis with both boxes' half widths along it. The axis
    /// need not be of unit length, as both sides grow with it. Aligned boxes with half extents 0.5
    /// and centres 1.2 apart on X give 1.2 &gt; 1: separated. Equality does not separate, so
    /// touching boxes overlap.
    /// </summary>
    private static bool Separated(Vector3 axis, in WorldShape a, Span<Vector3> ua, in WorldShape b, Span<Vector3> ub, Vector3 t)
    {
        float ra = (a.HalfExtents.X * MathF.Abs(Vector3.Dot(ua[0], axis))) + (a.HalfExtents.Y * MathF.Abs(Vector3.Dot(ua[1], axis))) + (a.HalfExtents.Z * MathF.Abs(Vector3.Dot(ua[2], axis)));
        float rb = (b.HalfExtents.X * MathF.Abs(Vector3.Dot(ub[0], axis))) + (b.HalfExtents.Y * MathF.Abs(Vector3.Dot(ub[1], axis))) + (b.HalfExtents.Z * MathF.Abs(Vector3.Dot(ub[2], axis)));
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }

    /// <summary>Whether the point lies inside the shape.</summary>
    public static bool Contains(in WorldShape s, Vector3 p)
    {
        // Terrain is solid from the tile's lowest bound up to the surface. The comparisons are
        // strict for each kind, so a point exactly on the boundary is outside.
        if (s.Kind == ShapeKind.Terrain) return s.OverFootprint(p.X, p.Z) && p.Y > s.Min.Y && p.Y < s.Field!.HeightAt(p.X, p.Z);
        if (s.Kind == ShapeKind.Capsule) return Vector3.DistanceSquared(ClosestOnSegment(s.A, s.B, p), p) < s.Radius * s.Radius;
        var l = Vector3.Transform(p - s.Center, Quaternion.Conjugate(s.Rotation));
        return MathF.Abs(l.X) < s.HalfExtents.X && MathF.Abs(l.Y) < s.HalfExtents.Y && MathF.Abs(l.Z) < s.HalfExtents.Z;
    }

    /// <summary>Slab test of a ray against axis-aligned bounds.</summary>
    public static bool RayBounds(Vector3 o, Vector3 invDir, Vector3 min, Vector3 max, float maxT)
    {
        // NearestHit passes 1e9 as the inverse of a near-zero component, which keeps the products
        // finite. Such a ray at X = 0 meets a slab from 2 to 3 at 2e9..3e9, far past any ordinary
        // maxT, and misses.
        var t1 = (min - o) * invDir;
        var t2 = (max - o) * invDir;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        // Starting at 0 lets a ray that begins inside the bounds through; only the exact test may
        // turn it down.
        float tmin = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float tmax = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxT));
        return tmin <= tmax;
    }

    /// <summary>The first entry of a ray (unit direction) into the shape; a ray that starts inside does not hit it.</summary>
    public static bool Ray(in WorldShape s, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        // Read t and normal only after a true result: RayBox writes t before it knows whether the
        // ray hits.
        return s.Kind switch
        {
            ShapeKind.Box => RayBox(s, o, d, maxT, out t, out normal),
            ShapeKind.Terrain => RayTerrain(s, o, d, maxT, out t, out normal),
            _ => RayCapsule(s, o, d, maxT, out t, out normal),
        };
    }

    private static bool RayBox(in WorldShape s, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        // The ray is turned into the box's frame instead of the box into the world's; rotation
        // keeps lengths, so t holds in both.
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
            // Parallel to this pair of faces: outside them the ray can never enter, between them
            // they set no limit.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) { t = 0f; normal = default; return false; }
                continue;
            }
            float a = (-hi - oi) / di, b = (hi - oi) / di;
            // Entering by the low face gives a normal of -1, by the high face +1. From oi = 3 with
            // di = -1 and hi = 1, a is 4 and b is 2; they are swapped, so the ray enters at 2
            // through the high face.
            float enterSign = -1f;
            if (a > b) { (a, b) = (b, a); enterSign = 1f; }
            if (a > tmin) { tmin = a; axis = i; sign = enterSign; }
            if (b < tmax) tmax = b;
        }
        t = tmin;
        normal = default;
        // No axis was usable, the slabs do not overlap, the box lies behind or around the origin,
        // or the entry is too far away.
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
        // Must come before the rest: a ray starting in the capsule's middle part could otherwise
        // report one of the end spheres, met from within.
        if (Vector3.DistanceSquared(ClosestOnSegment(s.A, s.B, o), o) <= r * r) return false;
        var ba = s.B - s.A;
        var oa = o - s.A;
        float baba = Vector3.Dot(ba, ba);
        float best = float.PositiveInfinity;
        if (baba > 1e-10f)
        {
            float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(d, oa), oaoa = Vector3.Dot(oa, oa);
            // Near zero when the ray runs along the capsule's axis; it then cannot enter through
            // the side, and only the ends are left.
            float qa = baba - (bard * bard);
            float qb = (baba * rdoa) - (baoa * bard);
            float qc = (baba * oaoa) - (baoa * baoa) - (r * r * baba);
            float h = (qb * qb) - (qa * qc);
            if (qa > 1e-10f && h >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(h)) / qa;
                // The entry's place along the axis, scaled so that 0 is A and baba is B. Beyond
                // these the side does not exist and the rounded ends decide.
                float y = baoa + (tc * bard);
                if (tc >= 0f && y > 0f && y < baba) best = tc;
            }
        }
        // A side entry between the ends is already the first one, so the spheres are tried only
        // without it.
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

    /// <summary>
    /// Solves the ray's quadratic for its nearer root and only ever lowers best, so the ends can be
    /// tested in either order. A sphere of radius 1 five units straight ahead gives b = -5, h = 1
    /// and t = 4.
    /// </summary>
    private static void SphereHit(Vector3 c, float r, Vector3 o, Vector3 d, ref float best)
    {
        var oc = o - c;
        float b = Vector3.Dot(oc, d);
        float h = (b * b) - (Vector3.Dot(oc, oc) - (r * r));
        if (h < 0f) return;
        float t = -b - MathF.Sqrt(h);
        if (t >= 0f && t < best) best = t;
    }

    // ---- Terrain ----------------------------------------------------------------------------

    /// <summary>
    /// A capsule against a terrain tile: the deepest of its ends and middle below the surface's
    /// tangent plane there. Gentle relief makes the plane a close stand-in for the surface.
    /// </summary>
    private static bool TerrainPenetration(Vector3 a, Vector3 b, float radius, in WorldShape tile, out Vector3 normal, out float depth)
    {
        // The depth starts at zero and TerrainDepth replaces it, with its normal, only by a
        // greater one, so both stay zero when nothing touches.
        normal = Vector3.Zero;
        depth = 0f;
        var mid = (a + b) * 0.5f;
        TerrainDepth(a, radius, tile, ref normal, ref depth);
        TerrainDepth(b, radius, tile, ref normal, ref depth);
        TerrainDepth(mid, radius, tile, ref normal, ref depth);
        return depth > 0f;
    }

    private static void TerrainDepth(Vector3 p, float radius, in WorldShape tile, ref Vector3 normal, ref float depth)
    {
        if (!tile.OverFootprint(p.X, p.Z) || p.Y < tile.Min.Y - radius) return;
        var field = tile.Field!;
        float h = field.HeightAt(p.X, p.Z);
        var n = field.NormalAt(p.X, p.Z);
        // The height above the ground times n.Y is the distance to the tangent plane. A ball of
        // radius 0.5 whose centre is 0.8 above a slope with n.Y = 0.5 is 0.4 from the plane, so it
        // is 0.1 deep.
        float d = radius - ((p.Y - h) * n.Y);
        if (d <= depth) return;
        depth = d;
        normal = n;
    }

    private static bool TerrainOverlap(in WorldShape tile, in WorldShape other)
    {
        // Two tiles are never reported as overlapping.
        if (other.Kind == ShapeKind.Terrain) return false;
        if (other.Kind == ShapeKind.Capsule) return TerrainPenetration(other.A, other.B, other.Radius, tile, out _, out _);
        // A box touches the ground when its centre or one of its corners lies below the surface.
        if (Contains(tile, other.Center)) return true;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose the signs of X, Y and Z, so i = 5 is the corner (+,
            // -, +).
            var c = new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f) * other.HalfExtents;
            if (Contains(tile, other.Center + Vector3.Transform(c, other.Rotation))) return true;
        }
        return false;
    }

    /// <summary>
    /// A ray against a terrain tile: marched half a cell at a time across the tile's bounds until it
    /// passes below the surface, then narrowed down by halving. A ray that starts below does not hit.
    /// </summary>
    private static bool RayTerrain(in WorldShape tile, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        if (!Clip(o, d, tile.Min, tile.Max, maxT, out float enter, out float exit)) return false;
        var field = tile.Field!;
        // Negative once the ray is below the surface at that distance.
        float Above(float at)
        {
            var p = o + (d * at);
            return p.Y - field.HeightAt(p.X, p.Z);
        }
        // An enter of 0 means the ray starts within the tile's bounds, the only case where it can
        // start below this surface.
        if (enter <= 0f && tile.OverFootprint(o.X, o.Z) && Above(0f) < 0f) return false;
        float flat = MathF.Sqrt((d.X * d.X) + (d.Z * d.Z));
        // Dividing by the horizontal share of the direction turns half a cell on the ground into a
        // distance along the ray: cells of 2 and a share of 0.5 give steps of 2. A nearly vertical
        // ray stays over one spot and crosses the bounds in one step.
        float step = flat > 1e-4f ? MathF.Min(field.CellSize * 0.5f / flat, exit - enter) : exit - enter;
        // The lower limit keeps the march moving forward when the span is tiny.
        step = MathF.Max(step, 1e-3f);
        float prev = enter;
        float prevAbove = Above(prev);
        // The ray came into the bounds already below the surface, through the tile's side, so it
        // hits right there.
        if (prevAbove < 0f) return Hit(o, d, field, prev, out t, out normal);
        while (prev < exit)
        {
            float next = MathF.Min(exit, prev + step);
            float above = Above(next);
            if (above < 0f)
            {
                float lo = prev, hi = next;
                // lo stays on or above the surface and hi below it; twelve halvings shrink the gap
                // to 1/4096 of a step. Returning lo keeps the hit point on the upper side.
                for (int i = 0; i < 12; i++)
                {
                    float m = (lo + hi) * 0.5f;
                    if (Above(m) < 0f) hi = m;
                    else lo = m;
                }
                return Hit(o, d, field, lo, out t, out normal);
            }
            prev = next;
        }
        return false;
    }

    /// <summary>
    /// Always returns true, so that RayTerrain can fill its results and return in one statement.
    /// </summary>
    private static bool Hit(Vector3 o, Vector3 d, HeightField field, float at, out float t, out Vector3 normal)
    {
        t = at;
        var p = o + (d * at);
        normal = field.NormalAt(p.X, p.Z);
        return true;
    }

    /// <summary>Where a ray enters and leaves axis-aligned bounds, within 0..maxT.</summary>
    private static bool Clip(Vector3 o, Vector3 d, Vector3 min, Vector3 max, float maxT, out float enter, out float exit)
    {
        // Starting from 0 and maxT keeps the result within the ray's reach; unlike in RayBox, a
        // start inside the bounds gives an enter of 0 and succeeds. After false, both values are
        // only partly narrowed.
        enter = 0f;
        exit = maxT;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            float hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float a = (lo - oi) / di, b = (hi - oi) / di;
            if (a > b) (a, b) = (b, a);
            enter = MathF.Max(enter, a);
            exit = MathF.Min(exit, b);
            if (enter > exit) return false;
        }
        return true;
    }
}
