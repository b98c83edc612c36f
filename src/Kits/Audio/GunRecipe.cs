using Engine;

namespace Kits;

/// <summary>
/// What makes one gun's report its own, layer by layer: the crack of the muzzle blast (bright, a few
/// milliseconds, at the very onset), the body of the charge (a falling thump and low noise), the tail
/// the surroundings give back, and the mechanism (slide, bolt or pump) moving after the shot.
/// </summary>
internal readonly record struct GunRecipe(
    float CrackHz,
    float CrackDecay,
    float BodyHz,
    float BodyDecay,
    float BodyNoiseHz,
    float TailDecay,
    float TailHz,
    float SlapDelay,
    float MechanismAt,
    float MechanismHz,
    float MechanismGain,
    float Peak)
{
    /// <summary>One take: <paramref name="take"/> moves every part a little, so no two takes are alike.</summary>
    public AudioClip Build(string name, int take, uint seed, SoundRole role)
    {
        float j(int k) => 1f + (0.045f * Jitter(seed, take, k));
        uint s = seed + ((uint)take * 977u);
        float crackHz = CrackHz * j(1), bodyHz = BodyHz * j(2), tail = TailDecay * j(3);
        var b = new SoundBuilder(MathF.Max(MechanismAt + 0.12f, (tail * 6f) + 0.05f));

        // Crack: the pressure wave of the muzzle (one sharp swing), then its bright noise, both at full
        // level on the first sample, so the shot peaks at its onset.
        b.Add(new Tone(0f, 0f, crackHz * 0.3f, Waveform.Sine, new Envelope(0f, 0.0006f, 0f, 0f), 2.4f));
        b.Add(new NoiseBurst(0f, 0f, new Envelope(0f, CrackDecay * j(4), 0f, 0f), 3.2f) { HighPass = 1400f, LowPass = crackHz, Seed = s + 1 });
        b.Add(new NoiseBurst(0f, 0f, new Envelope(0f, CrackDecay * 3f, 0f, 0f), 0.8f) { HighPass = 400f, LowPass = crackHz * 0.6f, Seed = s + 2 });

        // Body: the thump of the charge and the roar of the gas.
        b.Add(new Tone(0f, 0f, bodyHz * 2.2f, Waveform.Sine, new Envelope(0.0004f, BodyDecay * j(5), 0f, 0f), 1.3f) { EndFrequency = bodyHz * 0.55f, GlideTime = BodyDecay * 2f });
        b.Add(new NoiseBurst(0f, 0f, new Envelope(0.0005f, BodyDecay * 1.5f, 0f, 0f), 1.5f) { LowPass = BodyNoiseHz * j(6), LowPassEnd = BodyNoiseHz * 0.3f, Seed = s + 3 });

        // Tail: the report rolling back off the surroundings, darker as it goes, and one slap off a near wall or bank.
        b.Add(new NoiseBurst(0.003f, 0f, new Envelope(0.012f, tail, 0f, 0f), 0.45f) { LowPass = TailHz * j(7), LowPassEnd = 180f, HighPass = 60f, Seed = s + 4 });
        b.Add(new NoiseBurst(SlapDelay * j(8), 0f, new Envelope(0.002f, tail * 0.35f, 0f, 0f), 0.3f) { LowPass = TailHz * 1.4f, LowPassEnd = 400f, HighPass = 150f, Seed = s + 5 });

        // Mechanism: metal on metal a moment after the shot.
        if (MechanismGain > 0f)
        {
            float at = MechanismAt * j(9);
            b.Add(new NoiseBurst(at, 0f, new Envelope(0.0002f, 0.002f, 0f, 0f), MechanismGain) { HighPass = 2500f, Seed = s + 6 });
            b.Add(new Tone(at, 0f, MechanismHz * j(10), Waveform.Triangle, new Envelope(0.0002f, 0.012f, 0f, 0f), MechanismGain * 0.35f) { EndFrequency = MechanismHz * 0.93f });
            b.Add(new Tone(at + 0.004f, 0f, MechanismHz * 1.73f, Waveform.Sine, new Envelope(0.0002f, 0.008f, 0f, 0f), MechanismGain * 0.2f));
        }
        return b.Build(name, Peak, role);
    }

    /// <summary>A repeatable number from -1 to 1 for part <paramref name="k"/> of take <paramref name="take"/>.</summary>
    private static float Jitter(uint seed, int take, int k)
    {
        var n = new NoiseSource((seed * 7919u) + ((uint)take * 104729u) + ((uint)k * 131u) + 1u);
        n.Next();
        return n.Next();
    }
}
