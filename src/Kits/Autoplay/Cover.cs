using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Ground near the player out of a threat's sight, crouched: where a person steps to reload or to
/// get out of fire. Looks on rings round the feet, nearest first, for walkable ground that the
/// threat's eye cannot see a crouched body at, and that the grid leads to without a long way round.
/// </summary>
internal sealed class Cover
{
    private const float RingStep = 1.5f;
    private const int Directions = 16;

    /// <summary>Heights over the ground of a crouched body's hip and head.</summary>
    private static readonly float[] Crouched = { 0.6f, 1.15f };

    /// <summary>How far to each side of a spot the body must be hidden too: it stops near the spot, not on it.</summary>
    private const float SideMargin = 0.45f;

    private readonly List<Vector3> path = new();

    /// <summary>The nearest hidden spot within <paramref name="within"/> metres, or null when there is none.</summary>
    public Vector3? Find(Vector3 feet, Vector3 threat, float within, DangerZones dangers)
    {
        var away = new Vector3(feet.X - threat.X, 0f, feet.Z - threat.Z);
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
        for (float r = RingStep; r <= within + 0.01f; r += RingStep)
        {
            Vector3? best = null;
            float bestScore = float.MinValue;
            for (int k = 0; k < Directions; k++)
            {
                float a = k * MathF.Tau / Directions;
                var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                var p = feet + (dir * r);
                if (!Navigation.IsWalkable(p) || dangers.Inside(p) || dangers.InsideArea(p) != p) continue;
                p.Y = Navigation.HeightAt(p);
                if (!Hidden(p, threat)) continue;
                // Of the spots on a ring, the one furthest from the threat's side.
                float score = Vector3.Dot(dir, away);
                if (score <= bestScore || !ShortWay(feet, p, r)) continue;
                bestScore = score;
                best = p;
            }
            if (best != null) return best;
        }
        return null;
    }

    /// <summary>Whether a crouched body at <paramref name="spot"/>, or a step to either side of it, is out of the threat's sight.</summary>
    public static bool Hidden(Vector3 spot, Vector3 threat)
    {
        var across = new Vector3(threat.Z - spot.Z, 0f, spot.X - threat.X);
        across = across.LengthSquared() > 1e-4f ? Vector3.Normalize(across) * SideMargin : Vector3.Zero;
        for (int side = -1; side <= 1; side++)
        {
            foreach (float h in Crouched)
            {
                if (Eyes.InTheOpen(threat, spot + (across * side) + new Vector3(0f, h, 0f))) return false;
            }
        }
        return true;
    }

    private bool ShortWay(Vector3 feet, Vector3 spot, float straight)
    {
        if (!Navigation.FindPath(feet, spot, path) || path.Count == 0) return false;
        var end = path[^1];
        if (new Vector2(end.X - spot.X, end.Z - spot.Z).Length() > 0.8f) return false;
        float length = 0f;
        for (int i = 1; i < path.Count; i++) length += Vector3.Distance(path[i - 1], path[i]);
        return length < (straight * 1.8f) + 2f;
    }
}
