using System.Text;

namespace Engine;

/// <summary>
/// The text of a saved file whatever wrote it: UTF-8 with or without a byte-order mark, or UTF-16
/// (as some editors save), with or without its mark.
/// </summary>
public static class SavedText
{
    public static string Decode(byte[] bytes)
    {
        ReadOnlySpan<byte> b = bytes;
        if (b.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) return Utf8(b[3..]);
        if (b.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE])) return Encoding.Unicode.GetString(b[2..]);
        if (b.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF])) return Encoding.BigEndianUnicode.GetString(b[2..]);
        // JSON starts with a plain character, so a zero byte beside it gives UTF-16 away.
        if (b.Length >= 2 && b[0] != 0 && b[1] == 0) return Encoding.Unicode.GetString(b);
        if (b.Length >= 2 && b[0] == 0 && b[1] != 0) return Encoding.BigEndianUnicode.GetString(b);
        return Utf8(b);
    }

    // A stray invalid byte spoils only the text it stands in, not the file.
    private static string Utf8(ReadOnlySpan<byte> b) => Encoding.UTF8.GetString(b);
}
