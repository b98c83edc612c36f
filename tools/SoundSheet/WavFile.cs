/*
 * Writes the header and then the samples in one forward pass, which works because the sizes follow
 * from the sample count.
 */
namespace SoundSheet;

/// <summary>Writes mono samples as a 16-bit PCM sound file.</summary>
internal static class WavFile
{
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts what follows this field: 36 header bytes plus the data.
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        // Clamping keeps loud samples within 16 bits; the cast drops fractions, so 0.5 gives
        // 16383.
        foreach (float s in samples) w.Write((short)(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
