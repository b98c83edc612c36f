using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The relief of a level's ground, from its "hill" and "ridge" lines: a hill is a dome
/// (x z radius height), a ridge a band along a segment (x1 z1 x2 z2 width height, with run= the
/// width of each sloping side, 3.5 m unless told). A negative height digs a hollow, a trench or a
/// river bed. Rises take the highest of the features over a point and hollows the deepest, so
/// crossing trenches and touching hills do not add up. Heights in a level file are measured from
/// this ground: every position stands on the relief under it.
/// </summary>
public static class LevelRelief
{
    public const float CellSize = 1f;
    public const float DefaultRun = 3.5f;

    /// <summary>Kinds whose first three numbers are not a position on the ground.</summary>
    private static readonly HashSet<string> Unplaced = new(StringComparer.Ordinal) { "title", "setting", "weapon", "boundary", "camera", "ground", "hill", "ridge", "heliexit" };

    public static bool IsFeature(string kind) => kind is "hill" or "ridge";

    /// <summary>The height field over the level's first ground, or null for a level without relief.</summary>
    public static HeightField? Build(IReadOnlyList<LevelEntry> entries)
    {
        LevelEntry? ground = null;
        var features = new List<LevelEntry>();
        foreach (var e in entries)
        {
            if (e.Kind == "ground") ground ??= e;
            else if (IsFeature(e.Kind)) features.Add(e);
        }
        if (ground == null || features.Count == 0) return null;
        int cellsX = Math.Max(1, (int)MathF.Ceiling(ground.Numbers[0] / CellSize));
        int cellsZ = Math.Max(1, (int)MathF.Ceiling(ground.Numbers[1] / CellSize));
        float originX = -cellsX * CellSize / 2f, originZ = -cellsZ * CellSize / 2f;
        var heights = new float[(cellsX + 1) * (cellsZ + 1)];
        for (int z = 0; z <= cellsZ; z++)
        {
            for (int x = 0; x <= cellsX; x++)
            {
                heights[(z * (cellsX + 1)) + x] = HeightOf(features, originX + (x * CellSize), originZ + (z * CellSize));
            }
        }
        return new HeightField(originX, originZ, CellSize, cellsX, cellsZ, heights);
    }

    private static float HeightOf(List<LevelEntry> features, float x, float z)
    {
        float rise = 0f, dip = 0f;
        var p = new Vector2(x, z);
        foreach (var f in features)
        {
            var n = f.Numbers;
            float h;
            if (f.Kind == "hill")
            {
                float d = Vector2.Distance(p, new Vector2(n[0], n[1]));
                h = d >= n[2] ? 0f : n[3] * 0.5f * (1f + MathF.Cos(MathF.PI * d / n[2]));
            }
            else
            {
                float d = DistanceToSegment(p, new Vector2(n[0], n[1]), new Vector2(n[2], n[3])) - (n[4] / 2f);
                float run = Run(f);
                h = d <= 0f ? n[5] : d >= run ? 0f : n[5] * 0.5f * (1f + MathF.Cos(MathF.PI * d / run));
            }
            rise = MathF.Max(rise, h);
            dip = MathF.Min(dip, h);
        }
        return rise + dip;
    }

    private static float Run(LevelEntry ridge) => ridge.Option("run", DefaultRun) is > 0f and var r ? r : DefaultRun;

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>Stands every placed line on the relief: its height becomes height over the ground there.</summary>
    public static void Lift(IReadOnlyList<LevelEntry> entries, HeightField field)
    {
        foreach (var e in entries)
        {
            if (Unplaced.Contains(e.Kind) || e.Numbers.Length < 3) continue;
            LiftAt(e.Numbers, 0, field);
            // A boarding line's third point is where the player ends up aboard.
            if (e.Kind == "board") LiftAt(e.Numbers, 6, field);
        }
    }

    private static void LiftAt(float[] n, int at, HeightField field) => n[at + 1] += field.HeightAt(n[at], n[at + 2]);

    /// <summary>Lifts the intro flight's points by the ground under them, so a flight over a hill clears it.</summary>
    public static void LiftCamera(LevelEntry camera, HeightField field)
    {
        var n = camera.Numbers;
        for (int i = 1; i + 2 < n.Length; i += 3) n[i + 1] += MathF.Max(0f, field.HeightAt(n[i], n[i + 2]));
    }
}
