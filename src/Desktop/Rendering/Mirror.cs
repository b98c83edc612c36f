using System.Numerics;

namespace Desktop;

/// <summary>
/// The crossing from the engine's left-handed space (Z forward) into the GPU library's right-handed
/// one: Z flips sign, so +X stays on the right of the screen.
/// </summary>
internal static class Mirror
{
    public static Vector3 Point(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>The engine world matrix of a transform, as the GPU library takes it (mirrored and column-major).</summary>
    public static Matrix4x4 ToGpu(Matrix4x4 m)
    {
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return Matrix4x4.Transpose(m);
    }

    public static Matrix4x4 WorldOf(Vector3 scale, Quaternion rotation, Vector3 position) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
