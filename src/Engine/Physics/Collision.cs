using System.Numerics;

namespace Engine;

/// <summary>What a collision step is told about the contact.</summary>
public sealed class Collision
{
    public Collision(Volume other, Vector3 point, Vector3 relativeVelocity)
    {
        Other = other;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    public Volume Other { get; }
    public SceneObject SceneObject => Other.SceneObject;
    public Vector3 Point { get; }
    public Vector3 RelativeVelocity { get; }
}
