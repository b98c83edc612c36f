/*
 * Turns engine colours into Raylib's byte colours and multiplies colours by a tint.
 */
using RColor = Raylib_cs.Color;

namespace Desktop;

internal static class ColorExt
{
    /// <summary>
    /// Clamping keeps each channel within a byte; the cast truncates, so 0.5 becomes 127.
    /// </summary>
    public static RColor ToRaylib(this Engine.Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));

    public static Engine.Color Tint(this Engine.Color c, Engine.Color t) => new(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A);
}
