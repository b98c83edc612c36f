using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The game's typeface at a few sizes so text stays sharp from small labels to titles; each size is
/// rasterised the first time it is drawn, so start-up pays only for what the first screen shows.
/// </summary>
public sealed class Fonts : IDisposable
{
    private static readonly int[] Sizes = { 18, 28, 42, 64, 96, 140 };
    private readonly Font?[] regular = new Font?[Sizes.Length];
    private readonly Font?[] bold = new Font?[Sizes.Length];
    private readonly string regularPath;
    private readonly string boldPath;
    private readonly int[] codepoints = Codepoints();

    /// <summary>A white texel of each loaded atlas, by texture, where it has one.</summary>
    private readonly Dictionary<uint, Rectangle> whiteTexels = new();
    private uint sharedWithShapes;

    public Fonts(string folder)
    {
        regularPath = Path.Combine(folder, "DejaVuSans.ttf");
        boldPath = Path.Combine(folder, "DejaVuSansCondensed-Bold.ttf");
    }

    public Font Pick(float pixelSize, bool isBold)
    {
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize * 0.95f) i++;
        var set = isBold ? bold : regular;
        if (set[i] is { } loaded) return loaded;
        var font = Load(isBold ? boldPath : regularPath, Sizes[i], codepoints);
        if (WhiteTexel(font) is { } white) whiteTexels[font.Texture.Id] = white;
        set[i] = font;
        return font;
    }

    /// <summary>
    /// Has panels, bars and rings drawn with the white texel of <paramref name="font"/>'s atlas, so
    /// text and the shapes around it go to the rasterizer in one draw call rather than one each.
    /// </summary>
    public void ShareWithShapes(in Font font)
    {
        if (font.Texture.Id == sharedWithShapes || !whiteTexels.TryGetValue(font.Texture.Id, out var white)) return;
        sharedWithShapes = font.Texture.Id;
        Raylib.SetShapesTexture(font.Texture, white);
    }

    /// <summary>The middle of the white block an atlas keeps in its lower right corner, when it is there and wholly white.</summary>
    private static Rectangle? WhiteTexel(in Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            int w = image.Width, h = image.Height;
            if (w < 3 || h < 3) return null;
            for (int y = h - 3; y < h; y++)
            {
                for (int x = w - 3; x < w; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R != 255 || c.G != 255 || c.B != 255 || c.A != 255) return null;
                }
            }
            return new Rectangle(w - 2, h - 2, 1, 1);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static float Spacing(float size) => size * 0.02f;

    public Vector2 Measure(string text, float size, bool isBold) => Raylib.MeasureTextEx(Pick(size, isBold), text, size, Spacing(size));

    private static Font Load(string path, int size, int[] codepoints)
    {
        // The fallback is cached like a loaded font, so a missing file is looked for once per
        // slot.
        if (!File.Exists(path)) return Raylib.GetFontDefault();
        var f = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2018, 0x2019, 0x201C, 0x201D, 0x2013, 0x2014, 0x2026, 0x2022, 0x00B7, 0x2605, 0x2192, 0x2190, 0x2191, 0x2193, 0x00D7 });
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        if (sharedWithShapes != 0)
        {
            var plain = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetShapesTexture(plain, new Rectangle(0, 0, 1, 1));
            sharedWithShapes = 0;
        }
        var def = Raylib.GetFontDefault();
        foreach (var f in regular.Concat(bold))
        {
            if (f is Font loaded && loaded.Texture.Id != def.Texture.Id) Raylib.UnloadFont(loaded);
        }
    }
}
