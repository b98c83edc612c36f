using System.Numerics;

namespace Engine;

/// <summary>
/// A moving body: gravity, velocity and impulses act on its object. It collides as a ball of its
/// object's volume's size (a point when the object has none) with the solid volumes of the scene.
/// </summary>
public sealed class Body : Component
{
    private Vector3 velocity;

    [NonSerialized] internal readonly int Id = PhysicsIds.Next();
    internal bool Asleep;
    internal float RestTime;

    public float Mass { get; set; } = 1f;
    public bool UseGravity { get; set; } = true;

    /// <summary>Moved by its scripts only: no gravity, no collisions of its own; it still carries its volumes' trigger events.</summary>
    public bool IsKinematic { get; set; }

    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            if (value != Vector3.Zero) Asleep = false;
        }
    }

    /// <summary>Slows the body by this share of its velocity per second.</summary>
    public float Drag { get; set; }

    /// <summary>Share of the speed into a surface that bounces back, 0 to 1.</summary>
    public float Bounciness { get; set; } = 0.3f;

    /// <summary>Layers of the solid volumes it collides with.</summary>
    public int CollisionMask { get; set; } = Physics.AllLayers;

    /// <summary>True once the body has come to rest; an impulse or a new velocity wakes it.</summary>
    public bool IsSleeping => Asleep;

    /// <summary>An instant change of momentum: velocity changes by impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse) => Velocity += impulse / MathF.Max(Mass, 1e-4f);
}
