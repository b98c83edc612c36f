using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// One tiling texture per surface pattern, painted by code at start-up. They are mostly grey, a
/// little brighter or darker around 1, so the renderer's colour shows through the pattern.
/// One tile covers one metre.
/// </summary>
internal sealed class SurfaceTextures : IDisposable
{
    private const int Size = 256;
    private readonly Texture2D[] textures;

    public SurfaceTextures()
    {
        var surfaces = Enum.GetValues<Surface>();
        textures = new Texture2D[surfaces.Length];
        // Painting is the slow part of start-up, so the patterns are painted side by side; only the
        // upload has to happen on the window's thread.
        var painted = new float[surfaces.Length][];
        Parallel.For(0, surfaces.Length, i => Paint(surfaces[i], painted[i] = new float[Size * Size]));
        for (int i = 0; i < surfaces.Length; i++) textures[(int)surfaces[i]] = Upload(painted[i]);
        SoftDot = UploadDot();
    }

    /// <summary>A soft round spot for particles.</summary>
    public Texture2D SoftDot { get; }

    public Texture2D For(Surface s) => textures[(int)s];

    /// <summary>How strongly a surface's colour varies over patches several metres across: grass with dry and lush patches, mud in dirt, drifts in snow.</summary>
    public static float Variation(Surface s) => s switch
    {
        Surface.Grass => 1f,
        Surface.Dirt => 0.8f,
        Surface.Snow => 0.45f,
        Surface.Asphalt or Surface.Concrete => 0.35f,
        _ => 0f,
    };

    private static void Paint(Surface s, float[] px)
    {
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float u = x / (float)Size;
                float v = y / (float)Size;
                px[(y * Size) + x] = s switch
                {
                    Surface.Plain => 1f,
                    Surface.Noise => 0.92f + (0.16f * (Noise.Fbm(u, v, 8, 4) - 0.5f)),
                    Surface.Grass => Grass(u, v),
                    Surface.Dirt => 0.86f + (0.3f * (Noise.Fbm(u, v, 6, 4) - 0.5f)) - (Noise.Cell(u, v, 24) < 0.08f ? 0.12f : 0f),
                    Surface.Brick => Brick(u, v),
                    Surface.Planks => Planks(u, v),
                    Surface.Concrete => Concrete(u, v, x, y),
                    Surface.Metal => 0.9f + (0.06f * (Noise.Fbm(0f, v, 32, 2) - 0.5f)) + (0.08f * (Noise.Fbm(u, v, 5, 3) - 0.5f)),
                    Surface.Camo => Camo(u, v),
                    Surface.Snow => 0.97f + (0.06f * (Noise.Fbm(u, v, 5, 4) - 0.5f)) + (Noise.Hash(x, y, 5) > 0.995f ? 0.05f : 0f),
                    _ => 0.9f + (0.22f * (Noise.Hash(x, y, 9) - 0.5f)) + (0.1f * (Noise.Fbm(u, v, 6, 3) - 0.5f)),
                };
            }
        }
    }

    private static float Grass(float u, float v)
    {
        float patch = Noise.Fbm(u, v, 4, 4);
        float blades = Noise.Fbm(u, v, 64, 2);
        return 0.7f + (0.42f * patch) + (0.2f * (blades - 0.5f));
    }

    private static float Brick(float u, float v)
    {
        const int rows = 8;
        float row = v * rows;
        int r = (int)row;
        float offset = (r % 2) * 0.5f;
        float col = (u * 4f) + offset;
        int c = (int)MathF.Floor(col);
        float fy = row - r;
        float fx = col - c;
        if (fy < 0.09f || fx < 0.035f) return 0.62f + (0.08f * Noise.Fbm(u, v, 16, 2));
        float brick = 0.82f + (0.3f * Noise.Hash(c & 3, r, 3));
        return brick + (0.12f * (Noise.Fbm(u, v, 12, 3) - 0.5f));
    }

    private static float Planks(float u, float v)
    {
        const int boards = 4;
        float b = u * boards;
        int i = (int)b;
        float f = b - i;
        if (f < 0.04f) return 0.45f;
        float tone = 0.85f + (0.25f * Noise.Hash(i, 7, 1));
        float grain = (0.7f * Noise.Fbm(u + (i * 0.25f), 0f, 48, 2)) + (0.3f * Noise.Fbm(u, v, 12, 2));
        float knot = Noise.Cell(u, v + (i * 0.3f), 5) < 0.05f ? -0.18f : 0f;
        return tone + (0.22f * (grain - 0.5f)) + knot;
    }

    private static float Concrete(float u, float v, int x, int y)
    {
        float n = 0.9f + (0.12f * (Noise.Fbm(u, v, 6, 4) - 0.5f));
        if (x == 0 || y == 0) n -= 0.12f;
        if (Noise.Hash(x, y, 4) > 0.985f) n -= 0.15f;
        return n;
    }

    private static float Camo(float u, float v)
    {
        float a = Noise.Fbm(u, v, 3, 3);
        float b = Noise.Fbm(u + 0.31f, v + 0.77f, 4, 3);
        if (a > 0.58f) return 0.62f;
        if (b > 0.56f) return 1.22f;
        return a < 0.38f ? 0.82f : 1f;
    }

    private static unsafe Texture2D Upload(float[] px)
    {
        var image = new Raylib_cs.Image
        {
            Width = Size,
            Height = Size,
            Mipmaps = 1,
            // One grey channel: a quarter of the memory a pixel reads, which a renderer in software feels.
            Format = PixelFormat.UncompressedGrayscale,
            Data = Raylib.MemAlloc(Size * Size),
        };
        var data = (byte*)image.Data;
        for (int i = 0; i < px.Length; i++)
        {
            // Stored at half brightness so the shader can double it and patterns may brighten as well as darken.
            data[i] = (byte)(Math.Clamp(px[i] * 0.5f, 0f, 1f) * 255f);
        }
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref tex);
        // The nearest of the smaller copies, filtered within it: half the reads of blending two copies.
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    private static unsafe Texture2D UploadDot()
    {
        const int n = 64;
        var image = new Raylib_cs.Image { Width = n, Height = n, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8, Data = Raylib.MemAlloc(n * n * 4) };
        var data = (byte*)image.Data;
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(n / 2f)) / (n / 2f);
                float a = MathF.Max(0f, 1f - d);
                int i = ((y * n) + x) * 4;
                data[i] = data[i + 1] = data[i + 2] = 255;
                data[i + 3] = (byte)(a * a * 255f);
            }
        }
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in textures) Raylib.UnloadTexture(t);
        Raylib.UnloadTexture(SoftDot);
    }
}
