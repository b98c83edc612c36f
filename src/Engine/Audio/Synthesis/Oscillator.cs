namespace Engine;

/// <summary>One cycle of each waveform, by phase from 0 to 1.</summary>
public static class Oscillator
{
    public static float Sample(Waveform wave, float phase)
    {
        phase -= MathF.Floor(phase);
        return wave switch
        {
            Waveform.Sine => MathF.Sin(phase * 2f * MathF.PI),
            Waveform.Square => phase < 0.5f ? 0.8f : -0.8f,
            Waveform.Saw => (phase * 2f) - 1f,
            Waveform.Triangle => phase < 0.5f ? (phase * 4f) - 1f : 3f - (phase * 4f),
            _ => phase < 0.25f ? 0.75f : -0.25f,
        };
    }
}
