/*
 * Describes a capsule in local units and turns it into a world shape, a segment with a radius,
 * when ComputeShape is given the object's placement. Each setter reports the change through
 * ShapeChanged.
 */
using System.Numerics;

namespace Engine;

/// <summary>An upright capsule (along the object's up axis): <see cref="Height"/> is its full height, caps included.</summary>
public sealed class CapsuleVolume : Volume
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var c = position + Vector3.Transform(Center * scale, rotation);
        float r = Radius * MaxAbs(scale.X, scale.Z);
        // The segment excludes the caps: height 2 and radius 0.5 give 0.5 each way. Height 0.8
        // would give -0.1, so it is held at 0 and the capsule becomes a ball.
        float half = MathF.Max(0f, (Height * MathF.Abs(scale.Y) * 0.5f) - r);
        var axis = Vector3.Transform(Vector3.UnitY, rotation) * half;
        return WorldShape.Capsule(c - axis, c + axis, r);
    }
}
