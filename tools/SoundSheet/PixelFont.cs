/*
 * Draws text as small bitmap letters through a callback, so it depends on no image type. A
 * character's position in Glyphs selects its pattern in Rows, and Draw calls plot for each pixel
 * of the lit bits, moving right after each character. It neither wraps nor clips, so the caller
 * must leave room.
 */
namespace SoundSheet;

/// <summary>A 3×5 pixel font for labelling the sheet: capitals, digits and a few signs.</summary>
internal static class PixelFont
{
    /// <summary>
    /// Must keep the order and length of Rows, 42 entries each, with the space last because Draw
    /// falls back on it.
    /// </summary>
    private const string Glyphs = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789_-.:/ ";

    // Each glyph is five rows of three bits, top row first.
    private static readonly ushort[] Rows =
    [
        0b010_101_111_101_101, 0b110_101_110_101_110, 0b011_100_100_100_011, 0b110_101_101_101_110,
        0b111_100_110_100_111, 0b111_100_110_100_100, 0b011_100_101_101_011, 0b101_101_111_101_101,
        0b111_010_010_010_111, 0b001_001_001_101_010, 0b101_101_110_101_101, 0b100_100_100_100_111,
        0b101_111_111_101_101, 0b110_101_101_101_101, 0b010_101_101_101_010, 0b110_101_110_100_100,
        0b010_101_101_110_011, 0b110_101_110_101_101, 0b011_100_010_001_110, 0b111_010_010_010_010,
        0b101_101_101_101_111, 0b101_101_101_101_010, 0b101_101_111_111_101, 0b101_101_010_101_101,
        0b101_101_010_010_010, 0b111_001_010_100_111, 0b111_101_101_101_111, 0b010_110_010_010_111,
        0b110_001_010_100_111, 0b110_001_010_001_110, 0b101_101_111_001_001, 0b111_100_110_001_110,
        0b011_100_110_101_010, 0b111_001_010_010_010, 0b010_101_010_101_010, 0b010_101_011_001_110,
        0b000_000_000_000_111, 0b000_000_111_000_000, 0b000_000_000_000_010, 0b000_010_000_010_000,
        0b001_001_010_100_100, 0b000_000_000_000_000,
    ];

    /// <summary>Calls <paramref name="plot"/> for every lit pixel of <paramref name="text"/> at scale <paramref name="scale"/>.</summary>
    public static void Draw(string text, int x, int y, int scale, Action<int, int> plot)
    {
        foreach (char c in text.ToUpperInvariant())
        {
            int g = Glyphs.IndexOf(c);
            // A character the font lacks, such as a comma, becomes a blank of normal width.
            if (g < 0) g = Glyphs.Length - 1;
            for (int row = 0; row < 5; row++)
            {
                for (int col = 0; col < 3; col++)
                {
                    // The top left pixel is bit 14 and the bottom right is bit 0, so the binary
                    // literals read left to right, top row first.
                    if ((Rows[g] >> (((4 - row) * 3) + (2 - col)) & 1) == 0) continue;
                    for (int dy = 0; dy < scale; dy++)
                    {
                        for (int dx = 0; dx < scale; dx++) plot(x + (col * scale) + dx, y + (row * scale) + dy);
                    }
                }
            }
            // Three columns and one blank: 8 pixels a character at scale 2.
            x += 4 * scale;
        }
    }
}
