using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// One tiling texture per surface, painted by the engine when the window opens (the cores side by
/// side; only the upload is the window thread's) and uploaded with its smaller copies.
/// </summary>
internal sealed class SurfaceTextures : IDisposable
{
    private readonly Texture2D[] textures;

    public SurfaceTextures()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var painted = SurfacePainter.PaintAll(SurfacePainter.GameSeed);
        textures = new Texture2D[painted.Length];
        for (int i = 0; i < painted.Length; i++) textures[i] = Upload(painted[i]);
        SoftDot = UploadDot();
        PaintMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>A soft round spot for particles.</summary>
    public Texture2D SoftDot { get; }

    public int Count => textures.Length;

    /// <summary>How long painting and uploading every texture took, in milliseconds.</summary>
    public double PaintMilliseconds { get; }

    public Texture2D For(Surface s) => textures[(int)s];

    /// <summary>How strongly a surface's colour varies over patches several metres across: grass with dry and lush patches, mud in dirt, drifts in snow.</summary>
    public static float Variation(Surface s) => s switch
    {
        Surface.Grass => 1f,
        Surface.Dirt or Surface.Mud => 0.8f,
        Surface.Snow => 0.45f,
        Surface.Asphalt or Surface.Concrete => 0.35f,
        _ => 0f,
    };

    private static unsafe Texture2D Upload(SurfaceImage painted)
    {
        var pixels = painted.Pixels;
        var image = new Raylib_cs.Image
        {
            Width = painted.Size,
            Height = painted.Size,
            Mipmaps = painted.LevelCount,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Data = Raylib.MemAlloc((uint)pixels.Length),
        };
        pixels.CopyTo(new Span<byte>(image.Data, pixels.Length));
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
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
