namespace Engine;

/// <summary>
/// A pitched note for <see cref="SoundBuilder.Add(in Tone)"/>: a waveform gliding from one frequency to
/// another, shaped by an envelope, with optional vibrato and a low-pass that opens with the loudness.
/// </summary>
public readonly record struct Tone(float Start, float Held, float Frequency, Waveform Wave, Envelope Envelope, float Gain)
{
    public float EndFrequency { get; init; } = Frequency;

    /// <summary>Seconds to glide from <see cref="Frequency"/> to <see cref="EndFrequency"/> (0: over the whole note).</summary>
    public float GlideTime { get; init; }

    public float VibratoHz { get; init; }
    public float VibratoDepth { get; init; }

    /// <summary>Low-pass cutoff at full loudness; 0 leaves the tone unfiltered.</summary>
    public float Brightness { get; init; }
}
