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
        { SoundNames.Reload, 0.4f, 2f },
        { SoundNames.EmptyClick, 0.03f, 0.5f },
        { SoundNames.GrenadeThrow, 0.2f, 1.5f },
        { SoundNames.Explosion, 1f, 4f },
        { SoundNames.Footstep, 0.05f, 0.5f },
        { SoundNames.FootstepSnow, 0.05f, 0.5f },
        { SoundNames.Pain, 0.2f, 1f },
        { SoundNames.Grunt, 0.1f, 1f },
        { SoundNames.HeadShot, 0.1f, 1f },
        { SoundNames.Pickup, 0.1f, 1f },
        { SoundNames.UiClick, 0.02f, 0.3f },
        { SoundNames.TypeTick, 0.01f, 0.2f },
        { SoundNames.HelicopterRotor, 0.5f, 3f },
        { SoundNames.WarningBeep, 0.2f, 1f },
        { SoundNames.BombTick, 0.5f, 2f },
        { SoundNames.BombDefused, 0.3f, 2f },
        { SoundNames.MenuMusic, 10f, 20f },
        { SoundNames.MissionMusic, 10f, 20f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_made_with_a_fitting_length_and_clean_audible_samples(string name, float minSeconds, float maxSeconds)
    {
        var clip = SoundBank.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        double energy = 0;
        foreach (var s in clip.Samples)
        {
            Assert.False(float.IsNaN(s) || float.IsInfinity(s), $"{name} has a sample that is not a number");
            Assert.InRange(s, -1f, 1f);
            energy += s * s;
        }
        double rms = Math.Sqrt(energy / clip.Samples.Length);
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms:0.0000})");
    }

    [Fact]
    public void The_bank_holds_exactly_the_named_sounds_and_hands_out_the_same_clip_each_time()
    {
        Assert.Equal(Clips.Count, SoundBank.All.Count);
        Assert.Same(SoundBank.Get(SoundNames.Explosion), SoundBank.Get(SoundNames.Explosion));
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Get("kazoo"));
    }

    [Theory]
    [InlineData(0, SoundNames.PistolShot)]
    [InlineData(3, SoundNames.Ak47Shot)]
    [InlineData(4, SoundNames.ShotgunShot)]
    [InlineData(9, SoundNames.ShotgunShot)]
    [InlineData(-1, SoundNames.PistolShot)]
    public void Each_weapon_has_its_own_shot_and_an_out_of_range_index_still_gives_one(int weapon, string expected)
    {
        Assert.Equal(expected, SoundBank.Shot(weapon).Name);
    }

    [Fact]
    public void The_five_shots_sound_different()
    {
        var shots = SoundNames.Shots.Select(SoundBank.Get).ToArray();
        for (int i = 0; i < shots.Length; i++)
        {
            for (int j = i + 1; j < shots.Length; j++)
            {
                Assert.False(shots[i].Samples.AsSpan().SequenceEqual(shots[j].Samples), $"{shots[i].Name} equals {shots[j].Name}");
            }
        }
    }

    [Fact]
    public void Recipes_are_deterministic()
    {
        Assert.Equal(Music.Mission().Samples, Music.Mission().Samples);
        Assert.Equal(WeaponSounds.Explosion().Samples, WeaponSounds.Explosion().Samples);
    }
}
