using System.Numerics;

namespace Kits;

/// <summary>The modelling kit's shapes as the guns use them: outlines drawn from the side (z forward, y up) and pushed out across x.</summary>
internal static class GunShapes
{
    /// <summary>The outline of (z, y) corners pushed out <paramref name="width"/> across x about <paramref name="x"/>, its edges bevelled.</summary>
    public static void Side(this ShapeBuilder b, float width, float bevel, Vector2[] zy, float x = 0f) =>
        b.Extrude(zy, new Section(zy, new Vector3(x, 0f, 0f), Vector3.UnitZ, Vector3.UnitY), width, bevel);

    /// <summary>Points drawn upright, leant back by <paramref name="degrees"/> about <paramref name="pivot"/> (what lies below it swings back).</summary>
    public static Vector2[] Lean(float degrees, Vector2 pivot, params Vector2[] zy)
    {
        float a = degrees * Engine.MathX.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        var leant = new Vector2[zy.Length];
        for (int i = 0; i < zy.Length; i++)
        {
            var d = zy[i] - pivot;
            leant[i] = pivot + new Vector2((d.X * c) + (d.Y * s), (d.Y * c) - (d.X * s));
        }
        return leant;
    }

    /// <summary>A pistol grip round <paramref name="grip"/>: rounded front and back, reaching <paramref name="above"/> over the hold's middle and <paramref name="below"/> under it.</summary>
    public static void PistolGrip(this ShapeBuilder b, GripPose grip, float above, float below, float bevel)
    {
        float d = grip.HalfDepth, z = grip.Centre.Z, y = grip.Centre.Y;
        var upright = Outline.Round(new[]
        {
            new Vector2(z - d, y + above), new Vector2(z + d, y + above), new Vector2(z + d * 0.85f, y - below),
            new Vector2(z - d * 1.1f, y - below),
        }, d * 0.5f, 2);
        b.Side(grip.HalfWidth * 2f, bevel, Lean(grip.TiltDegrees, new Vector2(z, y), upright), grip.Centre.X);
    }

    /// <summary>A trigger guard: a flat bar bent under the trigger through the (z, y) points.</summary>
    public static void TriggerGuard(this ShapeBuilder b, params Vector2[] zy)
    {
        var path = new Vector3[zy.Length];
        for (int i = 0; i < zy.Length; i++) path[i] = new Vector3(0f, zy[i].Y, zy[i].X);
        b.Sweep(Outline.Rectangle(0.0035f, 0.009f, 0.001f), path, Vector3.UnitX);
    }

    /// <summary>A round bar along z from <paramref name="fromZ"/> to <paramref name="toZ"/> at height <paramref name="y"/>.</summary>
    public static void Bar(this ShapeBuilder b, float radius, float fromZ, float toZ, float y, int sides = 12, float bevel = 0.0015f, float x = 0f) =>
        b.Rod(radius, toZ - fromZ, sides, new Vector3(x, y, fromZ), Vector3.UnitZ, bevel);

    /// <summary>A curved magazine: a rounded box carried down the (z, y) path, <paramref name="width"/> across and <paramref name="depth"/> front to back.</summary>
    public static void CurvedMagazine(this ShapeBuilder b, float width, float depth, params Vector2[] zy)
    {
        var path = new Vector3[zy.Length];
        for (int i = 0; i < zy.Length; i++) path[i] = new Vector3(0f, zy[i].Y, zy[i].X);
        b.Sweep(Outline.Rectangle(width, depth, MathF.Min(width, depth) * 0.2f), path, Vector3.UnitZ);
    }

    public static Vector2[] Zy(params float[] pairs)
    {
        var points = new Vector2[pairs.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(pairs[i * 2], pairs[(i * 2) + 1]);
        return points;
    }
}
