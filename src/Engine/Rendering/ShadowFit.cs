using System.Numerics;

namespace Engine;

/// <summary>
/// Where the sun's shadow map looks this frame: a square around the stretch of view in front of the
/// eye, seen along the sunlight. The square's centre moves in whole texels of the map, so shadow
/// edges hold still while the camera turns and walks.
/// </summary>
public readonly record struct ShadowFit(Vector3 Eye, Vector3 Forward, Vector3 Right, Vector3 Up, float HalfSize, float Depth)
{
    /// <summary>How far behind the square the sun's eye stands, so tall things outside it still cast into it.</summary>
    public const float Lift = 80f;

    /// <param name="sunDirection">The way the sunlight travels.</param>
    /// <param name="distance">How far in front of the eye shadows are drawn.</param>
    /// <param name="mapSize">The side of the shadow map in texels.</param>
    public static ShadowFit Around(Vector3 eye, Vector3 viewForward, Vector3 sunDirection, float distance, int mapSize)
    {
        var forward = Vector3.Normalize(sunDirection);
        var helper = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(helper, forward));
        var up = Vector3.Cross(forward, right);
        // The centre of the slice of view from the eye out to the shadow distance; flattened, as
        // looking up or down changes little of what stands on the ground.
        var flat = new Vector3(viewForward.X, 0f, viewForward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
        var centre = eye + (flat * (distance * 0.4f));
        float half = distance * 0.65f;
        float texel = 2f * half / Math.Max(1, mapSize);
        float x = MathF.Round(Vector3.Dot(centre, right) / texel) * texel;
        float y = MathF.Round(Vector3.Dot(centre, up) / texel) * texel;
        float z = Vector3.Dot(centre, forward);
        var snapped = (right * x) + (up * y) + (forward * z);
        return new ShadowFit(snapped - (forward * Lift), forward, right, up, half, Lift * 2f);
    }

    /// <summary>What the sun's view holds, for skipping casters outside it.</summary>
    public ViewFrustum Frustum => ViewFrustum.Orthographic(Eye, Forward, Right, Up, HalfSize, HalfSize, 0f, Depth);
}
