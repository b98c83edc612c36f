using System.Numerics;

namespace Engine;

/// <summary>
/// What a collision step is told about the contact. The physics fills the same one for every
/// contact it reports, so it holds only during the step it is given to: keep what you need of it.
/// </summary>
public sealed class Collision
{
    public Collision(Volume other, Vector3 point, Vector3 relativeVelocity) => Set(other, point, relativeVelocity);

    public Volume Other { get; private set; } = null!;
    public SceneObject SceneObject => Other.SceneObject;
    public Vector3 Point { get; private set; }
    public Vector3 RelativeVelocity { get; private set; }

    internal Collision Set(Volume other, Vector3 point, Vector3 relativeVelocity)
    {
        Other = other;
        Point = point;
        RelativeVelocity = relativeVelocity;
        return this;
    }
}
