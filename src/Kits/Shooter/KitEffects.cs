using System.Numerics;
using Engine;

namespace Kits;

/// <summary>Pooled particle bursts for impacts by surface, blood and blasts: a few emitters reused in turn.</summary>
public static class KitEffects
{
    private const int PoolSize = 8;
    private static readonly Color DustColor = Color.Hex("#b5a58a");
    private static readonly Color BloodColor = Color.Hex("#8a1010");
    private static readonly Color FireColor = Color.Hex("#ffb347");
    private static readonly Color SmokeColor = Color.Hex("#4a4540");
    private static readonly Color SnowColor = Color.Hex("#eef2f6");
    private static readonly Color SplinterColor = Color.Hex("#8a6a44");
    private static readonly Color SparkColor = Color.Hex("#ffd27a");
    private static readonly Color ChipColor = Color.Hex("#9a958c");

    /// <summary>Within this distance of the eyes a strike's burst is drawn at its own size.</summary>
    public const float ReadsWithin = 12f;

    /// <summary>A far strike's burst grows at most this many times, so that it still reads as a puff, not a speck.</summary>
    public const float MostGrowth = 6f;

    /// <summary>How much bigger a burst is drawn <paramref name="distance"/> metres from the eyes: the farther, the bigger, so it keeps about the size it shows at <see cref="ReadsWithin"/>.</summary>
    public static float GrowthAt(float distance) => Math.Clamp(distance / ReadsWithin, 1f, MostGrowth);

    /// <summary>
    /// What a bullet throws up from a surface: dust or snow from the ground, splinters from wood, sparks
    /// from metal, chips from stone; <paramref name="growth"/> times its own size and spread.
    /// </summary>
    public static void Impact(Vector3 point, Vector3 normal, Surface surface, float growth = 1f)
    {
        switch (surface)
        {
            case Surface.Snow:
                Burst(point, normal, 10, SnowColor, 2.4f, 0.55f, 0.07f, 0.3f, 3f, growth);
                break;
            case Surface.Planks:
                Burst(point, normal, 9, SplinterColor, 4.5f, 0.5f, 0.05f, 0.03f, 12f, growth);
                Dust(point, normal, growth);
                break;
            case Surface.Metal:
                Burst(point, normal, 10, SparkColor, 7f, 0.18f, 0.05f, 0.01f, 9f, growth, additive: true);
                break;
            case Surface.Brick or Surface.Concrete or Surface.Asphalt:
                Burst(point, normal, 7, ChipColor, 4f, 0.4f, 0.04f, 0.03f, 12f, growth);
                Burst(point, normal, 6, ChipColor, 1.6f, 0.6f, 0.08f, 0.35f, 1f, growth);
                break;
            default:
                Dust(point, normal, growth);
                break;
        }
    }

    public static void Dust(Vector3 point, Vector3 normal, float growth = 1f) =>
        Burst(point, normal, 8, DustColor, 2.2f, 0.45f, 0.06f, 0.25f, 4f, growth);

    public static void Blood(Vector3 point, Vector3 normal) =>
        Burst(point, normal, 10, BloodColor, 2.5f, 0.4f, 0.05f, 0.14f, 8f);

    public static void Blast(Vector3 point)
    {
        // A blast uses two of the eight emitters, so four blasts go once round the ring. The
        // smoke's negative gravity pushes it the opposite way to the other bursts.
        Burst(point, Vector3.UnitY, 40, FireColor, 9f, 0.6f, 0.35f, 1.4f, 2f);
        Burst(point, Vector3.UnitY, 30, SmokeColor, 4f, 1.6f, 0.5f, 2.4f, -0.5f);
    }

    private static void Burst(Vector3 point, Vector3 normal, int count, Color color, float speed, float life, float startSize, float endSize, float gravity, float growth = 1f, bool additive = false)
    {
        var e = Take();
        if (e == null) return;
        e.Transform.Position = point + (normal * 0.02f);
        e.Transform.Rotation = MathX.LookRotation(normal, MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0f);
        e.Speed = speed * growth;
        e.Spread = 0.9f;
        e.Lifetime = life;
        e.StartSize = startSize * growth;
        e.EndSize = endSize * growth;
        e.Gravity = gravity * growth;
        e.Additive = additive;
        e.Emit(count);
    }

    /// <summary>Makes the running scene's emitters ahead of its first burst.</summary>
    public static void KeepReady()
    {
        var world = World.Current;
        if (world != null) Ready(world);
    }

    private static ParticleEmitter? Take()
    {
        var world = World.Current;
        if (world == null) return null;
        var pool = Ready(world);
        int next = pool.Next;
        // Wraps round the ring: after slot 7 comes (7 + 1) % 8 = 0. Ready has just checked the
        // slot at Next, so it must run before Next moves on.
        pool.Next = (next + 1) % PoolSize;
        return pool.Emitters[next];
    }

    /// <summary>The world's pool, made whole when the next emitter in turn is missing: not one emitter at a time in the middle of a fight.</summary>
    private static Pool Ready(World world)
    {
        var pool = world.Services.Get<Pool>();
        if (!Usable(pool.Emitters[pool.Next], world)) Fill(pool, world);
        return pool;
    }

    /// <summary>
    /// An emitter that still exists but belongs to another scene is refused too, so a scene change
    /// leads to a refill.
    /// </summary>
    private static bool Usable(ParticleEmitter? e, World world) => e != null && Component.Exists(e) && e.SceneObject.Scene == world.ActiveScene;

    private static void Fill(Pool pool, World world)
    {
        for (int i = 0; i < PoolSize; i++)
        {
            // Emitters that still work keep their slots; only the gaps get new objects.
            if (Usable(pool.Emitters[i], world)) continue;
            pool.Emitters[i] = new SceneObject("Effect " + i).AddComponent<ParticleEmitter>();
        }
    }

    /// <summary>One world's emitters, reused in turn.</summary>
    private sealed class Pool
    {
        public readonly ParticleEmitter?[] Emitters = new ParticleEmitter?[PoolSize];
        public int Next;
    }
}
