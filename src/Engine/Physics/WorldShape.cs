using System.Numerics;

namespace Engine;

internal enum ShapeKind
{
    Box,
    Capsule,
    Terrain,
}

/// <summary>A volume's shape in world space, refreshed from its transform once per physics step.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;

    // Box: centre, rotation and half extents.
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 HalfExtents;

    // Capsule (a sphere is a capsule whose segment has no length).
    public Vector3 A;
    public Vector3 B;
    public float Radius;

    // Terrain: the field the tile's bounds cut out of.
    public HeightField? Field;

    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var s = new WorldShape { Kind = ShapeKind.Box, Center = center, Rotation = rotation, HalfExtents = half };
        var ax = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0f, 0f), rotation));
        var ay = Vector3.Abs(Vector3.Transform(new Vector3(0f, half.Y, 0f), rotation));
        var az = Vector3.Abs(Vector3.Transform(new Vector3(0f, 0f, half.Z), rotation));
        var e = ax + ay + az;
        s.Min = center - e;
        s.Max = center + e;
        return s;
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var s = new WorldShape { Kind = ShapeKind.Capsule, A = a, B = b, Radius = radius, Center = (a + b) * 0.5f, Rotation = Quaternion.Identity };
        var r = new Vector3(radius);
        s.Min = Vector3.Min(a, b) - r;
        s.Max = Vector3.Max(a, b) + r;
        return s;
    }

    public static WorldShape Terrain(HeightField field, Vector3 min, Vector3 max) =>
        new() { Kind = ShapeKind.Terrain, Field = field, Min = min, Max = max, Center = (min + max) * 0.5f, Rotation = Quaternion.Identity, HalfExtents = (max - min) * 0.5f };

    /// <summary>Whether (x, z) lies over the shape's bounds.</summary>
    public readonly bool OverFootprint(float x, float z) => x >= Min.X && x <= Max.X && z >= Min.Z && z <= Max.Z;

    public readonly bool BoundsOverlap(in WorldShape o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public readonly bool BoundsOverlap(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;
}
