using System.Numerics;

namespace Engine;

/// <summary>A box volume: <see cref="Size"/> is its full extent in local units, around <see cref="Center"/>.</summary>
public sealed class BoxVolume : Volume
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var c = position + Vector3.Transform(Center * scale, rotation);
        return WorldShape.Box(c, rotation, Vector3.Abs(Size * scale) * 0.5f);
    }
}
