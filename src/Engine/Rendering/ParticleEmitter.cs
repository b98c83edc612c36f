/*
 * Simulates short-lived particles in a fixed array used as a ring. Emit writes new particles at a
 * moving cursor and OnFrame ages and moves them in world space, while a running count of live
 * slots lets an idle emitter skip its frame. Enabling and disabling the component adds it to and
 * takes it from the world's render registry.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Emits bursts of short-lived particles (smoke, sparks, blood, dust, fire). Particles live in a
/// fixed pool, so emitting allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Component
{
    /// <summary>
    /// A burst larger than this wraps round and overwrites its own first particles.
    /// </summary>
    private const int PoolSize = 96;
    private readonly Particle[] pool = new Particle[PoolSize];
    private int next;
    private int live;
    private uint seed = 2463534242u;

    public int BurstCount { get; set; } = 12;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float Speed { get; set; } = 2f;
    public float Spread { get; set; } = 0.6f;
    public float Lifetime { get; set; } = 0.6f;
    public float StartSize { get; set; } = 0.15f;
    public float EndSize { get; set; } = 0.4f;
    public float Gravity { get; set; }

    /// <summary>Adds light instead of covering what is behind, for flashes, sparks and fire.</summary>
    public bool Additive { get; set; }

    /// <summary>
    /// Exposes the whole pool, dead slots included, so a reader has to skip entries whose Life is
    /// not above zero.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => pool;

    public int LiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < pool.Length; i++) n += pool[i].Life > 0f ? 1 : 0;
            return n;
        }
    }

    /// <summary>Emits its configured burst.</summary>
    public void Emit() => Emit(BurstCount);

    public void Emit(int count)
    {
        var origin = Transform.Position;
        var forward = Transform.Forward;
        for (int i = 0; i < count; i++)
        {
            // With Spread 0 the particle flies straight along forward; larger values tilt it by a
            // random offset on each axis.
            var dir = Vector3.Normalize(forward + new Vector3(Rand() * Spread, Rand() * Spread, Rand() * Spread));
            bool wasLive = pool[next].Life > 0f;
            pool[next] = new Particle(origin, dir * Speed * (0.6f + (0.4f * MathF.Abs(Rand()))), Lifetime, Lifetime);
            // Overwriting a live particle with a live one adds 1 - 1 = 0; a Lifetime of zero
            // writes a dead one, which must not be counted.
            live += (pool[next].Life > 0f ? 1 : 0) - (wasLive ? 1 : 0);
            next = (next + 1) % PoolSize;
        }
    }

    public override void OnEnabled() => World.Rendering.Add(this);

    public override void OnDisabled() => World.Rendering.Remove(this);

    public override void OnFrame()
    {
        // PERF: an emitter with nothing in the air (a rifle's sparks between shots) has nothing to do.
        if (live == 0) return;
        float dt = Clock.Delta;
        for (int i = 0; i < pool.Length; i++)
        {
            ref var p = ref pool[i];
            if (p.Life <= 0f) continue;
            p.Life -= dt;
            // Dead slots were skipped above, so each particle is subtracted once, on the frame its
            // life runs out.
            if (p.Life <= 0f) live--;
            p.Velocity += new Vector3(0f, -Gravity * dt, 0f);
            p.Position += p.Velocity * dt;
        }
    }

    private float Rand()
    {
        // Xorshift step: the seed must not be zero, or it would stay zero for good.
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        // Maps the low 24 bits to -1..1: 0 gives -1 and 0xFFFFFF gives 1.
        return ((seed & 0xFFFFFF) / (float)0xFFFFFF * 2f) - 1f;
    }

    public struct Particle
    {
        public Particle(Vector3 position, Vector3 velocity, float life, float maxLife)
        {
            Position = position;
            Velocity = velocity;
            Life = life;
            MaxLife = maxLife;
        }

        public Vector3 Position;
        public Vector3 Velocity;
        public float Life;
        public float MaxLife;

        /// <summary>
        /// Runs from 0 at birth upwards: 0.15 left of 0.6 gives 0.75. It passes 1 once Life drops
        /// below zero.
        /// </summary>
        public readonly float Age01 => MaxLife <= 0f ? 1f : 1f - (Life / MaxLife);
    }
}
