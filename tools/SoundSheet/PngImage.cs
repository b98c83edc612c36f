/*
 * Keeps pixels in one byte array, three bytes each, row by row from the top, and encodes them as a
 * PNG. Set only changes memory; Save reads the whole array, so pixels set later are not in the
 * file. Save hands each block to Chunk, which adds the length, type and the checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace SoundSheet;

/// <summary>An RGB picture saved as a PNG file.</summary>
internal sealed class PngImage(int width, int height)
{
    private readonly byte[] rgb = new byte[width * height * 3];

    public int Width => width;
    public int Height => height;

    public void Set(int x, int y, byte r, byte g, byte b)
    {
        // The unsigned casts turn negatives into huge values, so points off any edge are dropped;
        // otherwise x = width would colour the next row's first pixel.
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = ((y * width) + x) * 3;
        rgb[i] = r;
        rgb[i + 1] = g;
        rgb[i + 2] = b;
    }

    public void Save(string path)
    {
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        // Disposing the compressor before ToArray flushes its last block; leaveOpen keeps the
        // buffer usable.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Each row starts with filter type 0, meaning its bytes are stored unfiltered.
                z.WriteByte(0);
                z.Write(rgb, y * width * 3, width * 3);
            }
        }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> n = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(n, data.Length);
        s.Write(n);
        // Type and data are joined because the checksum covers both, but not the length.
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(n, Crc(typed));
        s.Write(n);
    }

    private static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
