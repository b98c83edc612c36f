namespace Engine;

/// <summary>
/// A sound: mono samples at <see cref="SampleRate"/>, made by code or loaded by the host. A clip may
/// come in several takes (<see cref="Variants"/>), one picked at each play, and a piece of music may
/// come as stems (<see cref="Stems"/>) of the same length that the mix raises and lowers by intensity.
/// </summary>
public sealed class AudioClip
{
    private readonly Task<float[][]>? making;
    private float[]? samples;
    private float[][]? stems;

    public AudioClip(string name, float[] samples, int sampleRate = 48000)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Length = samples.Length / (float)sampleRate;
        Variants = [this];
    }

    /// <summary>A clip of known length whose stems are made on another thread, so starting the game waits for none of them.</summary>
    public AudioClip(string name, float seconds, int sampleRate, Func<float[][]> makeStems)
    {
        Name = name;
        SampleRate = sampleRate;
        Length = seconds;
        Variants = [this];
        making = Task.Run(makeStems);
    }

    public string Name { get; }

    /// <summary>The samples (the first stem of music); a clip still being made is waited for.</summary>
    public float[] Samples => samples ??= Finished()![0];

    /// <summary>Layers played together, the first always, the others by the source's intensity; null for a plain clip.</summary>
    public float[][]? Stems => Finished();

    public int SampleRate { get; }
    public float Length { get; }
    public SoundRole Role { get; init; } = SoundRole.Ambience;

    /// <summary>The takes of this sound, this one first; each play picks one.</summary>
    public IReadOnlyList<AudioClip> Variants { get; private set; }

    /// <summary>False while the samples are still being made on another thread.</summary>
    public bool IsReady => making == null || making.IsCompleted;

    /// <summary>Makes <paramref name="takes"/> (this clip first) the takes picked from at each play.</summary>
    public AudioClip WithVariants(IReadOnlyList<AudioClip> takes)
    {
        Variants = takes;
        return this;
    }

    private float[][]? Finished() => making == null ? stems : stems ??= making.Result;
}
