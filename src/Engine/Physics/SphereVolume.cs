/*
 * Hands the physics a sphere as a capsule of no length, worked out again at the refresh after
 * either setter runs.
 */
using System.Numerics;

namespace Engine;

public sealed class SphereVolume : Volume
{
    private Vector3 center;
    private float radius = 0.5f;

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

    internal override WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var c = position + Vector3.Transform(Center * scale, rotation);
        // The largest absolute axis scale keeps it round: radius 0.5 at scale (1, -3, 2) gives
        // 1.5.
        float r = Radius * MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z));
        return WorldShape.Capsule(c, c, r);
    }
}
