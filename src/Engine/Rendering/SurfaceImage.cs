namespace Engine;

/// <summary>
/// A square tiling texture with its whole chain of smaller copies (each half the size of the one
/// before, down to one pixel), four bytes a pixel (red, green, blue, alpha), the largest first and
/// each level straight after the one before, as a texture upload wants them.
/// </summary>
public sealed class SurfaceImage
{
    private readonly byte[] pixels;
    private readonly int[] offsets;

    internal SurfaceImage(int size, byte[] pixels, int[] offsets)
    {
        Size = size;
        this.pixels = pixels;
        this.offsets = offsets;
    }

    /// <summary>The side of the largest level, in pixels.</summary>
    public int Size { get; }

    public int LevelCount => offsets.Length;

    /// <summary>Every level, one after another.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    public int LevelSize(int level) => Math.Max(1, Size >> level);

    public ReadOnlySpan<byte> Level(int level)
    {
        int side = LevelSize(level);
        return pixels.AsSpan(offsets[level], side * side * 4);
    }
}
