using System.Numerics;

namespace Engine;

/// <summary>A box volume: <see cref="Size"/> is its full extent in local units, around <see cref="Center"/>.</summary>
public sealed class BoxVolume : Volume
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var c = position + Vector3.Transform(Center * scale, rotation);
        return WorldShape.Box(c, rotation, Vector3.Abs(Size * scale) * 0.5f);
    }
}
