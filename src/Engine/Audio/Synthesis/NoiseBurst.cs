namespace Engine;

/// <summary>A burst of filtered noise for <see cref="SoundBuilder.Add(in NoiseBurst)"/>: shots, hiss, snares, wind.</summary>
public readonly record struct NoiseBurst(float Start, float Held, Envelope Envelope, float Gain)
{
    /// <summary>Low-pass cutoff at the start and at the end of the burst (0: no low-pass).</summary>
    public float LowPass { get; init; }
    public float LowPassEnd { get; init; } = -1f;

    /// <summary>High-pass cutoff (0: none).</summary>
    public float HighPass { get; init; }
    public uint Seed { get; init; } = 1u;

    /// <summary>Above 0, the noise is held for this many samples at a time: a coarser, crunchier grain.</summary>
    public int Grain { get; init; }
}
