using System.Numerics;

namespace Engine;

/// <summary>A moving body: gravity, velocity and impulses act on its object and its volumes.</summary>
public sealed class Body : Component
{
    public float Mass { get; set; } = 1f;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public Vector3 Velocity { get; set; }
    public float Drag { get; set; }

    /// <summary>An instant change of momentum: velocity changes by impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse) => Velocity += impulse / MathF.Max(Mass, 1e-4f);
}
