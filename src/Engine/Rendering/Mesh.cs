using System.Numerics;

namespace Engine;

/// <summary>A primitive shape of a given size (a box's full extents, a sphere's diameter, a cylinder's diameter and height).</summary>
public sealed record Mesh(MeshKind Kind, Vector3 Size)
{
    /// <summary>The radius of a sphere about the centre that holds the whole shape, before scaling.</summary>
    public float BoundingRadius => Size.Length() * 0.5f;

    public static Mesh Box(float x, float y, float z) => new(MeshKind.Box, new Vector3(x, y, z));
    public static Mesh Sphere(float diameter) => new(MeshKind.Sphere, new Vector3(diameter));
    public static Mesh Cylinder(float diameter, float height) => new(MeshKind.Cylinder, new Vector3(diameter, height, diameter));
    public static Mesh Capsule(float diameter, float height) => new(MeshKind.Capsule, new Vector3(diameter, height, diameter));
    public static Mesh Plane(float x, float z) => new(MeshKind.Plane, new Vector3(x, 0f, z));
    public static Mesh Cone(float diameter, float height) => new(MeshKind.Cone, new Vector3(diameter, height, diameter));
}
