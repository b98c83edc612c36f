namespace Engine;

/// <summary>
/// Mixes tones and noise bursts into a buffer and finishes it as a clip. A looping sound wraps what
/// rings past its end back to its start, so it repeats without a seam.
/// </summary>
public sealed class SoundBuilder
{
    public const int DefaultSampleRate = 48000;
    private readonly float[] buffer;

    public SoundBuilder(float seconds, bool looping = false, int sampleRate = DefaultSampleRate)
    {
        SampleRate = sampleRate;
        Looping = looping;
        buffer = new float[Math.Max(1, (int)(seconds * sampleRate))];
    }

    public int SampleRate { get; }
    public bool Looping { get; }
    public float Seconds => buffer.Length / (float)SampleRate;

    public SoundBuilder Add(in Tone tone)
    {
        float length = tone.Envelope.Length(tone.Held);
        int start = (int)(tone.Start * SampleRate);
        int count = (int)(length * SampleRate);
        float glide = tone.GlideTime > 0f ? tone.GlideTime : MathF.Max(length, 1e-3f);
        float filterCoef = tone.Brightness > 0f ? OnePoleFilter.Coefficient(tone.Brightness, SampleRate) : 1f;
        var filter = new OnePoleFilter();
        float phase = 0f;
        float dt = 1f / SampleRate;
        for (int i = 0; i < count; i++)
        {
            float t = i * dt;
            float g = MathF.Min(t / glide, 1f);
            float f = tone.Frequency + ((tone.EndFrequency - tone.Frequency) * g);
            if (tone.VibratoDepth > 0f) f *= 1f + (tone.VibratoDepth * MathF.Sin(2f * MathF.PI * tone.VibratoHz * t));
            phase += f * dt;
            float env = tone.Envelope.Level(t, tone.Held);
            float s = Oscillator.Sample(tone.Wave, phase, f * dt);
            if (tone.Brightness > 0f) s = filter.LowPass(s, filterCoef * (0.25f + (0.75f * env)));
            Mix(start + i, s * env * tone.Gain);
        }
        return this;
    }

    public SoundBuilder Add(in NoiseBurst burst)
    {
        float length = burst.Envelope.Length(burst.Held);
        int start = (int)(burst.Start * SampleRate);
        int count = (int)(length * SampleRate);
        var noise = new NoiseSource(burst.Seed);
        var low = new OnePoleFilter();
        var low2 = new OnePoleFilter();
        var high = new OnePoleFilter();
        float lowEnd = burst.LowPassEnd < 0f ? burst.LowPass : burst.LowPassEnd;
        float highCoef = burst.HighPass > 0f ? OnePoleFilter.Coefficient(burst.HighPass, SampleRate) : 0f;
        float dt = 1f / SampleRate;
        float held = 0f;
        float c = 1f;
        for (int i = 0; i < count; i++)
        {
            float t = i * dt;
            if (burst.Grain <= 1 || i % burst.Grain == 0) held = noise.Next();
            float s = held;
            if (burst.LowPass > 0f)
            {
                // The sweep moves slowly next to the sample rate: a new cutoff every few samples is enough.
                if ((i & 15) == 0) c = OnePoleFilter.Coefficient(burst.LowPass + ((lowEnd - burst.LowPass) * (i / (float)count)), SampleRate);
                s = low2.LowPass(low.LowPass(s, c), c) * 1.6f;
            }
            if (highCoef > 0f) s = high.HighPass(s, highCoef);
            Mix(start + i, s * burst.Envelope.Level(t, burst.Held) * burst.Gain);
        }
        return this;
    }

    /// <summary>Adds a short echo: the whole mix again, later and quieter, as off walls or hills.</summary>
    public SoundBuilder Echo(float delay, float gain)
    {
        int d = (int)(delay * SampleRate);
        if (d <= 0) return this;
        for (int i = buffer.Length - 1; i >= d; i--) buffer[i] += buffer[i - d] * gain;
        return this;
    }

    /// <summary>
    /// Finishes the mix as a clip for <paramref name="role"/>: scales it so the loudest sample stands at
    /// <paramref name="peak"/>, without squashing anything, so a shot keeps its crack above its body.
    /// </summary>
    public AudioClip Build(string name, float peak = 0.9f, SoundRole role = SoundRole.Ambience) =>
        new(name, Finish(peak), SampleRate) { Role = role };

    /// <summary>The finished samples, scaled as <see cref="Build"/> does.</summary>
    public float[] Finish(float peak = 0.9f)
    {
        float max = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            if (!float.IsFinite(buffer[i])) buffer[i] = 0f;
            max = MathF.Max(max, MathF.Abs(buffer[i]));
        }
        if (max > 1e-6f)
        {
            float k = peak / max;
            for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
        }
        if (!Looping) FadeTail();
        return buffer;
    }

    /// <summary>
    /// Finishes stems of one piece together: one scale for all, so the loudest moment of all of them
    /// played at once stands at <paramref name="peak"/> and the stems keep their balance.
    /// </summary>
    public static float[][] FinishTogether(SoundBuilder[] stems, float peak)
    {
        int n = stems.Min(s => s.buffer.Length);
        float max = 0f;
        for (int i = 0; i < n; i++)
        {
            float sum = 0f;
            foreach (var s in stems) sum += float.IsFinite(s.buffer[i]) ? s.buffer[i] : 0f;
            max = MathF.Max(max, MathF.Abs(sum));
        }
        float k = max > 1e-6f ? peak / max : 1f;
        var finished = new float[stems.Length][];
        for (int j = 0; j < stems.Length; j++)
        {
            var b = stems[j].buffer;
            for (int i = 0; i < b.Length; i++) b[i] = float.IsFinite(b[i]) ? b[i] * k : 0f;
            if (!stems[j].Looping) stems[j].FadeTail();
            finished[j] = b;
        }
        return finished;
    }

    private void FadeTail()
    {
        int n = Math.Min(buffer.Length, SampleRate / 200);
        for (int i = 0; i < n; i++) buffer[buffer.Length - 1 - i] *= i / (float)n;
    }

    private void Mix(int index, float value)
    {
        if (index >= buffer.Length)
        {
            if (!Looping) return;
            index %= buffer.Length;
        }
        buffer[index] += value;
    }
}
