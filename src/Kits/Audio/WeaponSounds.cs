using Engine;

namespace Kits;

/// <summary>Recipes for the guns, their reloads, casings and bullets, and the grenade.</summary>
internal static class WeaponSounds
{
    /// <summary>Each player gun's report by weapon index (pistol, M4, MP5, AK47, shotgun).</summary>
    public static readonly Func<string, int, AudioClip>[] PlayerGuns =
        [PistolReport.Build, M4Report.Build, Mp5Report.Build, Ak47Report.Build, ShotgunReport.Build];

    /// <summary>The soldiers' guns, in <see cref="SoundNames.EnemyShots"/> order: rifle, sub-machine gun, machine gun.</summary>
    public static readonly Func<string, int, AudioClip>[] EnemyGuns =
        [EnemyRifleReport.Build, EnemySmgReport.Build, EnemyMachineGunReport.Build];

    /// <summary>A reload that lasts <paramref name="seconds"/>, the gun's reload time: magazine out, magazine in, bolt or slide.</summary>
    public static AudioClip Reload(string name, float seconds, int weapon)
    {
        var b = new SoundBuilder(seconds + 0.1f);
        uint s = 40u + ((uint)weapon * 10u);
        if (weapon == 4)
        {
            // Shells pushed in one by one, then the pump.
            float step = (seconds - 0.45f) / 5f;
            for (int i = 0; i < 5; i++) Click(b, 0.1f + (i * step), 1400f + (i * 40f), 0.7f, s + (uint)i, plastic: true);
            Click(b, seconds - 0.3f, 900f, 1f, s + 6);
            Click(b, seconds - 0.15f, 1200f, 1f, s + 7);
            return b.Build(name, 0.5f, SoundRole.PlayerGun);
        }
        float heavy = weapon is 3 ? 0.75f : 1f;
        Click(b, seconds * 0.12f, 2100f * heavy, 0.8f, s);
        b.Add(new NoiseBurst(seconds * 0.2f, seconds * 0.15f, Envelope.Held(0.02f, 0.05f), 0.12f) { LowPass = 3000f, HighPass = 800f, Seed = s + 1 });
        Click(b, seconds * 0.55f, 1300f * heavy, 1f, s + 2);
        Click(b, seconds * 0.58f, 2600f * heavy, 0.5f, s + 3);
        Click(b, seconds * 0.82f, 1700f * heavy, 0.9f, s + 4);
        Click(b, seconds * 0.87f, 1100f * heavy, 1f, s + 5);
        return b.Build(name, 0.5f, SoundRole.PlayerGun);
    }

    private static void Click(SoundBuilder b, float at, float hz, float gain, uint seed, bool plastic = false)
    {
        b.Add(new NoiseBurst(at, 0f, Envelope.Hit(plastic ? 0.008f : 0.004f, 0.0003f), gain) { HighPass = plastic ? 700f : 1800f, LowPass = plastic ? 4000f : 9000f, Seed = seed });
        b.Add(new Tone(at, 0f, hz, Waveform.Triangle, Envelope.Hit(plastic ? 0.012f : 0.02f, 0.0003f), gain * 0.35f) { EndFrequency = hz * 0.85f });
    }

    public static AudioClip EmptyClick() =>
        new SoundBuilder(0.12f)
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.006f, 0.0005f), 1f) { HighPass = 2500f, Seed = 51 })
            .Add(new Tone(0f, 0f, 2600f, Waveform.Triangle, Envelope.Hit(0.012f, 0.0005f), 0.4f) { EndFrequency = 2200f })
            .Build(SoundNames.EmptyClick, 0.45f, SoundRole.PlayerGun);

    public static AudioClip GrenadeThrow() =>
        new SoundBuilder(0.6f)
            .Add(new NoiseBurst(0f, 0f, Envelope.Hit(0.01f), 0.7f) { HighPass = 3000f, Seed = 61 })
            .Add(new Tone(0f, 0f, 3200f, Waveform.Sine, Envelope.Hit(0.05f), 0.25f))
            .Add(new NoiseBurst(0.08f, 0.25f, new Envelope(0.12f, 0.1f, 0.6f, 0.15f), 0.6f) { LowPass = 600f, LowPassEnd = 2400f, HighPass = 300f, Seed = 62 })
            .Build(SoundNames.GrenadeThrow, 0.5f, SoundRole.PlayerGun);

    /// <summary>A grenade going off: a deep pressure wave felt more than heard, the roar and crack of the blast, debris and an echo.</summary>
    public static AudioClip Explosion(int take) =>
        new ReportTake(SoundNames.Explosion, take, 70u, 2.6f)
            .Crack(highPass: 300f, lowPass: 7000f, decay: 0.03f, gain: 2.2f)
            .Thump(0f, hz: 26f, decay: 0.3f, gain: 3.2f)
            .Blast(0f, lowPass: 1400f, decay: 0.38f + (take * 0.05f), gain: 2.2f, highPass: 30f)
            .Blast(0.15f, lowPass: 300f, decay: 0.3f, gain: 0.5f, highPass: 30f)
            .Debris(0.3f + (take * 0.1f), decay: 0.12f, gain: 0.3f)
            .Echo(0.23f + (take * 0.06f), 0.3f)
            .Build(0.95f, SoundRole.Impacts);

    /// <summary>A bullet passing close: the snap of its shock wave, then the tearing hiss rising and falling as it goes by.</summary>
    public static AudioClip Whizz(int take)
    {
        uint s = 160u + ((uint)take * 10u);
        float f = 1f + (take * 0.12f);
        return new SoundBuilder(0.3f)
            .Add(new NoiseBurst(0f, 0f, new Envelope(0f, 0.0012f, 0f, 0f), 1.2f) { HighPass = 2500f, Seed = s })
            .Add(new NoiseBurst(0.004f, 0.05f, new Envelope(0.04f, 0.02f, 0.6f, 0.08f), 0.7f) { LowPass = 2500f * f, LowPassEnd = 7000f * f, HighPass = 900f, Seed = s + 1 })
            .Add(new Tone(0.004f, 0.04f, 2600f * f, Waveform.Sine, new Envelope(0.03f, 0.02f, 0.5f, 0.06f), 0.15f) { EndFrequency = 1500f * f })
            .Build(SoundNames.BulletWhizz, 0.6f, SoundRole.Impacts);
    }

    /// <summary>A spent case falling and bouncing: three ever quieter rings of thin brass.</summary>
    public static AudioClip Casing(int take)
    {
        var b = new SoundBuilder(0.4f);
        float hz = 4200f + (take * 380f);
        float[] at = [0f, 0.09f + (take * 0.01f), 0.15f + (take * 0.015f)];
        for (int i = 0; i < at.Length; i++)
        {
            float g = 1f / (1 + (i * 1.5f));
            b.Add(new Tone(at[i], 0f, hz * (1f + (i * 0.03f)), Waveform.Sine, Envelope.Hit(0.035f, 0.0002f), g));
            b.Add(new Tone(at[i], 0f, hz * 2.76f, Waveform.Sine, Envelope.Hit(0.015f, 0.0002f), g * 0.4f));
            b.Add(new NoiseBurst(at[i], 0f, Envelope.Hit(0.002f, 0f), g * 0.5f) { HighPass = 4000f, Seed = 180u + (uint)(take * 5) + (uint)i });
        }
        return b.Build(SoundNames.ShellCasing, 0.1f, SoundRole.Impacts);
    }
}
