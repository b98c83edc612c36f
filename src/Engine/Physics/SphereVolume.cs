using System.Numerics;

namespace Engine;

public sealed class SphereVolume : Volume
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var c = position + Vector3.Transform(Center * scale, rotation);
        float r = Radius * MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z));
        return WorldShape.Capsule(c, c, r);
    }
}
