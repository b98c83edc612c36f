/*
 * Checks the parts that sounds are synthesised from: the Envelope that shapes level over time, the
 * SoundBuilder that mixes layers into a clip, and the seeded NoiseSource.
 */
using Engine;

namespace Tests;

public sealed class SynthesiserTests
{
    [Theory]
    [InlineData(0.002f, 0.05f, 0f, 0f, 0f)]
    [InlineData(0.01f, 0.2f, 0.6f, 0.3f, 0.5f)]
    [InlineData(0.05f, 0f, 1f, 0.2f, 1f)]
    public void Envelopes_rise_and_end_on_silence_at_their_length(float attack, float decay, float sustain, float release, float held)
    {
        var env = new Envelope(attack, decay, sustain, release);
        float length = env.Length(held);

        Assert.Equal(0f, env.Level(-0.01f, held));
        Assert.InRange(env.Level(attack, held), 0.5f, 1f);
        Assert.Equal(0f, env.Level(length + 0.001f, held), 3);
        // Steps of one millisecond look for any moment within the sound where the level leaves 0
        // to 1.
        for (float t = 0f; t < length; t += 0.001f) Assert.InRange(env.Level(t, held), 0f, 1f);
    }

    [Fact]
    public void A_clip_lasts_as_long_as_its_builder_and_peaks_where_asked()
    {
        var clip = new SoundBuilder(0.5f)
            .Add(new Tone(0f, 0.3f, 440f, Waveform.Saw, Envelope.Held(0.01f, 0.1f), 3f))
            .Build("tone", 0.8f);

        Assert.Equal(SoundBuilder.DefaultSampleRate / 2, clip.Samples.Length);
        // The tone goes in at a level of 3, so Build must scale the mix to reach the requested
        // 0.8.
        Assert.Equal(0.8f, clip.Samples.Max(MathF.Abs), 3);
    }

    [Fact]
    public void An_empty_mix_stays_silent_instead_of_dividing_by_zero()
    {
        var clip = new SoundBuilder(0.1f).Build("silence");

        Assert.All(clip.Samples, s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_looping_sound_wraps_its_ringing_tail_to_the_start_and_a_one_shot_drops_it(bool looping)
    {
        var clip = new SoundBuilder(0.2f, looping)
            .Add(new NoiseBurst(0.18f, 0.1f, Envelope.Held(0.001f, 0.01f), 1f) { Seed = 5 })
            .Build("tail");

        // The burst starts at 0.18 s in a 0.2 s clip, so sound in the first 400 samples can only
        // have wrapped round from the end.
        float head = clip.Samples.Take(400).Max(MathF.Abs);
        if (looping) Assert.True(head > 0.1f);
        else Assert.Equal(0f, head);
    }

    [Fact]
    public void Noise_of_the_same_seed_repeats_and_stays_in_range()
    {
        var a = new NoiseSource(42);
        var b = new NoiseSource(42);
        var c = new NoiseSource(43);
        bool differs = false;
        for (int i = 0; i < 1000; i++)
        {
            float x = a.Next();
            Assert.Equal(x, b.Next());
            Assert.InRange(x, -1f, 1f);
            // The |= operator always evaluates its right side, so c advances in step with a and b
            // even after a difference is found.
            differs |= x != c.Next();
        }
        Assert.True(differs);
    }
}
