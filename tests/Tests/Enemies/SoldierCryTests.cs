using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Enemies;

/// <summary>A hit that hurts a guard or a patrol draws one cry from him, heard from where he stands, in his own voice.</summary>
public sealed class SoldierCryTests
{
    private const string Guard = "guard 0 0 12 180\nstoppoint 0 0 12";
    private const string Patrol = "patrol 0 0 12 180 r\nwaypoint r 0 0 16";

    public static TheoryData<string, string> Hits() => new()
    {
        // the soldier's lines, the part the bullets strike (a patrol's head takes a head hit as three)
        { Guard.Replace("180", "180 damage=10"), "Torso" },
        { Patrol.Replace("180", "180 damage=10"), "Torso" },
        { Patrol.Replace("180", "180 damage=10"), SoldierFactory.HeadPartName },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_draws_one_cry_and_hits_while_he_still_cries_draw_none(string lines, string partName)
    {
        using var yard = new EnemyYard(lines, Vector3.Zero);
        yard.Silence();
        var mix = yard.Host.World.Audio;
        var soldier = Find.AllOfType<EnemySoldier>().Single();
        var part = soldier.Transform.FindInHierarchy(partName);
        var cry = SoundBank.Get(SoundNames.Cries[soldier.Body.Voice]);
        var sounds = soldier.GetComponent<AudioSource>()!;
        mix.Update();
        int Cries()
        {
            int n = sounds.PendingOneShots.Count(c => c == cry);
            mix.Update();
            return n;
        }

        Bullet(yard, part, 10f);
        Assert.Equal(1, Cries());
        Assert.True(mix.IsSounding(cry));
        Bullet(yard, part, 10f);
        yard.Host.Step();
        Assert.Equal(0, Cries());

        yard.Host.RunSeconds(cry.Length + 0.05f);
        Assert.Equal(0, Cries());
        Bullet(yard, part, 10f);
        Assert.Equal(1, Cries());
    }

    [Fact]
    public void A_hit_that_does_no_harm_draws_no_cry()
    {
        using var yard = new EnemyYard("guard 0 0 12 180 damage=0\nstoppoint 0 0 12", Vector3.Zero);
        yard.Silence();
        var soldier = Find.AllOfType<EnemySoldier>().Single();
        var sounds = soldier.GetComponent<AudioSource>()!;
        yard.Host.World.Audio.Update();
        Bullet(yard, soldier.Transform.FindInHierarchy("Torso"), 10f);
        Assert.Empty(sounds.PendingOneShots);
        Assert.Equal(100f, soldier.currentHealth);
    }

    [Theory]
    [InlineData(Guard)]
    [InlineData(Patrol)]
    public void His_cry_at_50_m_is_quieter_than_at_5_m(string lines)
    {
        float near = CryLevel(lines, 5f), far = CryLevel(lines, 50f);
        Assert.True(near > 1e-4f, $"no cry heard at 5 m ({near})");
        Assert.True(far < near * 0.25f, $"the cry at 50 m {far:0.000000} against {near:0.000000} at 5 m");
    }

    [Fact]
    public void Two_soldiers_cry_in_voices_of_their_own()
    {
        using var yard = new EnemyYard("guard -3 0 10 180\nstoppoint -3 0 10\nguard 3 0 10 180\nstoppoint 3 0 10", Vector3.Zero);
        yard.Silence();
        var soldiers = Find.AllOfType<EnemySoldier>();
        Assert.Equal(2, soldiers.Length);
        Assert.NotEqual(soldiers[0].Body.Voice, soldiers[1].Body.Voice);

        // Heard through the mix, with the same take and the same variation drawn for both, the two voices lie apart in pitch.
        var pitches = new float[2];
        for (int s = 0; s < 2; s++)
        {
            yard.Host.World.Audio.Reseed(7);
            var (sound, _) = Heard(yard, () => Bullet(yard, soldiers[s].Transform.FindInHierarchy("Torso"), 10f), 0.5f);
            pitches[s] = Pitch(sound);
            yard.Host.RunSeconds(1f);
        }
        float ratio = MathF.Max(pitches[0], pitches[1]) / MathF.Min(pitches[0], pitches[1]);
        Assert.True(ratio > 1.1f, $"the cries' pitches {pitches[0]:0} Hz and {pitches[1]:0} Hz");
    }

    /// <summary>The pitch of the loudest tenth of a second, from its autocorrelation over the notes of a man's voice.</summary>
    private static float Pitch(List<float> sound)
    {
        int window = SoundMix.OutputRate / 10, start = 0;
        double loudest = -1;
        for (int at = 0; at + window <= sound.Count; at += window / 4)
        {
            double e = 0;
            for (int i = at; i < at + window; i++) e += sound[i] * sound[i];
            if (e > loudest) (loudest, start) = (e, at);
        }
        int bestLag = 0;
        double best = double.MinValue;
        for (int lag = SoundMix.OutputRate / 320; lag <= SoundMix.OutputRate / 70; lag++)
        {
            double c = 0;
            for (int i = start; i + lag < start + window; i++) c += sound[i] * sound[i + lag];
            if (c > best) (best, bestLag) = (c, lag);
        }
        return SoundMix.OutputRate / (float)bestLag;
    }

    private static float CryLevel(string lines, float metres)
    {
        using var yard = new EnemyYard(lines, Vector3.Zero);
        yard.Silence();
        var soldier = Find.AllOfType<EnemySoldier>().Single();
        var eyes = Camera.Main!.Transform;
        var ahead = Vector3.Normalize(eyes.Forward with { Y = 0f });
        soldier.GetComponent<NavAgent>()!.Warp((eyes.Position + (ahead * metres)) with { Y = 0f });
        yard.Host.Step();
        var (_, level) = Heard(yard, () => Bullet(yard, soldier.Transform.FindInHierarchy("Torso"), 10f), 0.6f);
        return level;
    }

    /// <summary>The left channel and the loudness of what the mix plays over <paramref name="seconds"/> after <paramref name="act"/>, with only the voices turned up.</summary>
    private static (List<float> Left, float Rms) Heard(EnemyYard yard, Action act, float seconds)
    {
        var mix = yard.Host.World.Audio;
        foreach (var role in Enum.GetValues<SoundRole>()) mix.SetVolume(role, role == SoundRole.Voices ? 1f : 0f);
        var stereo = new float[SoundMix.OutputRate / 60 * 2];
        var left = new List<float>();
        mix.Update();
        mix.Render(stereo);
        act();
        double energy = 0;
        int frames = (int)(seconds * 60f);
        for (int f = 0; f < frames; f++)
        {
            yard.Host.Step();
            mix.Update();
            mix.Render(stereo);
            for (int i = 0; i < stereo.Length; i++)
            {
                energy += stereo[i] * stereo[i];
                if (i % 2 == 0) left.Add(stereo[i]);
            }
        }
        return (left, (float)Math.Sqrt(energy / (frames * stereo.Length)));
    }

    private static void Bullet(EnemyYard yard, Transform? part, float damage) =>
        part!.SceneObject.GetComponent<SoldierHitRelay>()!.ApplyDamage(damage, Vector3.UnitZ, Vector3.Zero, yard.Player.Transform, true, false);
}
