namespace Engine;

/// <summary>
/// One cycle of each waveform, by phase from 0 to 1. The edges of the square, saw and pulse are
/// rounded off over one sample step (<c>increment</c>, the phase advanced per sample), so their
/// partials stop at the sampling limit instead of folding back as inharmonic tones.
/// </summary>
public static class Oscillator
{
    public static float Sample(Waveform wave, float phase, float increment)
    {
        phase -= MathF.Floor(phase);
        float dt = Math.Clamp(increment, 1e-6f, 0.5f);
        return wave switch
        {
            Waveform.Sine => MathF.Sin(phase * 2f * MathF.PI),
            Waveform.Square => 0.8f * Pulse(phase, 0.5f, dt),
            Waveform.Saw => ((phase * 2f) - 1f) - Blep(phase, dt),
            Waveform.Triangle => phase < 0.5f ? (phase * 4f) - 1f : 3f - (phase * 4f),
            _ => (0.5f * Pulse(phase, 0.25f, dt)) + 0.25f,
        };
    }

    /// <summary>A pulse from 1 to -1 with its rising edge at 0 and its falling edge at <paramref name="width"/>.</summary>
    private static float Pulse(float phase, float width, float dt)
    {
        float p = phase < width ? 1f : -1f;
        float fall = phase - width;
        if (fall < 0f) fall += 1f;
        return p + Blep(phase, dt) - Blep(fall, dt);
    }

    /// <summary>The correction that smooths a unit step at phase 0 (polynomial, two samples wide).</summary>
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }
        return 0f;
    }
}
