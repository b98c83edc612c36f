using System.Numerics;

namespace Engine;

/// <summary>
/// A primitive shape of a given size (a box's full extents, a sphere's diameter, a cylinder's
/// diameter and height), a tile of a height field's surface around the tile's centre, or
/// triangles made in code.
/// </summary>
public sealed record Mesh(MeshKind Kind, Vector3 Size)
{
    /// <summary>For a terrain tile: its field and its corners, as in <see cref="TerrainVolume"/>.</summary>
    public HeightField? Field { get; init; }
    public int FromX { get; init; }
    public int FromZ { get; init; }
    public int ToX { get; init; }
    public int ToZ { get; init; }

    /// <summary>For a mesh made in code: its triangles.</summary>
    public MeshGeometry? Geometry { get; init; }

    /// <summary>Where a terrain tile's mesh is centred in x and z (its heights are the field's own).</summary>
    public Vector3 TileCenter => Field == null ? Vector3.Zero : new Vector3(
        Field.OriginX + ((FromX + ToX) * 0.5f * Field.CellSize), 0f, Field.OriginZ + ((FromZ + ToZ) * 0.5f * Field.CellSize));

    /// <summary>The radius of a sphere about the centre that holds the whole shape, before scaling.</summary>
    public float BoundingRadius => Size.Length() * 0.5f;

    public static Mesh Box(float x, float y, float z) => new(MeshKind.Box, new Vector3(x, y, z));
    public static Mesh Sphere(float diameter) => new(MeshKind.Sphere, new Vector3(diameter));
    public static Mesh Cylinder(float diameter, float height) => new(MeshKind.Cylinder, new Vector3(diameter, height, diameter));
    public static Mesh Capsule(float diameter, float height) => new(MeshKind.Capsule, new Vector3(diameter, height, diameter));
    public static Mesh Plane(float x, float z) => new(MeshKind.Plane, new Vector3(x, 0f, z));
    public static Mesh Cone(float diameter, float height) => new(MeshKind.Cone, new Vector3(diameter, height, diameter));

    /// <summary>
    /// Triangles made in code. Its size is that of the box centred on the origin that holds every
    /// corner, so that bounds worked out from the size hold the whole shape.
    /// </summary>
    public static Mesh Built(MeshGeometry geometry)
    {
        var reach = Vector3.Max(Vector3.Abs(geometry.Min), Vector3.Abs(geometry.Max));
        return new Mesh(MeshKind.Built, reach * 2f) { Geometry = geometry };
    }

    /// <summary>The surface of the cells between corners (fromX, fromZ) and (toX, toZ) of a height field.</summary>
    public static Mesh Terrain(HeightField field, int fromX, int fromZ, int toX, int toZ)
    {
        field.Range(fromX, fromZ, toX, toZ, out float min, out float max);
        float reach = 2f * MathF.Max(MathF.Abs(min), MathF.Abs(max));
        var size = new Vector3((toX - fromX) * field.CellSize, reach, (toZ - fromZ) * field.CellSize);
        return new Mesh(MeshKind.Terrain, size) { Field = field, FromX = fromX, FromZ = fromZ, ToX = toX, ToZ = toZ };
    }
}
