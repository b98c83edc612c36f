using System.Numerics;

namespace Kits;

/// <summary>The ground marked as deadly, kept clear of by a margin: the walk slides along its edge instead of stepping in.</summary>
internal sealed class DangerZones
{
    private const float Margin = 1.2f;
    private const float LookAhead = 1.5f;

    private readonly List<(Vector3 Centre, Vector3 Size)> zones = new();

    public void Refresh(IMissionView view)
    {
        zones.Clear();
        view.Dangers(zones);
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
    public Vector3 Steer(Vector3 feet, Vector3 dir)
    {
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
}
