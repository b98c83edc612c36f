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
        return set[i] ??= Load(isBold ? boldPath : regularPath, Sizes[i], codepoints);
    }

    public static float Spacing(float size) => size * 0.02f;

    public Vector2 Measure(string text, float size, bool isBold) => Raylib.MeasureTextEx(Pick(size, isBold), text, size, Spacing(size));

    private static Font Load(string path, int size, int[] codepoints)
    {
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
        var def = Raylib.GetFontDefault();
        foreach (var f in regular.Concat(bold))
        {
            if (f is Font loaded && loaded.Texture.Id != def.Texture.Id) Raylib.UnloadFont(loaded);
        }
    }
}
