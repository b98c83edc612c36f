/*
 * Draws the added sounds as tiles, four to a row, in one PNG. Add only stores a reference to the
 * samples, so they must stay unchanged until Save, which sizes the image, fills the background and
 * calls Draw for each tile. Draw goes column by column, with a windowed FFT around that moment for
 * the spectrogram and the extremes of that column's samples for the waveform.
 */
using System.Numerics;

namespace SoundSheet;

/// <summary>One picture of many sounds: for each, its spectrogram (log frequency up, time right) over its waveform.</summary>
internal sealed class FrequencySheet
{
    private const int Columns = 4;
    private const int TileWidth = 320;
    private const int SpectrumHeight = 150;
    private const int WaveHeight = 36;
    private const int LabelHeight = 14;
    private const int Gap = 6;
    private const int TileHeight = LabelHeight + SpectrumHeight + WaveHeight + Gap;
    /// <summary>
    /// The transform needs a power of two. At 48 kHz this spans about 21 ms and sets the bins about
    /// 47 Hz apart.
    /// </summary>
    private const int FftSize = 1024;
    private const float LowestHz = 30f;
    private const float FloorDb = -96f;

    private readonly List<(string Label, float[] Samples, int Rate, float Seconds)> tiles = new();

    /// <summary>Adds a sound; at most <paramref name="seconds"/> of it is drawn across the tile.</summary>
    public void Add(string label, float[] samples, int sampleRate, float seconds) => tiles.Add((label, samples, sampleRate, seconds));

    public void Save(string path)
    {
        // Rounds up, so five tiles take two rows.
        int rows = (tiles.Count + Columns - 1) / Columns;
        int width = (Columns * (TileWidth + Gap)) + Gap;
        int height = (rows * TileHeight) + Gap;
        var png = new PngImage(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) png.Set(x, y, 18, 18, 22);
        }
        for (int i = 0; i < tiles.Count; i++)
        {
            int x0 = Gap + ((i % Columns) * (TileWidth + Gap));
            int y0 = Gap + ((i / Columns) * TileHeight);
            Draw(png, tiles[i], x0, y0);
        }
        png.Save(path);
    }

    private static void Draw(PngImage png, (string Label, float[] Samples, int Rate, float Seconds) tile, int x0, int y0)
    {
        var (label, samples, rate, seconds) = tile;
        PixelFont.Draw($"{label} {seconds:0.0#}S", x0, y0 + 2, 2, (x, y) => png.Set(x, y, 230, 230, 230));
        // A sound shorter than the asked time is stretched over the full tile width.
        int span = Math.Min(samples.Length, (int)(seconds * rate));
        var window = new FftSharp.Windows.Hanning().Create(FftSize);
        var frame = new Complex[FftSize];
        float nyquist = rate / 2f;
        float logSpan = MathF.Log(nyquist / LowestHz);
        int sy = y0 + LabelHeight;
        for (int col = 0; col < TileWidth; col++)
        {
            int centre = (int)((col + 0.5f) * span / TileWidth);
            for (int k = 0; k < FftSize; k++)
            {
                int idx = centre - (FftSize / 2) + k;
                // Positions before the start or past the end count as silence, so the edge columns
                // still get a full frame.
                double s = idx >= 0 && idx < samples.Length ? samples[idx] : 0.0;
                frame[k] = new Complex(s * window[k], 0);
            }
            FftSharp.FFT.Forward(frame);
            for (int row = 0; row < SpectrumHeight; row++)
            {
                // Equal steps down the tile are equal frequency ratios: at 48 kHz the top row is
                // 24000 Hz, the middle about 850 Hz and the bottom 30 Hz.
                float hz = LowestHz * MathF.Exp(logSpan * (1f - (row / (float)(SpectrumHeight - 1))));
                // Keeps clear of bin 0, the constant offset, and of the mirrored upper half. At 48
                // kHz, 30 Hz works out as bin 0 and is raised to 1.
                int bin = Math.Clamp((int)(hz / nyquist * (FftSize / 2)), 1, (FftSize / 2) - 1);
                // A tone splits between two mirrored bins and the window averages about one half,
                // so this factor brings a full-scale sine near 0 dB.
                double mag = frame[bin].Magnitude * 4.0 / FftSize;
                float db = 20f * MathF.Log10((float)Math.Max(mag, 1e-9));
                // Maps -96 dB to 0, -48 dB to 0.5 and 0 dB to 1.
                var (r, g, b) = Heat(Math.Clamp((db - FloorDb) / -FloorDb, 0f, 1f));
                png.Set(x0 + col, sy + row, r, g, b);
            }
            // Takes at least one sample even when the sound has fewer samples than the tile has
            // columns.
            int from = (int)((float)col * span / TileWidth), to = Math.Max(from + 1, (int)((col + 1f) * span / TileWidth));
            float lo = 0f, hi = 0f;
            for (int i = from; i < to && i < samples.Length; i++)
            {
                lo = MathF.Min(lo, samples[i]);
                hi = MathF.Max(hi, samples[i]);
            }
            int wy = sy + SpectrumHeight + (WaveHeight / 2);
            // Image rows grow downwards, so the highest sample gives the top end; 0.5 reaches 9
            // pixels above the centre line.
            for (int y = (int)(-hi * WaveHeight / 2); y <= (int)(-lo * WaveHeight / 2); y++) png.Set(x0 + col, wy + y, 120, 200, 255);
            png.Set(x0 + col, wy - (WaveHeight / 2), 60, 60, 70);
            png.Set(x0 + col, wy + (WaveHeight / 2), 60, 60, 70);
        }
    }

    /// <summary>Black through purple, red and yellow to white.</summary>
    private static (byte R, byte G, byte B) Heat(float v)
    {
        float r = Math.Clamp(v * 3f, 0f, 1f);
        float g = Math.Clamp((v * 3f) - 1.2f, 0f, 1f);
        // Blue climbs to 0.6 at v = 0.4, where the two formulas meet without a jump, fades out by
        // 0.7 and returns near the top.
        float b = Math.Clamp(v < 0.4f ? v * 1.5f : 1.4f - (v * 2f) + Math.Max(0f, (v - 0.8f) * 5f), 0f, 1f);
        return ((byte)(r * 255), (byte)(g * 255), (byte)(b * 255));
    }
}
