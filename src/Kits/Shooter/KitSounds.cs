using Engine;

namespace Kits;

/// <summary>The kit's sounds, made once from noise and tones.</summary>
public static class KitSounds
{
    private const int Rate = 22050;

    public static AudioClip Rifle { get; } = Shot("Rifle shot", 0.28f, 18f, 0.9f);
    public static AudioClip Pistol { get; } = Shot("Pistol shot", 0.2f, 26f, 0.7f);
    public static AudioClip Shotgun { get; } = Shot("Shotgun shot", 0.45f, 10f, 1f);
    public static AudioClip Explosion { get; } = Shot("Explosion", 1.6f, 3f, 1f, rumble: true);
    public static AudioClip Empty { get; } = Tone("Empty click", 0.05f, 1800f, 60f);
    public static AudioClip Reload { get; } = Tone("Reload", 0.18f, 900f, 25f);
    public static AudioClip Pickup { get; } = Tone("Pickup", 0.2f, 1200f, 12f);
    public static AudioClip Hurt { get; } = Tone("Hurt", 0.25f, 180f, 10f);

    private static AudioClip Shot(string name, float seconds, float decay, float volume, bool rumble = false)
    {
        var s = new float[(int)(seconds * Rate)];
        uint seed = 22222u;
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            seed ^= seed << 13;
            seed ^= seed >> 17;
            seed ^= seed << 5;
            float noise = ((seed & 0xFFFF) / 32768f) - 1f;
            low += (noise - low) * (rumble ? 0.05f : 0.35f);
            float t = i / (float)Rate;
            s[i] = low * MathF.Exp(-t * decay) * volume * (rumble ? 3f : 1.4f);
        }
        return new AudioClip(name, s, Rate);
    }

    private static AudioClip Tone(string name, float seconds, float hz, float decay)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            s[i] = MathF.Sin(t * hz * MathF.Tau) * MathF.Exp(-t * decay) * 0.5f;
        }
        return new AudioClip(name, s, Rate);
    }
}
