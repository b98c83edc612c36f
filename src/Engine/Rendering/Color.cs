namespace Engine;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>From "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Hex(string hex)
    {
        // Read in place: colours are also made in play (a bullet mark's), where nothing may allocate.
        var s = hex.AsSpan().TrimStart('#');
        return new Color(Channel(s, 0), Channel(s, 2), Channel(s, 4), s.Length >= 8 ? Channel(s, 6) : 1f);
    }

    private static float Channel(ReadOnlySpan<char> hex, int at) =>
        int.Parse(hex.Slice(at, 2), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture) / 255f;

    public Color WithAlpha(float a) => this with { A = a };

    public Color Scaled(float f) => new(R * f, G * f, B * f, A);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathX.Clamp01(t);
        return new Color(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }
}
