namespace Engine;

/// <summary>Tiling value noise for the painted textures: the same picture on every run.</summary>
internal static class TileNoise
{
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)((x * 374761393) + (y * 668265263) + (seed * 2147483647));
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>Smooth noise of <paramref name="cells"/> cells across the tile, wrapping at its edges.</summary>
    public static float Value(float u, float v, int cells, int seed) => Value(u, v, cells, cells, seed);

    /// <summary>Smooth noise of <paramref name="across"/> cells along u and <paramref name="down"/> along v, wrapping at the tile's edges: streaks where they differ.</summary>
    public static float Value(float u, float v, int across, int down, int seed)
    {
        float x = u * across;
        float y = v * down;
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        float a = Hash(Wrap(x0, across), Wrap(y0, down), seed);
        float b = Hash(Wrap(x0 + 1, across), Wrap(y0, down), seed);
        float c = Hash(Wrap(x0, across), Wrap(y0 + 1, down), seed);
        float d = Hash(Wrap(x0 + 1, across), Wrap(y0 + 1, down), seed);
        return a + ((b - a) * fx) + ((c - a) * fy) + ((a - b - c + d) * fx * fy);
    }

    /// <summary>Octaves of value noise, each twice as fine and half as strong; about 0 to 1.</summary>
    public static float Fbm(float u, float v, int cells, int octaves, int seed = 0)
    {
        float sum = 0f;
        float amp = 0.5f;
        float norm = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(u, v, cells << i, seed + i + 1) * amp;
            norm += amp;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>Distance to the nearest of a tile's scattered points (one per cell), in cells.</summary>
    public static float Cell(float u, float v, int cells, int seed = 0)
    {
        Cells(u, v, cells, seed, out float nearest, out _);
        return nearest;
    }

    /// <summary>Distances to the nearest and the second nearest scattered point, in cells: where they are nearly equal lies an edge between two cells.</summary>
    public static void Cells(float u, float v, int cells, int seed, out float nearest, out float second)
    {
        float x = u * cells;
        float y = v * cells;
        int cx = (int)MathF.Floor(x);
        int cy = (int)MathF.Floor(y);
        nearest = 9f;
        second = 9f;
        for (int j = -1; j <= 1; j++)
        {
            for (int i = -1; i <= 1; i++)
            {
                int gx = cx + i;
                int gy = cy + j;
                float px = gx + Hash(Wrap(gx, cells), Wrap(gy, cells), seed + 11);
                float py = gy + Hash(Wrap(gx, cells), Wrap(gy, cells), seed + 12);
                float dx = px - x;
                float dy = py - y;
                float d = MathF.Sqrt((dx * dx) + (dy * dy));
                if (d < nearest)
                {
                    second = nearest;
                    nearest = d;
                }
                else if (d < second)
                {
                    second = d;
                }
            }
        }
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
