using System.Numerics;

namespace Kits;

/// <summary>
/// The ground marked as deadly, once seen, and the edge of the play area, kept clear of by a margin:
/// the walk slides along a zone's edge instead of stepping in, and turns back before it leaves the area.
/// </summary>
internal sealed class DangerZones
{
    private const float Margin = 1.2f;
    private const float EdgeMargin = 3f;

    /// <summary>The margin kept when held up along the edge: a way round a wall's end may run that near.</summary>
    private const float TightEdgeMargin = 0.8f;
    private const float LookAhead = 1.5f;

    /// <summary>Height over the zone's ground at which its scorched patch is made out.</summary>
    private const float SignHeight = 0.3f;

    /// <summary>The zones it has seen: a zone is known from the first sight of its middle or a corner.</summary>
    private readonly List<(Vector3 Centre, Vector3 Size)> zones = new();
    private readonly List<(Vector3 Centre, Vector3 Size)> marked = new();
    private Vector4 area = new(0f, 0f, 1e6f, 1e6f);

    public void Refresh(IMissionView view, Eyes eyes)
    {
        marked.Clear();
        view.Dangers(marked);
        area = view.PlayArea;
        foreach (var zone in marked)
        {
            if (!zones.Contains(zone) && Seen(zone, eyes)) zones.Add(zone);
        }
    }

    private static bool Seen((Vector3 Centre, Vector3 Size) zone, Eyes eyes)
    {
        var (c, s) = zone;
        float hx = s.X / 2f, hz = s.Z / 2f;
        float y = c.Y + SignHeight;
        return eyes.InView(new Vector3(c.X, y, c.Z)) || eyes.InView(new Vector3(c.X - hx, y, c.Z - hz)) || eyes.InView(new Vector3(c.X + hx, y, c.Z - hz))
            || eyes.InView(new Vector3(c.X - hx, y, c.Z + hz)) || eyes.InView(new Vector3(c.X + hx, y, c.Z + hz));
    }

    /// <summary>The point moved inside the play area, clear of its edge.</summary>
    public Vector3 InsideArea(Vector3 p, float margin = EdgeMargin)
    {
        float hx = MathF.Max(0f, (area.Z / 2f) - margin), hz = MathF.Max(0f, (area.W / 2f) - margin);
        return new Vector3(Math.Clamp(p.X, area.X - hx, area.X + hx), p.Y, Math.Clamp(p.Z, area.Y - hz, area.Y + hz));
    }

    public bool Inside(Vector3 p, float margin = Margin)
    {
        foreach (var (c, s) in zones)
        {
            if (MathF.Abs(p.X - c.X) < (s.X / 2f) + margin && MathF.Abs(p.Z - c.Z) < (s.Z / 2f) + margin) return true;
        }
        return false;
    }

    /// <summary>The walk direction with any step into a zone turned along the zone's nearest edge.</summary>
    /// <param name="heldUp">held up again and again near here: the edge is kept at a smaller margin</param>
    public Vector3 Steer(Vector3 feet, Vector3 dir, bool heldUp = false)
    {
        if (dir.LengthSquared() < 1e-6f) return dir;
        dir = KeepInside(feet, dir, heldUp ? TightEdgeMargin : EdgeMargin);
        if (dir.LengthSquared() < 1e-6f) return dir;
        var ahead = feet + (dir * LookAhead);
        foreach (var (c, s) in zones)
        {
            float hx = (s.X / 2f) + Margin, hz = (s.Z / 2f) + Margin;
            float px = ahead.X - c.X, pz = ahead.Z - c.Z;
            if (MathF.Abs(px) >= hx || MathF.Abs(pz) >= hz) continue;
            // Leave by the face nearest to where the body stands.
            float fx = feet.X - c.X, fz = feet.Z - c.Z;
            bool acrossX = (hx - MathF.Abs(fx)) < (hz - MathF.Abs(fz));
            var slide = acrossX ? new Vector3(0f, 0f, dir.Z) : new Vector3(dir.X, 0f, 0f);
            if (slide.LengthSquared() < 0.04f) slide = acrossX ? new Vector3(0f, 0f, fz >= 0f ? 1f : -1f) : new Vector3(fx >= 0f ? 1f : -1f, 0f, 0f);
            // Already inside the margin: step back out first.
            if (MathF.Abs(fx) < hx && MathF.Abs(fz) < hz) slide += acrossX ? new Vector3(MathF.Sign(fx), 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(fz));
            return Vector3.Normalize(slide);
        }
        return dir;
    }

    /// <summary>No step toward the area's edge once near it.</summary>
    private Vector3 KeepInside(Vector3 feet, Vector3 dir, float margin)
    {
        var ahead = feet + (dir * LookAhead);
        var inside = InsideArea(ahead, margin);
        if (inside.X == ahead.X && inside.Z == ahead.Z) return dir;
        var kept = new Vector3(inside.X != ahead.X ? 0f : dir.X, 0f, inside.Z != ahead.Z ? 0f : dir.Z);
        var back = InsideArea(feet, margin) - feet;
        back.Y = 0f;
        kept += back * 0.5f;
        return kept.LengthSquared() > 1e-6f ? Vector3.Normalize(kept) * MathF.Min(1f, dir.Length()) : kept;
    }
}
