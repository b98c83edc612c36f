namespace Engine;

/// <summary>
/// Paints every surface's tiling texture in code, the same picture for the same seed on every
/// run and every machine, with its chain of smaller copies. The colours are a surface's variation
/// about its renderer's own colour: stored at half brightness, so that a shader doubling them can
/// brighten as well as darken. One tile covers one metre at a pattern scale of 1.
/// </summary>
public static class SurfacePainter
{
    /// <summary>The side of a texture, in pixels.</summary>
    public const int Size = 256;

    /// <summary>The seed the game's textures are painted with.</summary>
    public const int GameSeed = 1;

    /// <summary>Every surface's texture, indexed by the surface, painted side by side on the machine's cores.</summary>
    public static SurfaceImage[] PaintAll(int seed)
    {
        var surfaces = Enum.GetValues<Surface>();
        var images = new SurfaceImage[surfaces.Length];
        Parallel.For(0, surfaces.Length, i => images[(int)surfaces[i]] = Paint(surfaces[i], seed));
        return images;
    }

    public static SurfaceImage Paint(Surface surface, int seed)
    {
        int levels = 1;
        while ((Size >> levels) > 0) levels++;
        var offsets = new int[levels];
        int total = 0;
        for (int l = 0; l < levels; l++)
        {
            offsets[l] = total;
            int side = Size >> l;
            total += side * side * 4;
        }
        var pixels = new byte[total];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var c = SurfacePatterns.Of(surface, x / (float)Size, y / (float)Size, x, y, seed);
                int i = ((y * Size) + x) * 4;
                pixels[i] = Stored(c.X);
                pixels[i + 1] = Stored(c.Y);
                pixels[i + 2] = Stored(c.Z);
                pixels[i + 3] = 255;
            }
        }
        for (int l = 1; l < levels; l++) Halve(pixels, offsets[l - 1], Size >> (l - 1), offsets[l]);
        return new SurfaceImage(Size, pixels, offsets);
    }

    private static byte Stored(float value) => (byte)MathF.Round(Math.Clamp(value * 0.5f, 0f, 1f) * 255f);

    /// <summary>Writes the level of side <paramref name="side"/> at <paramref name="from"/> at half its size at <paramref name="to"/>, each pixel the mean of four.</summary>
    private static void Halve(byte[] px, int from, int side, int to)
    {
        int half = side / 2;
        for (int y = 0; y < half; y++)
        {
            for (int x = 0; x < half; x++)
            {
                int a = from + ((((2 * y) * side) + (2 * x)) * 4);
                int b = a + (side * 4);
                int o = to + (((y * half) + x) * 4);
                for (int k = 0; k < 4; k++) px[o + k] = (byte)((px[a + k] + px[a + 4 + k] + px[b + k] + px[b + 4 + k] + 2) / 4);
            }
        }
    }
}
