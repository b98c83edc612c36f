using System.Numerics;
using Engine;

namespace Kits;

/// <summary>What bullets sound like where they go: the whizz of one passing close, the strike where one lands.</summary>
public static class BulletSounds
{
    /// <summary>A rifle bullet's speed, so its whizz comes before the report of a far shot.</summary>
    public const float BulletSpeed = 800f;

    /// <summary>Closer than this a passing bullet is heard; farther, only the shot.</summary>
    public const float NearMiss = 3f;

    /// <summary>
    /// A bullet fired from <paramref name="from"/> along <paramref name="direction"/>: if it passes close
    /// to the listener without hitting, its whizz is heard at the nearest point, when it gets there.
    /// </summary>
    public static void PassBy(Vector3 from, Vector3 direction, float speed = BulletSpeed, float range = 600f)
    {
        var world = World.Current;
        var ear = Camera.Main?.Transform.Position;
        if (world == null || ear == null || direction.LengthSquared() < 1e-8f) return;
        var dir = Vector3.Normalize(direction);
        float along = Vector3.Dot(ear.Value - from, dir);
        if (along < 5f || along > range) return;
        var nearest = from + (dir * along);
        float miss = Vector3.Distance(nearest, ear.Value);
        if (miss > NearMiss || miss < 0.25f) return;
        world.Audio.PlayAt(SoundBank.Get(SoundNames.BulletWhizz), nearest, 1f - (0.6f * miss / NearMiss), along / MathF.Max(speed, 1f));
    }

    /// <summary>A bullet striking <paramref name="what"/> at <paramref name="at"/>; <paramref name="otherwise"/> stands for things that show no surface.</summary>
    public static void Strike(Vector3 at, SceneObject? what, Ground otherwise = Ground.Mud)
    {
        var world = World.Current;
        if (world == null) return;
        world.Audio.PlayAt(SoundBank.Impact(GroundOf.Thing(what) ?? otherwise), at);
    }
}
