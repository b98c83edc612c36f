using System.Numerics;

namespace Kits;

/// <summary>
/// One cross-section of a loft: a closed outline drawn in a plane, laid in space at
/// <see cref="Origin"/> with its outline's x along <see cref="Across"/> and its y along <see cref="Up"/>.
/// </summary>
public readonly record struct Section(Vector2[] Outline, Vector3 Origin, Vector3 Across, Vector3 Up)
{
    /// <summary>An outline in the plane across the z axis, at <paramref name="z"/>.</summary>
    public static Section AlongZ(Vector2[] outline, float z) => new(outline, new Vector3(0f, 0f, z), Vector3.UnitX, Vector3.UnitY);

    /// <summary>An outline in the plane across the y axis (x across, z as the outline's y), at height <paramref name="y"/>.</summary>
    public static Section AlongY(Vector2[] outline, float y) => new(outline, new Vector3(0f, y, 0f), Vector3.UnitX, Vector3.UnitZ);

    /// <summary>An outline in the plane across the x axis (z across, y up), at <paramref name="x"/>: for shapes drawn from the side.</summary>
    public static Section AlongX(Vector2[] outline, float x) => new(outline, new Vector3(x, 0f, 0f), Vector3.UnitZ, Vector3.UnitY);

    public Vector3 At(Vector2 p) => Origin + (Across * p.X) + (Up * p.Y);
}
