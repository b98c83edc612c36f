using Engine;

namespace Kits;

/// <summary>
/// One take of a report (a gun's shot, an explosion) being made, and the layers a report is built from: the pressure pulse
/// of the charge (the thump you feel), the crack of the muzzle blast, the roar of the gas, the
/// mechanism cycling and the tail the surroundings give back. Each gun's recipe picks its own layers
/// and times them to its own action; the take moves every part a little, so no two takes are alike.
/// </summary>
internal sealed class ReportTake
{
    private const float Variation = 0.045f;
    private readonly SoundBuilder sound;
    private readonly string name;
    private readonly uint seed;
    private readonly int take;
    private int parts;

    public ReportTake(string name, int take, uint seed, float seconds)
    {
        this.name = name;
        this.take = take;
        this.seed = seed + ((uint)take * 977u);
        sound = new SoundBuilder(seconds);
    }

    /// <summary>A factor near 1 for the next part of this take: the same on every run, another on every take.</summary>
    public float Vary(float amount = Variation)
    {
        var n = new NoiseSource((seed * 7919u) + ((uint)take * 104729u) + ((uint)++parts * 131u) + 1u);
        n.Next();
        return 1f + (amount * n.Next());
    }

    private uint Seed() => seed + (uint)++parts;

    /// <summary>
    /// The pressure pulse of the charge: one low swing of the air (a half cycle of <paramref name="hz"/>,
    /// over before it could ring as a note) and the rumble of the gas below 100 Hz dying over <paramref name="decay"/>.
    /// </summary>
    public ReportTake Thump(float at, float hz, float decay, float gain)
    {
        float f = hz * Vary();
        sound.Add(new Tone(at, 0f, f, Waveform.Sine, new Envelope(0.0005f, 0.22f / f, 0f, 0f), gain * 1.6f));
        sound.Add(new NoiseBurst(at, 0f, new Envelope(0.001f, decay * Vary(), 0f, 0f), gain * 0.8f) { LowPass = 95f, LowPassEnd = 60f, Seed = Seed() });
        return this;
    }

    /// <summary>
    /// The crack of the muzzle blast: full level on the first sample, the shock front's one sharp swing
    /// (as bright as <paramref name="lowPass"/> reaches), a flash of bright noise and its sizzle over a
    /// few milliseconds more.
    /// </summary>
    public ReportTake Crack(float highPass, float lowPass, float decay, float gain)
    {
        float front = lowPass * 0.3f * Vary();
        sound.Add(new Tone(0f, 0f, front, Waveform.Sine, new Envelope(0f, 0.3f / front, 0f, 0f), gain * 1.2f));
        sound.Add(new NoiseBurst(0f, 0f, new Envelope(0f, decay * Vary(), 0f, 0f), gain * 0.5f) { HighPass = highPass, LowPass = lowPass * Vary(), Seed = Seed() });
        sound.Add(new NoiseBurst(0f, 0f, new Envelope(0.0003f, (decay * 4f) + 0.003f, 0f, 0f), gain * 0.12f) { HighPass = highPass, LowPass = lowPass, Seed = Seed() });
        return this;
    }

    /// <summary>The roar of the gas leaving the muzzle, its noise darkening from <paramref name="lowPass"/> as it spreads.</summary>
    public ReportTake Blast(float at, float lowPass, float decay, float gain, float highPass = 90f)
    {
        sound.Add(new NoiseBurst(at, 0f, new Envelope(0.0006f, decay * Vary(), 0f, 0f), gain) { LowPass = lowPass * Vary(), LowPassEnd = lowPass * 0.25f, HighPass = highPass, Seed = Seed() });
        return this;
    }

    /// <summary>
    /// Metal striking metal at <paramref name="at"/> seconds: a sharp tick and a short, dull knock of
    /// the part's mass (a low <paramref name="knockHz"/> for a heavy bolt, a high one for a light slide).
    /// </summary>
    public ReportTake Clank(float at, float knockHz, float gain)
    {
        float t = at * Vary(0.03f);
        sound.Add(new NoiseBurst(t, 0f, new Envelope(0.0002f, 0.0018f, 0f, 0f), gain) { HighPass = 2200f, LowPass = 11000f, Seed = Seed() });
        sound.Add(new NoiseBurst(t, 0f, new Envelope(0.0004f, 0.009f, 0f, 0f), gain * 1.4f) { HighPass = knockHz * 0.5f, LowPass = knockHz * 2f, Seed = Seed() });
        return this;
    }

    /// <summary>A part sliding along its rails (a pump's forend, a bolt drawn back): a scrape of <paramref name="seconds"/>.</summary>
    public ReportTake Scrape(float at, float seconds, float hz, float gain)
    {
        sound.Add(new NoiseBurst(at * Vary(0.03f), seconds, new Envelope(0.01f, 0f, 1f, 0.02f), gain) { HighPass = hz * 0.6f, LowPass = hz * 1.8f, Seed = Seed() });
        return this;
    }

    /// <summary>
    /// The report coming back off the surroundings: a darkening wash over <paramref name="decay"/> and,
    /// for each of <paramref name="slaps"/>, one slap off a wall, bank or tree line further off.
    /// </summary>
    public ReportTake Tail(float lowPass, float decay, float gain, float firstSlap, int slaps)
    {
        float d = decay * Vary();
        sound.Add(new NoiseBurst(0.003f, 0f, new Envelope(0.012f, d, 0f, 0f), gain) { LowPass = lowPass * Vary(), LowPassEnd = 160f, HighPass = 60f, Seed = Seed() });
        for (int i = 0; i < slaps; i++)
        {
            float at = firstSlap * (1f + (i * 0.7f)) * Vary();
            float g = gain * 0.7f / (1f + i);
            sound.Add(new NoiseBurst(at, 0f, new Envelope(0.002f, d * 0.3f, 0f, 0f), g) { LowPass = lowPass * 1.3f, LowPassEnd = 350f, HighPass = 140f, Seed = Seed() });
        }
        return this;
    }

    /// <summary>Earth and stones coming down after a blast: a coarse, bright patter.</summary>
    public ReportTake Debris(float at, float decay, float gain)
    {
        sound.Add(new NoiseBurst(at * Vary(), 0f, Envelope.Hit(decay, 0.01f), gain) { HighPass = 2500f, Seed = Seed(), Grain = 3 });
        return this;
    }

    /// <summary>The whole report once more, <paramref name="delay"/> seconds later, off a hillside or a row of houses.</summary>
    public ReportTake Echo(float delay, float gain)
    {
        sound.Echo(delay * Vary(), gain);
        return this;
    }

    public AudioClip Build(float peak, SoundRole role) => sound.Build(name, peak, role);
}
