using System.Numerics;

namespace Kits;

/// <summary>
/// Turns a limb of two pieces (thigh and shin, upper arm and forearm), each hanging along its
/// joint's -y, so that its end reaches a point: the middle joint (knee, elbow) bends towards a
/// hint. A point out of reach is reached for with the limb straight.
/// </summary>
public static class LimbReach
{
    /// <summary>
    /// The turns of the upper piece in its parent's space and of the lower in the upper's, for a
    /// limb whose upper joint is at <paramref name="root"/> and whose end should be at
    /// <paramref name="target"/> (both in the parent's space), bending towards <paramref name="bend"/>.
    /// </summary>
    public static (Quaternion Upper, Quaternion Lower) Solve(Vector3 root, Vector3 target, float upperLength, float lowerLength, Vector3 bend)
    {
        var to = target - root;
        float reach = to.Length();
        var along = reach > 1e-5f ? to / reach : -Vector3.UnitY;
        float longest = (upperLength + lowerLength) * 0.999f;
        float shortest = MathF.Abs(upperLength - lowerLength) + 0.01f;
        reach = Math.Clamp(reach, shortest, longest);
        var side = bend - (Vector3.Dot(bend, along) * along);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Perpendicular(along);
        // The angle at the upper joint between the line to the target and the upper piece.
        float cos = ((upperLength * upperLength) + (reach * reach) - (lowerLength * lowerLength)) / (2f * upperLength * reach);
        float angle = MathF.Acos(Math.Clamp(cos, -1f, 1f));
        var upperDir = (along * MathF.Cos(angle)) + (side * MathF.Sin(angle));
        var middle = root + (upperDir * upperLength);
        var lowerDir = Vector3.Normalize(root + (along * reach) - middle);
        var upper = Hanging(upperDir, side);
        var lower = Hanging(lowerDir, side);
        return (upper, Quaternion.Normalize(Quaternion.Inverse(upper) * lower));
    }

    /// <summary>The turn that hangs a joint's -y along <paramref name="down"/>, its +z as near <paramref name="front"/> as that lets it.</summary>
    public static Quaternion Hanging(Vector3 down, Vector3 front)
    {
        var y = -Vector3.Normalize(down);
        var z = front - (Vector3.Dot(front, y) * y);
        z = z.LengthSquared() > 1e-8f ? Vector3.Normalize(z) : Perpendicular(y);
        var x = Vector3.Cross(y, z);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private static Vector3 Perpendicular(Vector3 v) => Vector3.Normalize(Vector3.Cross(v, MathF.Abs(v.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY));
}
