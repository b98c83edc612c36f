using Engine;
using Kits;

namespace Tests;

public sealed class SoundBankTests
{
    public static TheoryData<string, float, float> Clips => new()
    {
        { SoundNames.PistolShot, 0.2f, 1.5f },
        { SoundNames.M4Shot, 0.2f, 1.5f },
        { SoundNames.Mp5Shot, 0.2f, 1.5f },
        { SoundNames.Ak47Shot, 0.2f, 1.5f },
        { SoundNames.ShotgunShot, 0.2f, 1.5f },
        { SoundNames.EnemyRifleShot, 0.2f, 1.5f },
        { SoundNames.EnemySmgShot, 0.2f, 1.5f },
        { SoundNames.EnemyMachineGunShot, 0.2f, 1.5f },
        { SoundNames.PistolReload, 1f, 2f },
        { SoundNames.M4Reload, 1.5f, 3f },
        { SoundNames.Mp5Reload, 1.5f, 3f },
        { SoundNames.Ak47Reload, 1.5f, 3f },
        { SoundNames.ShotgunReload, 2f, 3f },
        { SoundNames.EmptyClick, 0.03f, 0.5f },
        { SoundNames.GrenadeThrow, 0.2f, 1.5f },
        { SoundNames.Explosion, 1f, 4f },
        { SoundNames.BulletWhizz, 0.1f, 0.5f },
        { SoundNames.ShellCasing, 0.1f, 0.6f },
        { SoundNames.FootstepGrass, 0.05f, 0.5f },
        { SoundNames.FootstepMud, 0.05f, 0.5f },
        { SoundNames.FootstepSnow, 0.05f, 0.5f },
        { SoundNames.FootstepWood, 0.05f, 0.5f },
        { SoundNames.FootstepStone, 0.05f, 0.5f },
        { SoundNames.SoldierGear, 0.05f, 0.5f },
        { SoundNames.ImpactDirt, 0.1f, 0.6f },
        { SoundNames.ImpactSnow, 0.1f, 0.6f },
        { SoundNames.ImpactWood, 0.1f, 0.6f },
        { SoundNames.ImpactStone, 0.1f, 0.6f },
        { SoundNames.ImpactMetal, 0.1f, 0.6f },
        { SoundNames.ImpactFlesh, 0.1f, 0.6f },
        { SoundNames.Pain, 0.2f, 1f },
        { SoundNames.Grunt, 0.1f, 1f },
        { SoundNames.PlayerHurt, 0.1f, 1f },
        { SoundNames.HeadShot, 0.1f, 1f },
        { SoundNames.Pickup, 0.1f, 1f },
        { SoundNames.UiClick, 0.02f, 0.3f },
        { SoundNames.TypeTick, 0.01f, 0.2f },
        { SoundNames.HelicopterRotor, 0.5f, 3f },
        { SoundNames.WarningBeep, 0.2f, 1f },
        { SoundNames.BombTick, 0.5f, 2f },
        { SoundNames.BombDefused, 0.3f, 2f },
        { SoundNames.MenuMusic, 30f, 120f },
        { SoundNames.MissionMusic, 30f, 120f },
    };

    /// <summary>The guns, player's and soldiers', every take of each.</summary>
    public static TheoryData<string> Shots => new(SoundNames.Shots.Concat(SoundNames.EnemyShots));

    /// <summary>Sounds heard many times a minute, which must not repeat one sample.</summary>
    public static TheoryData<string> Frequent => new(SoundNames.Shots.Concat(SoundNames.EnemyShots).Concat(SoundNames.Footsteps).Concat(
        [SoundNames.ImpactDirt, SoundNames.ImpactStone, SoundNames.ImpactMetal, SoundNames.BulletWhizz, SoundNames.ShellCasing, SoundNames.Pain, SoundNames.Grunt]));

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_and_take_is_made_with_a_fitting_length_and_clean_audible_samples(string name, float minSeconds, float maxSeconds)
    {
        var clip = SoundBank.Get(name);

        Assert.Equal(name, clip.Name);
        foreach (var take in clip.Variants)
        {
            Assert.InRange(take.Length, minSeconds, maxSeconds);
            // Music is made at its own sample rate, while all other roles use the builder's
            // default.
            Assert.Equal(take.Role == SoundRole.Music ? Music.Rate : SoundBuilder.DefaultSampleRate, take.SampleRate);
            double energy = 0;
            foreach (var s in take.Samples)
            {
                Assert.False(float.IsNaN(s) || float.IsInfinity(s), $"{name} has a sample that is not a number");
                Assert.InRange(s, -1f, 1f);
                energy += s * s;
            }
            // The root mean square catches a take that is nearly silent throughout, which the
            // range check on single samples would let pass.
            double rms = Math.Sqrt(energy / take.Samples.Length);
            Assert.True(rms > 0.003, $"{name} is nearly silent (rms {rms:0.0000})");
        }
    }

    [Fact]
    public void The_bank_holds_exactly_the_named_sounds_and_hands_out_the_same_clip_each_time()
    {
        Assert.Equal(Clips.Count, SoundBank.All.Count);
        Assert.Same(SoundBank.Get(SoundNames.Explosion), SoundBank.Get(SoundNames.Explosion));
        // An unknown name must throw rather than return a silent or substitute clip.
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Get("kazoo"));
    }

    [Theory]
    [InlineData(0, SoundNames.PistolShot, SoundNames.PistolReload)]
    [InlineData(3, SoundNames.Ak47Shot, SoundNames.Ak47Reload)]
    [InlineData(4, SoundNames.ShotgunShot, SoundNames.ShotgunReload)]
    [InlineData(9, SoundNames.ShotgunShot, SoundNames.ShotgunReload)]
    [InlineData(-1, SoundNames.PistolShot, SoundNames.PistolReload)]
    public void Each_weapon_has_its_own_shot_and_reload_and_an_out_of_range_index_still_gives_one(int weapon, string shot, string reload)
    {
        // Out-of-range indexes go to the nearest end: 9 gives the shotgun, the last weapon at
        // index 4, and -1 gives the pistol at index 0.
        Assert.Equal(shot, SoundBank.Shot(weapon).Name);
        Assert.Equal(reload, SoundBank.Reload(weapon).Name);
    }

    [Fact]
    public void Each_reload_lasts_as_long_as_its_weapon_takes_to_reload()
    {
        // The order must match the weapon indexes that SoundBank.Reload takes, since w is used for
        // both.
        WeaponInfo[] guns = [WeaponCatalog.Pistol, WeaponCatalog.M4, WeaponCatalog.Mp5, WeaponCatalog.Ak47, WeaponCatalog.Shotgun];
        for (int w = 0; w < guns.Length; w++)
        {
            var clip = SoundBank.Reload(w);
            Assert.InRange(clip.Length, guns[w].ReloadTime, guns[w].ReloadTime + 0.2f);
            // Its last sound (the bolt, the slide, the pump) comes in the last fifth of the reload.
            int last = Array.FindLastIndex(clip.Samples, s => MathF.Abs(s) > 0.1f);
            // For a reload of 2 s, the last loud sample must fall between 1.6 s and 2.1 s. If no
            // sample exceeds 0.1, the index is -1 and the time is negative, so the check fails.
            Assert.InRange(last / (float)clip.SampleRate, guns[w].ReloadTime * 0.8f, guns[w].ReloadTime + 0.1f);
        }
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void Every_take_of_a_shot_peaks_at_its_onset_and_keeps_the_crest_of_a_real_report(string name)
    {
        foreach (var take in SoundBank.Get(name).Variants)
        {
            var samples = take.Samples;
            // The gap between onset and peak is turned from samples into milliseconds: 40 samples
            // at 20000 Hz would be 2 ms, the most allowed.
            float afterOnsetMs = (SoundMeasure.PeakIndex(samples) - SoundMeasure.Onset(samples)) * 1000f / take.SampleRate;
            Assert.InRange(afterOnsetMs, 0f, 2f);
            double energy = 0;
            foreach (var s in samples) energy += s * s;
            // The crest factor is the peak over the root mean square, in decibels. A peak of 0.9
            // over 0.1 gives about 19.1 dB and passes; the 18 dB limit is a ratio of about 7.9.
            float crestDb = 20f * MathF.Log10(SoundMeasure.Peak(samples) / (float)Math.Sqrt(energy / samples.Length));
            Assert.True(crestDb > 18f, $"{name} is squashed: crest factor {crestDb:0.0} dB");
        }
    }

    [Fact]
    public void The_eight_guns_sound_different()
    {
        var shots = SoundNames.Shots.Concat(SoundNames.EnemyShots).Select(SoundBank.Get).ToArray();
        for (int i = 0; i < shots.Length; i++)
        {
            for (int j = i + 1; j < shots.Length; j++)
            {
                Assert.True(Likeness(shots[i].Samples, shots[j].Samples) < 0.9f, $"{shots[i].Name} is all but {shots[j].Name}");
            }
        }
        Assert.All(shots[..SoundNames.Shots.Length], s => Assert.Equal(SoundRole.PlayerGun, s.Role));
        Assert.All(shots[SoundNames.Shots.Length..], s => Assert.Equal(SoundRole.EnemyShots, s.Role));
        Assert.Same(SoundBank.Get(SoundNames.EnemyRifleShot), KitSounds.Rifle);
    }

    [Theory]
    [MemberData(nameof(Frequent))]
    public void A_frequent_sound_has_takes_that_differ_from_one_another(string name)
    {
        var takes = SoundBank.Get(name).Variants;
        Assert.True(takes.Count >= 3, $"{name} has {takes.Count} takes");
        for (int i = 0; i < takes.Count; i++)
        {
            // The limit is looser than the 0.9 between guns, since takes of one sound may resemble
            // each other more.
            for (int j = i + 1; j < takes.Count; j++) Assert.True(Likeness(takes[i].Samples, takes[j].Samples) < 0.95f, $"{name}: takes {i} and {j} are alike");
        }
    }

    [Fact]
    public void Recipes_are_deterministic()
    {
        Assert.Equal(WeaponSounds.Explosion(0).Samples, WeaponSounds.Explosion(0).Samples);
        Assert.Equal(WeaponSounds.PlayerGuns[1]("m4", 2).Samples, WeaponSounds.PlayerGuns[1]("m4", 2).Samples);
        Assert.Equal(WeaponSounds.EnemyGuns[2]("mg", 1).Samples, WeaponSounds.EnemyGuns[2]("mg", 1).Samples);
    }

    /// <summary>How alike two sounds are, sample by sample, from 0 (unrelated) to 1 (the same).</summary>
    private static float Likeness(float[] a, float[] b)
    {
        // Only the length both sounds share is compared, so a longer tail has no effect on the
        // result.
        int n = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        // This is a normalised correlation, so loudness cancels out: a sound and its half-volume
        // copy score 1. The absolute value makes an inverted copy score 1 as well. The small
        // constant keeps silence from dividing zero by zero, giving 0 instead.
        return (float)Math.Abs(ab / Math.Sqrt((aa * bb) + 1e-12));
    }
}
