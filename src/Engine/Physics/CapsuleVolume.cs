using System.Numerics;

namespace Engine;

/// <summary>An upright capsule (along the object's up axis): <see cref="Height"/> is its full height, caps included.</summary>
public sealed class CapsuleVolume : Volume
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    internal override WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var c = position + Vector3.Transform(Center * scale, rotation);
        float r = Radius * MaxAbs(scale.X, scale.Z);
        float half = MathF.Max(0f, (Height * MathF.Abs(scale.Y) * 0.5f) - r);
        var axis = Vector3.Transform(Vector3.UnitY, rotation) * half;
        return WorldShape.Capsule(c - axis, c + axis, r);
    }
}
