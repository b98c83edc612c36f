using System.Numerics;

namespace Engine;

/// <summary>
/// The picture of each surface at a point of its tile (u and v from 0 to 1 across it, x and y the
/// pixel): a colour about 1, which multiplies the renderer's own colour.
/// </summary>
internal static class SurfacePatterns
{
    private const float Tau = MathF.PI * 2f;

    public static Vector3 Of(Surface s, float u, float v, int x, int y, int seed) => s switch
    {
        Surface.Plain => Vector3.One,
        Surface.Noise => new Vector3(0.92f + (0.16f * (TileNoise.Fbm(u, v, 8, 4, seed) - 0.5f))),
        Surface.Grass => Grass(u, v, seed),
        Surface.Dirt => Dirt(u, v, seed),
        Surface.Mud => Mud(u, v, seed),
        Surface.Snow => Snow(u, v, x, y, seed),
        Surface.Ice => Ice(u, v, seed),
        Surface.Rock => Rock(u, v, seed),
        Surface.Brick => Brick(u, v, seed),
        Surface.Plaster => Plaster(u, v, x, y, seed),
        Surface.RoofTiles => RoofTiles(u, v, seed),
        Surface.Planks => Planks(u, v, seed),
        Surface.Crate => Crate(u, v, seed),
        Surface.Concrete => Concrete(u, v, x, y, seed),
        Surface.Metal => Metal(u, v, seed),
        Surface.Camo => Camo(u, v, seed),
        Surface.Canvas => Canvas(u, v, seed),
        Surface.Sandbag => Sandbag(u, v, seed),
        _ => Asphalt(u, v, x, y, seed),
    };

    private static Vector3 Grass(float u, float v, int seed)
    {
        float patch = TileNoise.Fbm(u, v, 4, 4, seed);
        float blades = TileNoise.Fbm(u, v, 64, 2, seed + 20);
        float g = 0.7f + (0.42f * patch) + (0.24f * (blades - 0.5f));
        // Dry, yellowed stretches among the green, and a fleck of bare soil here and there.
        float dry = SmoothStep(0.5f, 0.72f, TileNoise.Fbm(u + 0.37f, v + 0.11f, 3, 3, seed + 40));
        var hue = Vector3.Lerp(new Vector3(0.94f, 1.03f, 0.9f), new Vector3(1.14f, 1.02f, 0.74f), dry);
        if (TileNoise.Cell(u, v, 40, seed + 60) < 0.1f) hue *= new Vector3(0.78f, 0.66f, 0.6f);
        return hue * g;
    }

    private static Vector3 Dirt(float u, float v, int seed)
    {
        float g = 0.86f + (0.32f * (TileNoise.Fbm(u, v, 6, 4, seed) - 0.5f));
        var c = new Vector3(g) * Vector3.Lerp(new Vector3(1.04f, 0.98f, 0.94f), new Vector3(0.94f, 0.98f, 1.04f), TileNoise.Fbm(u, v, 3, 2, seed + 3));
        // Small stones lighter than the soil, and the cracks of dried earth darker.
        TileNoise.Cells(u, v, 24, seed + 5, out float near, out float second);
        if (near < 0.11f) return c * new Vector3(1.18f, 1.16f, 1.12f) * (0.9f + (0.25f * (0.11f - near) / 0.11f));
        TileNoise.Cells(u, v, 7, seed + 9, out float cn, out float cs);
        if (cs - cn < 0.035f) c *= 0.74f;
        return c;
    }

    private static Vector3 Mud(float u, float v, int seed)
    {
        float g = 0.76f + (0.3f * (TileNoise.Fbm(u, v, 6, 4, seed) - 0.5f));
        // Ruts pressed along the tile, and dark, wet pools where water stands.
        float rut = MathF.Sin(((u * 5f) + (0.8f * TileNoise.Fbm(u, v, 3, 2, seed + 2))) * Tau);
        g *= 1f + (0.08f * rut);
        float wet = SmoothStep(0.52f, 0.66f, TileNoise.Fbm(u, v, 3, 3, seed + 7));
        var dry = new Vector3(1.05f, 0.98f, 0.9f);
        var pooled = new Vector3(0.66f, 0.68f, 0.72f);
        return Vector3.Lerp(dry, pooled, wet) * g;
    }

    private static Vector3 Snow(float u, float v, int x, int y, int seed)
    {
        float n = TileNoise.Fbm(u, v, 5, 4, seed);
        float g = 0.97f + (0.08f * (n - 0.5f)) + (TileNoise.Hash(x, y, seed + 5) > 0.995f ? 0.06f : 0f);
        // The hollows between drifts turn a little blue.
        var hue = Vector3.Lerp(new Vector3(0.97f, 0.985f, 1.02f), Vector3.One, SmoothStep(0.3f, 0.55f, n));
        return hue * g;
    }

    private static Vector3 Ice(float u, float v, int seed)
    {
        float g = 0.94f + (0.12f * (TileNoise.Fbm(u, v, 4, 3, seed) - 0.5f));
        var c = new Vector3(0.9f, 0.97f, 1.08f) * g;
        // Long cracks through the sheet, and finer ones between them, pale where the ice has split.
        TileNoise.Cells(u, v, 5, seed + 4, out float n1, out float s1);
        TileNoise.Cells(u, v, 13, seed + 6, out float n2, out float s2);
        if (s1 - n1 < 0.03f) return c * 1.28f;
        if (s2 - n2 < 0.025f) return c * 1.12f;
        return c * (1f - (0.08f * SmoothStep(0.5f, 0f, n1)));
    }

    private static Vector3 Rock(float u, float v, int seed)
    {
        float warp = TileNoise.Fbm(u, v, 4, 3, seed);
        float strata = MathF.Sin(((v * 6f) + (1.2f * warp)) * Tau);
        float g = 0.84f + (0.3f * (TileNoise.Fbm(u, v, 8, 4, seed + 1) - 0.5f)) + (0.07f * strata);
        TileNoise.Cells(u, v, 6, seed + 3, out float near, out float second);
        if (second - near < 0.04f) g *= 0.62f;
        var c = new Vector3(g) * Vector3.Lerp(new Vector3(1.03f, 1f, 0.96f), new Vector3(0.96f, 0.99f, 1.04f), warp);
        // Lichen in pale yellow-green patches.
        if (TileNoise.Fbm(u, v, 10, 3, seed + 70) > 0.66f) c *= new Vector3(1.08f, 1.1f, 0.78f);
        return c;
    }

    private static Vector3 Brick(float u, float v, int seed)
    {
        const int rows = 8;
        float row = v * rows;
        int r = (int)row;
        float col = (u * 4f) + ((r % 2) * 0.5f);
        int c = (int)MathF.Floor(col);
        float fy = row - r;
        float fx = col - c;
        if (fy < 0.09f || fx < 0.035f) return new Vector3(1.02f, 1.08f, 1.12f) * (0.8f + (0.12f * TileNoise.Fbm(u, v, 16, 2, seed)));
        float tone = 0.8f + (0.3f * TileNoise.Hash(c & 3, r, seed + 3));
        float burnt = TileNoise.Hash(c & 3, r, seed + 8);
        var hue = burnt > 0.8f ? new Vector3(0.78f, 0.76f, 0.78f) : burnt < 0.3f ? new Vector3(1.08f, 0.94f, 0.88f) : Vector3.One;
        // The lower edge of a brick in the shade of the one above, the upper edge catching the light.
        float edge = fy < 0.2f ? 1.08f : fy > 0.9f ? 0.9f : 1f;
        float grain = 0.12f * (TileNoise.Fbm(u, v, 12, 3, seed + 1) - 0.5f);
        return hue * ((tone + grain) * edge);
    }

    private static Vector3 Plaster(float u, float v, int x, int y, int seed)
    {
        float g = 0.96f + (0.1f * (TileNoise.Fbm(u, v, 6, 4, seed) - 0.5f)) + (0.05f * (TileNoise.Hash(x, y, seed + 2) - 0.5f));
        // Rain has run down the wall in streaks.
        float streak = TileNoise.Value(u, v, 24, 6, seed + 5);
        g *= 1f - (0.1f * SmoothStep(0.6f, 0.9f, streak));
        var c = new Vector3(1.02f, 1f, 0.96f) * g;
        // Where the plaster has fallen away the brick shows, with a dark rim round the break.
        float spall = TileNoise.Fbm(u, v, 3, 4, seed + 9);
        if (spall > 0.68f) return Brick(u * 2f % 1f, v * 2f % 1f, seed) * new Vector3(1.05f, 0.78f, 0.68f);
        if (spall > 0.65f) return c * 0.72f;
        return c;
    }

    private static Vector3 RoofTiles(float u, float v, int seed)
    {
        const int rows = 8;
        const int cols = 5;
        float row = v * rows;
        int r = (int)row;
        float col = (u * cols) + ((r % 2) * 0.5f);
        int c = (int)MathF.Floor(col);
        float fx = col - c;
        float fy = row - r;
        // Each tile's rounded lower end lies over the next row; the tile is shaded from its top under the row above.
        float end = 0.86f + (0.12f * MathF.Sin(fx * MathF.PI));
        if (fy > end) return new Vector3(0.5f);
        if (fx < 0.04f || fx > 0.96f) return new Vector3(0.62f);
        float tone = 0.82f + (0.3f * TileNoise.Hash(c % cols, r, seed + 3));
        float shade = 0.72f + (0.4f * fy / end);
        float round = 0.92f + (0.14f * MathF.Sin(fx * MathF.PI));
        var hue = TileNoise.Fbm(u, v, 12, 3, seed + 7) > 0.64f ? new Vector3(0.9f, 1.02f, 0.8f) : Vector3.One;
        return hue * (tone * shade * round * (0.94f + (0.12f * TileNoise.Fbm(u, v, 16, 2, seed))));
    }

    private static Vector3 Planks(float u, float v, int seed)
    {
        if (Split(u, 4, out int i) < 0.04f) return new Vector3(0.45f);
        return Board(u + (i * 0.25f), v + (i * 0.3f), i, seed);
    }

    /// <summary>One board's wood: a tone of its own, its grain running along <paramref name="along"/>, and a knot now and then.</summary>
    private static Vector3 Board(float across, float along, int board, int seed)
    {
        float tone = 0.85f + (0.25f * TileNoise.Hash(board, 7, seed + 1));
        float grain = (0.7f * TileNoise.Fbm(across, 0f, 48, 2, seed)) + (0.3f * TileNoise.Fbm(across, along, 12, 2, seed + 2));
        float knot = TileNoise.Cell(across, along, 5, seed) < 0.05f ? -0.18f : 0f;
        var hue = Vector3.Lerp(new Vector3(1.04f, 1f, 0.94f), new Vector3(0.96f, 0.98f, 1.03f), TileNoise.Hash(board, 3, seed + 4));
        return hue * (tone + (0.22f * (grain - 0.5f)) + knot);
    }

    private static Vector3 Crate(float u, float v, int seed)
    {
        // Rough boards across the face, nailed near both ends of each.
        float f = Split(v, 5, out int i);
        if (f < 0.05f) return new Vector3(0.46f);
        float nail = MathF.Min(MathF.Abs(u - 0.1f), MathF.Abs(u - 0.6f));
        if (nail < 0.01f && MathF.Abs(f - 0.5f) < 0.07f) return new Vector3(0.42f, 0.42f, 0.45f);
        float splinter = TileNoise.Fbm(u, v, 24, 2, seed + 9) > 0.7f ? 1.1f : 1f;
        return Board(v + (i * 0.21f), u, i, seed + 5) * splinter;
    }

    private static Vector3 Concrete(float u, float v, int x, int y, int seed)
    {
        float n = 0.9f + (0.12f * (TileNoise.Fbm(u, v, 6, 4, seed) - 0.5f));
        float speck = TileNoise.Hash(x, y, seed + 4);
        if (speck > 0.985f) n -= 0.15f;
        else if (speck < 0.02f) n += 0.1f;
        // Stains where water ran.
        n *= 1f - (0.08f * SmoothStep(0.55f, 0.85f, TileNoise.Value(u, v, 16, 5, seed + 6)));
        return new Vector3(n);
    }

    private static Vector3 Metal(float u, float v, int seed)
    {
        float g = 0.9f + (0.06f * (TileNoise.Fbm(0f, v, 32, 2, seed) - 0.5f)) + (0.08f * (TileNoise.Fbm(u, v, 5, 3, seed + 1) - 0.5f));
        // Worn paint: small, faint brown spots, as guns share the finish with drums and trucks.
        float rust = TileNoise.Fbm(u, v, 10, 3, seed + 80);
        if (rust > 0.73f) return new Vector3(1.04f, 0.97f, 0.9f) * (g * 0.94f);
        return new Vector3(g);
    }

    private static Vector3 Camo(float u, float v, int seed)
    {
        float a = TileNoise.Fbm(u, v, 3, 3, seed);
        float b = TileNoise.Fbm(u + 0.31f, v + 0.77f, 4, 3, seed);
        if (a > 0.58f) return new Vector3(0.62f);
        if (b > 0.56f) return new Vector3(1.22f);
        return new Vector3(a < 0.38f ? 0.82f : 1f);
    }

    private static Vector3 Canvas(float u, float v, int seed)
    {
        float weave = MathF.Sin(u * Tau * 96f) * MathF.Sin(v * Tau * 96f);
        float folds = MathF.Sin(((u * 3f) + TileNoise.Fbm(u, v, 2, 2, seed)) * Tau);
        float g = 0.95f + (0.05f * weave) + (0.07f * folds) + (0.1f * (TileNoise.Fbm(u, v, 6, 3, seed + 1) - 0.5f));
        var c = new Vector3(g);
        if (TileNoise.Fbm(u, v, 4, 3, seed + 5) > 0.64f) c *= new Vector3(0.86f, 0.84f, 0.8f);
        // A stitched seam across the cloth.
        if (MathF.Abs(v - 0.5f) < 0.01f) c *= 0.72f;
        return c;
    }

    private static Vector3 Sandbag(float u, float v, int seed)
    {
        float wu = MathF.Abs(MathF.Sin(u * Tau * 36f));
        float wv = MathF.Abs(MathF.Sin(v * Tau * 36f));
        float weave = (wu + wv) * 0.5f;
        float g = 0.86f + (0.12f * weave) + (0.16f * (TileNoise.Fbm(u, v, 5, 3, seed) - 0.5f));
        // Earth rubbed into the sacking, and the seam along each bag.
        float dirt = SmoothStep(0.5f, 0.75f, TileNoise.Fbm(u, v, 4, 3, seed + 3));
        var c = Vector3.Lerp(new Vector3(1.06f, 1f, 0.86f), new Vector3(0.82f, 0.74f, 0.64f), dirt) * g;
        if (MathF.Abs(u - 0.25f) < 0.008f || MathF.Abs(u - 0.75f) < 0.008f) c *= 0.7f;
        return c;
    }

    private static Vector3 Asphalt(float u, float v, int x, int y, int seed)
    {
        float g = 0.9f + (0.22f * (TileNoise.Hash(x, y, seed + 9) - 0.5f)) + (0.1f * (TileNoise.Fbm(u, v, 6, 3, seed) - 0.5f));
        // Cracks run only part of the way along the edges between cells, so no network of tiles shows.
        TileNoise.Cells(u, v, 3, seed + 2, out float near, out float second);
        if (second - near < 0.012f && TileNoise.Fbm(u, v, 6, 2, seed + 5) > 0.56f) g *= 0.78f;
        // Patches laid over old holes, a shade darker.
        if (TileNoise.Fbm(u, v, 3, 2, seed + 4) > 0.66f) g *= 0.88f;
        return new Vector3(g);
    }

    /// <summary>Cuts the tile into <paramref name="count"/> boards across <paramref name="t"/>: which one it falls on, and how far across that one (0 to 1).</summary>
    private static float Split(float t, int count, out int index)
    {
        float b = t * count;
        index = (int)b;
        return b - index;
    }

    private static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
