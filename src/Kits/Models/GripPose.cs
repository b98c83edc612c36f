using System.Numerics;

namespace Kits;

/// <summary>
/// Where a hand closes round a gun, in the gun's space: the middle of the hold, how far the hold's
/// axis leans back from upright (degrees; for a fore-end held along the barrel it lies along z),
/// and the half-width and half-depth of what the fingers wrap round.
/// </summary>
public readonly record struct GripPose(Vector3 Centre, float TiltDegrees, float HalfWidth, float HalfDepth, bool AlongBarrel = false)
{
    /// <summary>From the hold's own space (its axis along y, its front along z) into the gun's.</summary>
    public Matrix4x4 Matrix => AlongBarrel
        // The axis runs forward along the barrel and the hold's x points up: a left hand's palm (its -x) lies under the fore-end.
        ? new Matrix4x4(0f, 1f, 0f, 0f, 0f, 0f, 1f, 0f, 1f, 0f, 0f, 0f, Centre.X, Centre.Y, Centre.Z, 1f)
        : Matrix4x4.CreateRotationX(TiltDegrees * Engine.MathX.Deg2Rad) * Matrix4x4.CreateTranslation(Centre);
}
