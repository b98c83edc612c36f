using System.Numerics;

namespace Kits;

/// <summary>Shapes turned on a lathe: a profile of radii along an axis, spun round it.</summary>
public static class LatheShapes
{
    /// <summary>
    /// The profile (x the radius, y the distance along the axis) turned round the axis from
    /// <paramref name="origin"/> along <paramref name="axis"/> in <paramref name="sides"/> steps;
    /// an end of radius 0 closes to a point, another is closed by a flat disc.
    /// </summary>
    public static void Lathe(this ShapeBuilder b, ReadOnlySpan<Vector2> profile, int sides, Vector3 origin, Vector3 axis)
    {
        axis = Vector3.Normalize(axis);
        if (b.Coarse) sides = Math.Max(4, sides / 2);
        var across = Vector3.Cross(axis, MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        across = Vector3.Normalize(across);
        var up = Vector3.Cross(axis, across);
        var sections = new Section[profile.Length];
        var ring = Outline.Circle(1f, sides);
        for (int i = 0; i < profile.Length; i++)
        {
            float r = MathF.Max(profile[i].X, 0f);
            sections[i] = new Section(ring, origin + (axis * profile[i].Y), across * r, up * r);
        }
        b.Loft(sections);
    }

    /// <summary>A round rod along <paramref name="axis"/> of <paramref name="length"/> from <paramref name="origin"/>, its ends' rims eased by <paramref name="bevel"/>.</summary>
    public static void Rod(this ShapeBuilder b, float radius, float length, int sides, Vector3 origin, Vector3 axis, float bevel = 0f)
    {
        bevel = b.Coarse ? 0f : MathF.Min(bevel, MathF.Min(radius, length * 0.5f) * 0.9f);
        if (bevel <= 0f)
        {
            b.Lathe(stackalloc[] { new Vector2(radius, 0f), new Vector2(radius, length) }, sides, origin, axis);
            return;
        }
        b.Lathe(stackalloc[]
        {
            new Vector2(radius - bevel, 0f), new Vector2(radius, bevel),
            new Vector2(radius, length - bevel), new Vector2(radius - bevel, length),
        }, sides, origin, axis);
    }
}
