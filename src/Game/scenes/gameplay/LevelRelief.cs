using System.Collections.Immutable;
using System.Numerics;
using System.Runtime.InteropServices;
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
        var features = new List<Feature>();
        foreach (var e in entries)
        {
            if (e.Kind == "ground") ground ??= e;
            else if (IsFeature(e.Kind)) features.Add(Feature.Of(e));
        }
        if (ground == null || features.Count == 0) return null;
        int cellsX = Math.Max(1, (int)MathF.Ceiling(ground.Numbers[0] / CellSize));
        int cellsZ = Math.Max(1, (int)MathF.Ceiling(ground.Numbers[1] / CellSize));
        float originX = -cellsX * CellSize / 2f, originZ = -cellsZ * CellSize / 2f;
        var heights = new float[(cellsX + 1) * (cellsZ + 1)];
        var all = features.ToArray();
        for (int z = 0; z <= cellsZ; z++)
        {
            for (int x = 0; x <= cellsX; x++)
            {
                heights[(z * (cellsX + 1)) + x] = HeightOf(all, originX + (x * CellSize), originZ + (z * CellSize));
            }
        }
        return new HeightField(originX, originZ, CellSize, cellsX, cellsZ, heights);
    }

    private static float HeightOf(Feature[] features, float x, float z)
    {
        float rise = 0f, dip = 0f;
        var p = new Vector2(x, z);
        foreach (var f in features)
        {
            float h;
            if (f.Hill)
            {
                float d = Vector2.Distance(p, f.A);
                h = d >= f.Reach ? 0f : f.Height * 0.5f * (1f + MathF.Cos(MathF.PI * d / f.Reach));
            }
            else
            {
                float d = DistanceToSegment(p, f.A, f.B) - f.Reach;
                h = d <= 0f ? f.Height : d >= f.Run ? 0f : f.Height * 0.5f * (1f + MathF.Cos(MathF.PI * d / f.Run));
            }
            rise = MathF.Max(rise, h);
            dip = MathF.Min(dip, h);
        }
        return rise + dip;
    }

    /// <summary>
    /// A hill (centre A, radius Reach) or a ridge (from A to B, half its width Reach, sides Run wide)
    /// read once from its line, so the height of each of the ground's corners reads no text.
    /// </summary>
    private readonly record struct Feature(bool Hill, Vector2 A, Vector2 B, float Reach, float Height, float Run)
    {
        public static Feature Of(LevelEntry e)
        {
            var n = e.Numbers;
            return e.Kind == "hill"
                ? new Feature(true, new Vector2(n[0], n[1]), Vector2.Zero, n[2], n[3], 0f)
                : new Feature(false, new Vector2(n[0], n[1]), new Vector2(n[2], n[3]), n[4] / 2f, n[5], SideRun(e));
        }
    }

    private static float SideRun(LevelEntry ridge) => ridge.Option("run", DefaultRun) is > 0f and var r ? r : DefaultRun;

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>
    /// The lines stood on the relief: a placed line's height becomes height over the ground there,
    /// and the intro flight's points rise by the ground under them, so a flight over a hill clears it.
    /// </summary>
    public static List<LevelEntry> Lift(IReadOnlyList<LevelEntry> entries, HeightField field)
    {
        var lifted = new List<LevelEntry>(entries.Count);
        foreach (var e in entries)
        {
            if (e.Kind == "camera") lifted.Add(e with { Numbers = LiftCamera(e.Numbers, field) });
            else if (Unplaced.Contains(e.Kind) || e.Numbers.Length < 3) lifted.Add(e);
            else lifted.Add(e with { Numbers = LiftPlaced(e.Kind, e.Numbers, field) });
        }
        return lifted;
    }

    private static ImmutableArray<float> LiftPlaced(string kind, ImmutableArray<float> numbers, HeightField field)
    {
        var n = numbers.ToArray();
        LiftAt(n, 0, field);
        // A boarding line's third point is where the player ends up aboard.
        if (kind == "board") LiftAt(n, 6, field);
        return ImmutableCollectionsMarshal.AsImmutableArray(n);
    }

    private static void LiftAt(float[] n, int at, HeightField field) => n[at + 1] += field.HeightAt(n[at], n[at + 2]);

    private static ImmutableArray<float> LiftCamera(ImmutableArray<float> numbers, HeightField field)
    {
        var n = numbers.ToArray();
        for (int i = 1; i + 2 < n.Length; i += 3) n[i + 1] += MathF.Max(0f, field.HeightAt(n[i], n[i + 2]));
        return ImmutableCollectionsMarshal.AsImmutableArray(n);
    }
}
