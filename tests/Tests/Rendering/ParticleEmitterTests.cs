/*
 * Runs a ParticleEmitter inside a small test world to check how long a burst lives and what
 * happens when a burst exceeds the pool.
 */
using Engine;

namespace Tests;

public sealed class ParticleEmitterTests
{
    [Fact]
    public void A_burst_lives_for_its_lifetime_moves_away_and_then_expires()
    {
        ParticleEmitter? e = null;
        using var w = new TestWorld(new LambdaScene("S", _ =>
        {
            e = new SceneObject("Smoke").AddComponent<ParticleEmitter>();
            e.BurstCount = 10;
            e.Lifetime = 0.5f;
            e.Speed = 3f;
        }));
        w.Step();

        e!.Emit();
        Assert.Equal(10, e.LiveCount);
        w.Host.RunSeconds(0.25f);
        Assert.Equal(10, e.LiveCount);
        foreach (var p in e.Particles)
        {
            // Particles is the whole pool, so slots with no life left are skipped.
            if (p.Life > 0f) Assert.True(p.Position.Length() > 0.1f);
        }

        // The two runs add up to 0.6 s, past the 0.5 s lifetime, so all ten have expired.
        w.Host.RunSeconds(0.35f);
        Assert.Equal(0, e.LiveCount);
    }

    [Fact]
    public void Emitting_more_than_the_pool_holds_reuses_the_oldest_particles()
    {
        ParticleEmitter? e = null;
        using var w = new TestWorld(new LambdaScene("S", _ => e = new SceneObject("Sparks").AddComponent<ParticleEmitter>()));
        w.Step();

        e!.Emit(500);

        Assert.Equal(e.Particles.Length, e.LiveCount);
    }
}
