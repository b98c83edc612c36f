using System.Numerics;

namespace Kits;

/// <summary>Shapes pushed out from a drawn outline, their edges bevelled, and bevelled boxes.</summary>
public static class ExtrudedShapes
{
    /// <summary>
    /// The outline drawn in <paramref name="plane"/> (its origin and axes) pushed out
    /// <paramref name="depth"/> along the plane's normal, half each way; the edges round both faces
    /// are cut back by <paramref name="bevel"/>, so they catch the light.
    /// </summary>
    public static void Extrude(this ShapeBuilder b, Vector2[] outline, in Section plane, float depth, float bevel)
    {
        var normal = Vector3.Normalize(Vector3.Cross(plane.Across, plane.Up));
        float half = depth * 0.5f;
        bevel = b.Coarse ? 0f : MathF.Min(bevel, half * 0.9f);
        var back = plane.Origin - (normal * half);
        var front = plane.Origin + (normal * half);
        if (bevel <= 0f)
        {
            b.Loft(new[] { plane with { Outline = outline, Origin = back }, plane with { Outline = outline, Origin = front } });
            return;
        }
        var inset = Outline.Inset(outline, bevel);
        b.Loft(new[]
        {
            plane with { Outline = inset, Origin = back },
            plane with { Outline = outline, Origin = back + (normal * bevel) },
            plane with { Outline = outline, Origin = front - (normal * bevel) },
            plane with { Outline = inset, Origin = front },
        });
    }

    /// <summary>A box of <paramref name="size"/> about <paramref name="centre"/>, all twelve edges cut back by <paramref name="bevel"/>.</summary>
    public static void BevelBox(this ShapeBuilder b, Vector3 centre, Vector3 size, float bevel)
    {
        bevel = MathF.Min(bevel, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.45f);
        // Drawn from the side (z across, y up) and pushed out across x.
        var side = Outline.Rectangle(size.Z, size.Y, bevel);
        b.Extrude(side, new Section(side, centre, Vector3.UnitZ, Vector3.UnitY), size.X, bevel);
    }
}
