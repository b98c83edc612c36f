using Engine;

namespace Game;

/// <summary>The cutscene's sounds, made from noise and tones.</summary>
public static class CutsceneSounds
{
    private const int Rate = 22050;

    /// <summary>A short mechanical key strike.</summary>
    public static AudioClip TypeKey()
    {
        var rng = new Random(7);
        int n = (int)(Rate * 0.045f);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Exp(-t * 110f);
            float knock = MathF.Sin(2f * MathF.PI * 1900f * t) * MathF.Exp(-t * 60f);
            s[i] = 0.35f * env * ((float)((rng.NextDouble() * 2.0) - 1.0) + (0.6f * knock));
        }
        return new AudioClip("type_key", s, Rate);
    }

    /// <summary>One second of rotor thump that loops seamlessly: five blade passes over a low drone.</summary>
    public static AudioClip RotorLoop()
    {
        var rng = new Random(11);
        var s = new float[Rate];
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float phase = (t * 5f) % 1f;
            float thump = MathF.Exp(-phase * 9f);
            low += 0.08f * ((float)((rng.NextDouble() * 2.0) - 1.0) - low);
            float drone = 0.25f * MathF.Sin(2f * MathF.PI * 55f * t);
            s[i] = 0.55f * ((thump * low * 6f) + (drone * (0.6f + (0.4f * thump))));
        }
        return new AudioClip("rotor_loop", s, Rate);
    }
}
