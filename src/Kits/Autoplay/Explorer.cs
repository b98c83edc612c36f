using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// The ground of the play area the autoplay player has not looked over yet: points on a coarse
/// grid that count as looked over once they were in view and in the open near enough, or walked past.
/// </summary>
internal sealed class Explorer
{
    private const float Spacing = 10f;
    private const float LookedOverWithin = 28f;
    private const float WalkedPastWithin = 6f;
    private const int ChecksPerFrame = 2;

    private readonly List<Vector3> points = new();
    private readonly List<bool> seen = new();
    private int next;
    private int current = -1;
    private bool walkOnly;

    public int Left { get; private set; }

    public void Plan(Vector4 area, DangerZones dangers)
    {
        points.Clear();
        seen.Clear();
        float halfW = (area.Z / 2f) - 4f, halfD = (area.W / 2f) - 4f;
        for (float z = -halfD; z <= halfD + 0.01f; z += Spacing)
        {
            for (float x = -halfW; x <= halfW + 0.01f; x += Spacing)
            {
                var p = new Vector3(area.X + x, 0f, area.Y + z);
                if (!Navigation.IsWalkable(p) || dangers.Inside(p, 3f)) continue;
                p.Y = Navigation.HeightAt(p);
                points.Add(p);
                seen.Add(false);
            }
        }
        Left = points.Count;
    }

    /// <summary>Marks a few points a frame as looked over when the eye takes them in.</summary>
    public void Update(Vector3 feet, Transform eye, float tanH, float tanV)
    {
        if (points.Count == 0) return;
        var origin = eye.Position;
        for (int k = 0; k < ChecksPerFrame; k++)
        {
            next = (next + 1) % points.Count;
            if (seen[next]) continue;
            var p = points[next];
            var flat = new Vector2(p.X - feet.X, p.Z - feet.Z);
            if (flat.Length() < WalkedPastWithin || (!walkOnly && flat.Length() < LookedOverWithin && Eyes.Sees(origin, eye.Forward, eye.Right, eye.Up, tanH, tanV, p + new Vector3(0f, 1f, 0f))))
            {
                seen[next] = true;
                Left--;
            }
        }
    }

    /// <summary>The point being made for until it is looked over, else the nearest one not yet looked over; null when the whole area has been.</summary>
    public Vector3? Nearest(Vector3 from)
    {
        if (current >= 0 && !seen[current]) return points[current];
        current = -1;
        float best = float.MaxValue;
        Vector3? found = null;
        for (int i = 0; i < points.Count; i++)
        {
            if (seen[i]) continue;
            float d = Vector3.DistanceSquared(points[i], from);
            if (d < best)
            {
                best = d;
                found = points[i];
                current = i;
            }
        }
        return found;
    }

    /// <summary>The point being made for cannot be got nearer to: it counts as looked over.</summary>
    public void GiveUpCurrent()
    {
        if (current < 0 || seen[current]) return;
        seen[current] = true;
        Left--;
        current = -1;
    }

    /// <summary>
    /// When soldiers are still missing after the whole area was looked over: walk it over this
    /// time, every point, since someone may stand where the eye did not reach.
    /// </summary>
    public void Forget()
    {
        walkOnly = true;
        current = -1;
        for (int i = 0; i < seen.Count; i++) seen[i] = false;
        Left = points.Count;
    }
}
