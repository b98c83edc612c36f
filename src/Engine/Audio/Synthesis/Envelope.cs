namespace Engine;

/// <summary>
/// The loudness of a note over its life: a rise over <see cref="Attack"/>, an exponential fall with
/// time constant <see cref="Decay"/> toward <see cref="Sustain"/>, and, for held notes, a fade over
/// <see cref="Release"/> once let go. With no sustain the note is a hit that dies away by itself.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    private const float DecayTimes = 6f;

    /// <summary>A click of attack and a fall over <paramref name="decay"/> seconds.</summary>
    public static Envelope Hit(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0f);

    /// <summary>A held note: rises, holds at full level and lets go over <paramref name="release"/>.</summary>
    public static Envelope Held(float attack, float release) => new(attack, 0f, 1f, release);

    private bool IsHit => Sustain <= 0f && Decay > 0f;

    /// <summary>The level (0 to 1) at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0f) return 0f;
        if (Attack > 0f && t < Attack) return t / Attack;
        float s = t - Attack;
        if (IsHit)
        {
            float end = Decay * DecayTimes;
            if (s >= end) return 0f;
            float level = MathF.Exp(-s / Decay);
            // The last stretch fades linearly so the note ends on silence, not on a step.
            return s > end - Decay ? level * ((end - s) / Decay) : level;
        }
        float sustained = Decay > 0f ? Sustain + ((1f - Sustain) * MathF.Exp(-s / Decay)) : 1f;
        if (t <= held) return sustained;
        if (Release <= 0f) return 0f;
        float r = 1f - ((t - held) / Release);
        return r <= 0f ? 0f : sustained * r * r;
    }

    /// <summary>How long a note held for <paramref name="held"/> seconds keeps sounding.</summary>
    public float Length(float held) => IsHit ? Attack + (Decay * DecayTimes) : held + Release;
}
