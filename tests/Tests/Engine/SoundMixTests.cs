using System.Numerics;
using Engine;
using Kits;

namespace Tests;

[Collection(AllocationMeasurements.Name)]
public sealed class SoundMixTests
{
    /// <summary>A world with the listener at the origin looking along +Z, and the mix run as the desktop runs it.</summary>
    private sealed class Ears : IDisposable
    {
        /// <summary>
        /// Sample pairs in one frame at 60 frames a second, by integer division: a rate of 48000
        /// gives 800 pairs, or 1600 floats in stereo.
        /// </summary>
        private const int FrameSamples = SoundMix.OutputRate / 60;
        private readonly TestWorld world;

        public Ears()
        {
            world = new TestWorld(new LambdaScene("Ears", _ =>
            {
                var eyes = new SceneObject("Eyes") { Tag = Camera.MainCameraTag };
                eyes.AddComponent<Camera>();
            }));
        }

        public SoundMix Mix => world.World.Audio;
        public World World => world.World;

        /// <summary>
        /// The position is set before the component is added, so the source is never seen at the
        /// origin first. Tests pass a blend of 0 for a sound that should not depend on where it is.
        /// </summary>
        public AudioSource Source(Vector3 at, float blend = 1f)
        {
            var o = new SceneObject("Speaker");
            o.Transform.Position = at;
            var s = o.AddComponent<AudioSource>();
            s.SpatialBlend = blend;
            return s;
        }

        /// <summary>Runs frames for <paramref name="seconds"/>, updating and rendering the mix each frame; returns the stereo samples.</summary>
        public float[] Listen(float seconds)
        {
            // Rounds up, so part of a frame costs a whole one: 0.5 s is 30 frames, and 1f / 60f is
            // a single frame.
            int frames = (int)MathF.Ceiling(seconds * 60f);
            var output = new float[frames * FrameSamples * 2];
            for (int f = 0; f < frames; f++)
            {
                // The order matters: the step moves the world, Update brings the mix in line with
                // it, and Render then fills this frame's slice. The slices follow one another
                // without overlap, so the returned array is continuous sound.
                world.Step();
                Mix.Update();
                Mix.Render(output.AsSpan(f * FrameSamples * 2, FrameSamples * 2));
            }
            return output;
        }

        public void Dispose() => world.Dispose();
    }

    private static float Peak(float[] stereo) => stereo.Max(MathF.Abs);

    /// <summary>
    /// Takes both channels together unless the caller has split them. The sum is kept in double so
    /// that long buffers lose little, and the floor of one on the length makes an empty span give 0
    /// rather than NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> stereo)
    {
        double e = 0;
        foreach (var s in stereo) e += s * s;
        return (float)Math.Sqrt(e / Math.Max(1, stereo.Length));
    }

    /// <summary>How much of the sound is in its highs: the energy of the change from sample to sample over the energy of the samples.</summary>
    private static float Brightness(float[] stereo)
    {
        double e = 0, d = 0;
        // Steps by two from index 2, so only the left channel is read and each sample is compared
        // with the left sample before it. The floor on the energy below makes silence give 0
        // instead of dividing by zero.
        for (int i = 2; i < stereo.Length; i += 2)
        {
            e += stereo[i] * stereo[i];
            float diff = stereo[i] - stereo[i - 2];
            d += diff * diff;
        }
        return (float)(d / Math.Max(e, 1e-12));
    }

    /// <summary>
    /// Halving the array index gives the sample pair, whichever ear crossed the level first:
    /// indexes 8 and 9 are both pair 4.
    /// </summary>
    private static int FirstAbove(float[] stereo, float level) => Array.FindIndex(stereo, s => MathF.Abs(s) > level) / 2;

    [Fact]
    public void The_master_limiter_holds_a_worst_case_burst_under_full_scale()
    {
        using var ears = new Ears();
        // Every voice is loaded at four times normal volume. The blend alternates between 0 and 1,
        // and every third sound is an explosion with shots between, so flat and spatial sounds
        // pile up in the same block.
        for (int i = 0; i < SoundMix.VoiceCount; i++)
        {
            var s = ears.Source(new Vector3(MathF.Sin(i), 0f, 1.5f), blend: i % 2);
            s.Volume = 4f;
            s.PlayOneShot(i % 3 == 0 ? SoundBank.Get(SoundNames.Explosion) : SoundBank.Shot(i % 5));
        }

        var heard = ears.Listen(1.5f);

        // The lower bound matters as much as the ceiling: a silent or heavily muted mix would stay
        // under full scale too.
        Assert.InRange(Peak(heard), 0.5f, MasterLimiter.Ceiling);
        Assert.True(MasterLimiter.Ceiling < 1f);
    }

    [Fact]
    public void A_role_turned_down_is_quieter_at_once_even_while_sounding_and_leaves_the_others_alone()
    {
        using var ears = new Ears();
        ears.Source(new Vector3(0f, 0f, 3f)).PlayOneShot(SoundBank.Get(SoundNames.HelicopterRotor));
        var full = ears.Listen(0.3f);
        ears.Mix.SetVolume(SoundRole.Ambience, 0.25f);
        ears.Listen(0.05f);
        var down = ears.Listen(0.3f);
        ears.Mix.SetVolume(SoundRole.Ambience, 0f);
        ears.Mix.Play(SoundBank.Get(SoundNames.UiClick));
        var others = ears.Listen(0.1f);

        Assert.InRange(Rms(down) / Rms(full), 0.15f, 0.4f);
        Assert.True(Peak(others) > 0.01f, "the interface went quiet with the ambience");
    }

    [Fact]
    public void The_headshot_cue_is_heard_from_where_the_hit_was()
    {
        float[] At(Vector3 hit)
        {
            using var ears = new Ears();
            ears.Mix.Reseed(5);
            ears.Listen(0.05f);
            Game.HeadShotEffects.Play(SoundBank.Get(SoundNames.HeadShot), hit);
            return ears.Listen(0.6f);
        }

        var near = At(new Vector3(0f, 0f, 2f));
        var far = At(new Vector3(0f, 0f, 60f));
        var right = At(new Vector3(8f, 0f, 0f));
        float left = Rms(right.Where((_, i) => i % 2 == 0).ToArray()), rightSide = Rms(right.Where((_, i) => i % 2 == 1).ToArray());

        Assert.True(Rms(far) < Rms(near) * 0.2f, $"at 60 m {Rms(far):0.00000}, at 2 m {Rms(near):0.00000}");
        Assert.True(rightSide > left * 2f, $"a hit on the right: left {left:0.00000}, right {rightSide:0.00000}");
    }

    [Fact]
    public void Walking_into_a_house_takes_the_listener_from_the_street_s_ring_into_the_room_s_blended_at_the_door()
    {
        using var ears = new Ears();
        ears.Mix.Space = AcousticSpace.Street;
        var house = new SceneObject("House");
        house.Transform.Position = new Vector3(0f, 0f, 20f);
        var zone = house.AddComponent<AcousticZone>();
        zone.Center = new Vector3(0f, 1.6f, 0f);
        zone.Size = new Vector3(6f, 3.2f, 5f);
        var eyes = Camera.Main!.Transform;

        // The late ring of a shot at the listener: its report is over after half a second, the room's goes on.
        (float Ring, float Street, float House) ShotAt(float z)
        {
            eyes.Position = new Vector3(0f, 1.7f, z);
            ears.Listen(3f);
            ears.Mix.Reseed(9);
            ears.Mix.Play(SoundBank.Shot(0));
            var heard = ears.Listen(1.3f);
            int from = (int)(0.6f * SoundMix.OutputRate) * 2;
            return (Rms(heard.AsSpan(from)), ears.Mix.RoomWeight(AcousticSpace.Street), ears.Mix.RoomWeight(AcousticSpace.House));
        }

        var outside = ShotAt(0f);
        var door = ShotAt(17.5f);
        var inside = ShotAt(20f);

        Assert.Equal((1f, 0f), (outside.Street, outside.House));
        Assert.InRange(door.House, 0.4f, 0.6f);
        Assert.Equal(1f, door.Street + door.House, 3);
        Assert.Equal((0f, 1f), (inside.Street, inside.House));
        Assert.True(inside.Ring < outside.Ring * 0.25f, $"the late ring inside {inside.Ring:0.000000} against the street's {outside.Ring:0.000000}");
    }

    [Fact]
    public void A_grenade_going_off_carries_at_least_as_far_as_a_soldier_s_rifle()
    {
        float rifleReach = RoleMix.Of(SoundRole.EnemyShots).Range;
        using var ears = new Ears();
        ears.Listen(0.1f);
        var grenade = new SceneObject("Grenade");
        grenade.Transform.Position = new Vector3(0f, 0f, rifleReach * 0.95f);
        grenade.AddComponent<Explosive>().Detonate();

        float peak = Peak(ears.Listen(3f));

        Assert.True(Explosive.SoundReach >= rifleReach);
        Assert.True(peak > 1e-4f, $"a blast {rifleReach * 0.95f:0} m off, where a rifle is still heard, peaks at {peak}");
    }

    /// <summary>The level of what is heard above 2.5 kHz, where a step's grit and a soldier's kit ring, in windows of 150 ms: the loudest window's.</summary>
    private static float LoudestHighs(float[] stereo)
    {
        float c = OnePoleFilter.Coefficient(2500f, SoundMix.OutputRate);
        var a = new OnePoleFilter();
        var b = new OnePoleFilter();
        int window = (int)(0.15f * SoundMix.OutputRate);
        float best = 0f;
        double sum = 0;
        for (int i = 0, n = 0; i < stereo.Length; i += 2, n++)
        {
            float y = b.HighPass(a.HighPass(stereo[i] + stereo[i + 1], c), c);
            sum += y * y;
            if ((n + 1) % window == 0)
            {
                best = MathF.Max(best, (float)Math.Sqrt(sum / window));
                sum = 0;
            }
        }
        return best;
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(20f)]
    public void A_soldier_walking_close_by_is_heard_through_the_fight_music(float metres)
    {
        using var ears = new Ears();
        var clip = SoundBank.Get(SoundNames.MissionMusic);
        _ = clip.Samples;
        var music = ears.Source(Vector3.Zero, blend: 0f);
        music.Clip = clip;
        music.Loop = true;
        music.Intensity = 1f;
        // As the mission plays it: the piece's own level at the default music volume.
        music.Volume = 0.6f * GameSettings.MusicVolume / 100f;
        music.Play();
        ears.Listen(3f);
        float musicAlone = LoudestHighs(ears.Listen(1.5f));

        var soldier = new SceneObject("Soldier");
        soldier.Transform.Position = new Vector3(0f, 0f, metres);
        soldier.AddComponent<Footfalls>();
        ears.Listen(0.05f);
        soldier.Transform.Position += new Vector3(0.9f, 0f, 0f);
        float withStep = LoudestHighs(ears.Listen(0.3f));

        Assert.True(withStep > musicAlone * 1.41f, $"at {metres} m the step's highs {withStep:0.00000} against the music's {musicAlone:0.00000}");
    }

    [Fact]
    public void A_shot_at_100_m_is_quieter_darker_and_later_than_at_10_m()
    {
        // Each distance gets its own world and the same seed, so the two recordings differ by
        // distance and not by the mix's random variation.
        float[] At(float metres)
        {
            using var ears = new Ears();
            ears.Mix.Reseed(3);
            ears.Source(new Vector3(0f, 0f, metres)).PlayOneShot(KitSounds.Rifle);
            return ears.Listen(1.2f);
        }

        var near = At(10f);
        var far = At(100f);

        Assert.True(Rms(far) < Rms(near) * 0.3f, $"far {Rms(far):0.0000} against near {Rms(near):0.0000}");
        Assert.True(Brightness(far) < Brightness(near) * 0.7f, $"far brightness {Brightness(far):0.000} against near {Brightness(near):0.000}");
        float lateBy = (FirstAbove(far, 1e-4f) - FirstAbove(near, 1e-4f)) / (float)SoundMix.OutputRate;
        // The far shot travels 90 m more, so it should start 90 / SpeedOfSound seconds later,
        // about a quarter of a second in air. The 20 ms either way leaves room for onsets that
        // cross the level at slightly different points.
        Assert.InRange(lateBy, (90f / DistanceModel.SpeedOfSound) - 0.02f, (90f / DistanceModel.SpeedOfSound) + 0.02f);
    }

    [Fact]
    public void A_sound_comes_from_its_side()
    {
        using var ears = new Ears();
        ears.Source(new Vector3(20f, 0f, 0f)).PlayOneShot(KitSounds.Rifle);

        var heard = ears.Listen(0.5f);
        // The listener looks along +Z with +X to its right, so the odd-indexed samples must carry
        // more energy.
        float left = Rms(heard.Where((_, i) => i % 2 == 0).ToArray()), right = Rms(heard.Where((_, i) => i % 2 == 1).ToArray());

        Assert.True(right > left * 2f, $"left {left:0.0000}, right {right:0.0000}");
    }

    /// <summary>
    /// The first and last cases share a distance of 70 m and differ only in range, so range alone
    /// decides whether the sound is heard.
    /// </summary>
    [Theory]
    [InlineData(70f, 500f, true)]
    [InlineData(300f, 500f, true)]
    [InlineData(70f, 50f, false)]
    public void A_sound_played_at_a_point_carries_as_far_as_its_range(float metres, float range, bool heard)
    {
        using var ears = new Ears();
        ears.Listen(0.1f);
        SoundAt.Play(SoundBank.Get(SoundNames.Explosion), new Vector3(0f, 0f, metres), 1f, 1f, 1f, 15f, range);

        float peak = Peak(ears.Listen(2f));

        // Beyond its range the sound must be exactly zero, not merely faint.
        if (heard) Assert.True(peak > 0.005f, $"an explosion {metres} m away peaks at {peak}");
        else Assert.Equal(0f, peak);
    }

    [Fact]
    public void When_voices_run_out_the_least_important_sound_gives_way_and_a_lesser_one_is_dropped()
    {
        using var ears = new Ears();
        var steps = SoundBank.Footstep(Ground.Stone);
        // Fills the whole pool with distant footsteps, so that the next sound can only start by
        // taking a voice from one of them.
        for (int i = 0; i < SoundMix.VoiceCount; i++) ears.Source(new Vector3(0f, 0f, 30f)).PlayOneShot(steps);
        ears.Listen(1f / 60f);
        Assert.Equal(SoundMix.VoiceCount, ears.Mix.VoicesPlaying);

        ears.Source(Vector3.Zero, blend: 0f).PlayOneShot(SoundBank.Shot(1));
        ears.Listen(1f / 60f);
        Assert.True(ears.Mix.IsSounding(SoundBank.Shot(1)));

        // Now the pool is filled with near shots. The footstep that follows ranks below all of
        // them, so it must be dropped while the voice count stays at its limit.
        for (int i = 0; i < SoundMix.VoiceCount; i++) ears.Source(Vector3.Zero, blend: 0f).PlayOneShot(SoundBank.Shot(3));
        ears.Listen(1f / 60f);
        ears.Source(new Vector3(0f, 0f, 30f)).PlayOneShot(steps);
        ears.Listen(1f / 60f);
        Assert.False(ears.Mix.IsSounding(steps));
        Assert.Equal(SoundMix.VoiceCount, ears.Mix.VoicesPlaying);
    }

    [Fact]
    public void A_loop_wraps_without_a_gap()
    {
        using var ears = new Ears();
        // A constant signal makes the check simple: any gap, fade or click at the wrap shows as a
        // change of level.
        var steady = new AudioClip("steady", Enumerable.Repeat(0.5f, 1000).ToArray()) { Role = SoundRole.Interface };
        var s = ears.Source(Vector3.Zero, blend: 0f);
        s.Clip = steady;
        s.Loop = true;
        s.Play();

        var heard = ears.Listen(0.5f);

        // The clip wraps every 1000 samples; not one sample of the left ear may drop.
        float level = heard[2000];
        // Without this check a silent output would pass, since the range around a level of 0 is
        // met by zeros.
        Assert.True(level > 0.01f);
        for (int i = 2000; i < heard.Length; i += 2) Assert.InRange(heard[i], level * 0.99f, level * 1.01f);
    }

    [Fact]
    public void The_same_sound_played_twice_never_comes_out_the_same()
    {
        using var ears = new Ears();
        var s = ears.Source(Vector3.Zero, blend: 0f);
        s.PlayOneShot(SoundBank.Shot(0));
        var first = ears.Listen(0.5f);
        s.PlayOneShot(SoundBank.Shot(0));
        var second = ears.Listen(0.5f);

        // Normalised correlation: ab / sqrt(aa * bb) is 1 for identical signals and also for one
        // that is only a louder copy. Falling under 0.9 therefore needs a change in the waveform
        // or its timing, not just in volume.
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < first.Length; i++)
        {
            ab += first[i] * second[i];
            aa += first[i] * first[i];
            bb += second[i] * second[i];
        }
        Assert.True(ab / Math.Sqrt(aa * bb) < 0.9, $"two plays correlate at {ab / Math.Sqrt(aa * bb):0.000}");
    }

    [Fact]
    public void A_fight_holds_the_music_down_a_lone_shot_barely_moves_it_and_the_quiet_lets_it_back_up()
    {
        using var ears = new Ears();
        var music = ears.Source(Vector3.Zero, blend: 0f);
        music.Clip = new AudioClip("hum", Enumerable.Range(0, 4800).Select(i => 0.3f * MathF.Sin(i * 0.05f)).ToArray()) { Role = SoundRole.Music };
        music.Loop = true;
        music.Play();
        ears.Listen(0.5f);
        Assert.Equal(1f, ears.Mix.MusicDuck, 2);

        ears.Source(Vector3.Zero, blend: 0f).PlayOneShot(SoundBank.Shot(0));
        ears.Listen(0.5f);
        Assert.True(ears.Mix.MusicDuck > 0.7f, $"the music is at {ears.Mix.MusicDuck:0.00} under one pistol shot");
        ears.Listen(8f);
        Assert.Equal(1f, ears.Mix.MusicDuck, 2);

        var gun = ears.Source(Vector3.Zero, blend: 0f);
        for (int i = 0; i < 20; i++)
        {
            gun.PlayOneShot(SoundBank.Shot(3));
            ears.Listen(0.3f);
        }
        Assert.True(ears.Mix.MusicDuck < 0.6f, $"the music is at {ears.Mix.MusicDuck:0.00} after six seconds of fire");

        ears.Listen(12f);
        Assert.Equal(1f, ears.Mix.MusicDuck, 2);
    }

    [Fact]
    public void A_piece_in_stems_brings_its_upper_layers_in_as_the_intensity_climbs()
    {
        using var ears = new Ears();
        // Each tone lasts one second at 48000 samples and holds a whole number of cycles (220, 330
        // or 440), so the loop joins smoothly.
        float[] Tone(float hz) => Enumerable.Range(0, 48000).Select(i => 0.2f * MathF.Sin(i * hz * MathF.Tau / 48000f)).ToArray();
        var piece = new AudioClip("layers", 1f, 48000, () => [Tone(220f), Tone(330f), Tone(440f)]) { Role = SoundRole.Music };
        // The value is discarded; the read is made for its effect on the clip, whose stems come
        // from a delegate.
        _ = piece.Samples;
        var s = ears.Source(System.Numerics.Vector3.Zero, blend: 0f);
        s.Clip = piece;
        s.Loop = true;
        s.Play();
        // Skips 48000 floats, which is 24000 pairs or the first half second, so the onset does not
        // count towards the calm level.
        float calm = Rms(ears.Listen(1f).AsSpan(48000));

        s.Intensity = 1f;
        // Two seconds pass unmeasured so that the layers can finish moving to the new intensity;
        // the same is done before the middle reading.
        ears.Listen(2f);
        float fight = Rms(ears.Listen(0.5f));
        s.Intensity = 0.5f;
        ears.Listen(2f);
        float between = Rms(ears.Listen(0.5f));

        Assert.True(fight > calm * 1.5f, $"calm {calm:0.000}, fight {fight:0.000}");
        Assert.InRange(between, calm * 1.1f, fight * 0.95f);
    }

    [Fact]
    public void A_tunnel_rings_longer_than_an_open_field()
    {
        float Tail(AcousticSpace space)
        {
            using var ears = new Ears();
            ears.Mix.Space = space;
            ears.Source(new Vector3(0f, 0f, 5f)).PlayOneShot(SoundBank.Shot(0));
            var heard = ears.Listen(2f);
            // Offsets count floats, two per pair, so OutputRate floats in is half a second, and
            // the window of OutputRate / 2 floats lasts a quarter second. The shot itself should
            // have faded by then, leaving mostly the space's reverberation.
            return Rms(heard.AsSpan(SoundMix.OutputRate, SoundMix.OutputRate / 2));
        }

        Assert.True(Tail(AcousticSpace.Tunnel) > Tail(AcousticSpace.OpenField) * 3f);
        Assert.True(Tail(AcousticSpace.OpenField) > Tail(AcousticSpace.Dry));
    }

    [Fact]
    public void Steady_play_allocates_nothing_in_the_mix_even_as_the_listener_walks_between_rooms()
    {
        using var ears = new Ears();
        ears.Mix.Space = AcousticSpace.OpenField;
        var house = new SceneObject("House").AddComponent<AcousticZone>();
        house.Size = new Vector3(6f, 3f, 6f);
        var eyes = Camera.Main!.Transform;
        var gun = ears.Source(new Vector3(3f, 0f, 8f));
        var loop = ears.Source(Vector3.Zero, blend: 0f);
        loop.Clip = SoundBank.Get(SoundNames.HelicopterRotor);
        loop.Loop = true;
        loop.Play();
        var block = new float[1600];
        void Frame(int f)
        {
            if (f % 6 == 0) gun.PlayOneShot(SoundBank.Shot(f % 5));
            if (f % 20 == 0) ears.Mix.PlayAt(SoundBank.Impact(Ground.Metal), new Vector3(1f, 0f, 4f));
            eyes.Position = new Vector3(0f, 1.5f, 8f * MathF.Sin(f * 0.03f));
            ears.Mix.Update();
            ears.Mix.Render(block);
        }
        for (int f = 0; f < 240; f++) Frame(f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 240; f++) Frame(f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
