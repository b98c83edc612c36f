namespace Engine;

/// <summary>
/// The finishing touch of a scene's picture: exposure before the tone curve, then contrast,
/// saturation and a tint, and how much the corners darken.
/// </summary>
public readonly record struct ColorGrade(float Exposure, float Contrast, float Saturation, Color Tint, float Vignette)
{
    /// <summary>Leaves colours as they are, apart from the tone curve.</summary>
    public static readonly ColorGrade Neutral = new(1f, 1.05f, 1.05f, Color.White, 0.3f);

    /// <summary>A warm, sunlit grade: richer colour, a touch of gold.</summary>
    public static readonly ColorGrade Warm = new(0.97f, 1.14f, 1.22f, new Color(1.04f, 1f, 0.93f), 0.32f);

    /// <summary>A cold grade: paler colour leaning blue, darker corners.</summary>
    public static readonly ColorGrade Cold = new(0.98f, 1.12f, 0.95f, new Color(0.95f, 0.99f, 1.06f), 0.38f);

    public static ColorGrade Lerp(ColorGrade a, ColorGrade b, float t)
    {
        t = MathX.Clamp01(t);
        return new ColorGrade(a.Exposure + ((b.Exposure - a.Exposure) * t), a.Contrast + ((b.Contrast - a.Contrast) * t),
            a.Saturation + ((b.Saturation - a.Saturation) * t), Color.Lerp(a.Tint, b.Tint, t), a.Vignette + ((b.Vignette - a.Vignette) * t));
    }
}
