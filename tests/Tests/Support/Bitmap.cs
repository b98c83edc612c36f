namespace Tests;

/// <summary>Reads the uncompressed 24- or 32-bit BMP files the game writes as screenshots.</summary>
public sealed class Bitmap
{
    private Bitmap(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        Rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgb { get; }

    public static Bitmap Load(string path)
    {
        var b = File.ReadAllBytes(path);
        if (b[0] != 'B' || b[1] != 'M') throw new InvalidDataException("not a BMP file");
        int offset = BitConverter.ToInt32(b, 10);
        int width = BitConverter.ToInt32(b, 18);
        int storedHeight = BitConverter.ToInt32(b, 22);
        int height = Math.Abs(storedHeight);
        // A positive height keeps the rows bottom-up; here row 0 is the top of the picture either way.
        bool bottomUp = storedHeight > 0;
        int bpp = BitConverter.ToInt16(b, 28) / 8;
        int stride = ((width * bpp) + 3) & ~3;
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int s = offset + ((bottomUp ? height - 1 - y : y) * stride) + (x * bpp);
                int d = ((y * width) + x) * 3;
                rgb[d] = b[s + 2];
                rgb[d + 1] = b[s + 1];
                rgb[d + 2] = b[s];
            }
        }
        return new Bitmap(width, height, rgb);
    }

    /// <summary>The mean brightness (0 to 255, the channels' mean) of the pixels from (<paramref name="left"/>, <paramref name="top"/>) up to but not including (<paramref name="right"/>, <paramref name="bottom"/>).</summary>
    public double MeanBrightness(int left, int top, int right, int bottom)
    {
        double sum = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                int i = ((y * Width) + x) * 3;
                sum += Rgb[i] + Rgb[i + 1] + Rgb[i + 2];
            }
        }
        return sum / (3.0 * (right - left) * (bottom - top));
    }

    /// <summary>How many distinct colours (coarsely binned) the picture has; a blank screen has one.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Rgb.Length; i += 3) seen.Add(((Rgb[i] >> 4) << 8) | ((Rgb[i + 1] >> 4) << 4) | (Rgb[i + 2] >> 4));
        return seen.Count;
    }

    /// <summary>Share of pixels that differ clearly between two pictures of the same size.</summary>
    public double DifferenceFrom(Bitmap other)
    {
        int differing = 0;
        for (int i = 0; i < Rgb.Length; i += 3)
        {
            int d = Math.Abs(Rgb[i] - other.Rgb[i]) + Math.Abs(Rgb[i + 1] - other.Rgb[i + 1]) + Math.Abs(Rgb[i + 2] - other.Rgb[i + 2]);
            if (d > 30) differing++;
        }
        return differing / (double)(Rgb.Length / 3);
    }
}
