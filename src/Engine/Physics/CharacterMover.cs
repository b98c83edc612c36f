using System.Numerics;

namespace Engine;

/// <summary>
/// Moves an upright capsule (feet at the object's position) through the world: slides along
/// walls, climbs small steps and stands on the ground.
/// </summary>
public sealed class CharacterMover : Component
{
    public float Radius { get; set; } = 0.4f;
    public float Height { get; set; } = 1.8f;
    public float StepHeight { get; set; } = 0.35f;
    public bool IsGrounded { get; internal set; }
    public Vector3 Velocity { get; internal set; }

    /// <summary>Layers of the solid volumes that block it.</summary>
    public int CollisionMask { get; set; } = Physics.AllLayers;

    /// <summary>Moves by <paramref name="delta"/> as far as the world allows.</summary>
    public void Move(Vector3 delta) => World.Physics.MoveCharacter(this, delta);
}
