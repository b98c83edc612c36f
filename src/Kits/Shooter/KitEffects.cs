using System.Numerics;
using Engine;

namespace Kits;

/// <summary>Pooled particle bursts for impacts, blood and blasts: a few emitters reused in turn.</summary>
public static class KitEffects
{
    private const int PoolSize = 8;
    private static readonly Color DustColor = Color.Hex("#b5a58a");
    private static readonly Color BloodColor = Color.Hex("#8a1010");
    private static readonly Color FireColor = Color.Hex("#ffb347");
    private static readonly Color SmokeColor = Color.Hex("#4a4540");

    public static void Dust(Vector3 point, Vector3 normal) =>
        Burst(point, normal, 8, DustColor, 2.2f, 0.45f, 0.06f, 0.25f, 4f);

    public static void Blood(Vector3 point, Vector3 normal) =>
        Burst(point, normal, 10, BloodColor, 2.5f, 0.4f, 0.05f, 0.14f, 8f);

    public static void Blast(Vector3 point)
    {
        Burst(point, Vector3.UnitY, 40, FireColor, 9f, 0.6f, 0.35f, 1.4f, 2f);
        Burst(point, Vector3.UnitY, 30, SmokeColor, 4f, 1.6f, 0.5f, 2.4f, -0.5f);
    }

    private static void Burst(Vector3 point, Vector3 normal, int count, Color color, float speed, float life, float startSize, float endSize, float gravity)
    {
        var e = Take();
        if (e == null) return;
        e.Transform.Position = point + (normal * 0.02f);
        e.Transform.Rotation = MathX.LookRotation(normal, MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0f);
        e.Speed = speed;
        e.Spread = 0.9f;
        e.Lifetime = life;
        e.StartSize = startSize;
        e.EndSize = endSize;
        e.Gravity = gravity;
        e.Emit(count);
    }

    private static ParticleEmitter? Take()
    {
        var world = World.Current;
        if (world == null) return null;
        var pool = world.Services.Get<Pool>();
        int next = pool.Next;
        var e = pool.Emitters[next];
        // The whole pool is made at the first burst of a scene, not one emitter at a time in the middle of a fight.
        if (!Usable(e, world)) Fill(pool, world);
        pool.Next = (next + 1) % PoolSize;
        return pool.Emitters[next];
    }

    private static bool Usable(ParticleEmitter? e, World world) => e != null && Component.Exists(e) && e.SceneObject.Scene == world.ActiveScene;

    private static void Fill(Pool pool, World world)
    {
        for (int i = 0; i < PoolSize; i++)
        {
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
