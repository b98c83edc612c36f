namespace Engine;

public enum MeshKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
    Terrain,
    Built,
}
