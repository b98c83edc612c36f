namespace Engine;

/// <summary>A sound: mono samples at <see cref="SampleRate"/>, made by code or loaded by the host.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Whatever the host keeps for playing this clip (a loaded sound).</summary>
    public object? HostData { get; set; }
}
