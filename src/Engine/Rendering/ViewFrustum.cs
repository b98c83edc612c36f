using System.Numerics;

namespace Engine;

/// <summary>
/// The six planes bounding what a camera can see, for skipping whatever lies wholly
/// outside. Each plane keeps its normal pointing inward: a point is inside when it is on the
/// positive side of all six.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector4 near, far, left, right, top, bottom;

    private ViewFrustum(Vector4 near, Vector4 far, Vector4 left, Vector4 right, Vector4 top, Vector4 bottom)
    {
        this.near = near;
        this.far = far;
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    /// <param name="fieldOfView">The vertical field of view in degrees.</param>
    /// <param name="aspect">Width over height of the view.</param>
    public static ViewFrustum Perspective(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float fieldOfView, float aspect, float nearClip, float farClip)
    {
        float tanY = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        float tanX = tanY * aspect;
        return new ViewFrustum(
            Through(eye + (forward * nearClip), forward),
            Through(eye + (forward * farClip), -forward),
            Through(eye, (forward * tanX) + right),
            Through(eye, (forward * tanX) - right),
            Through(eye, (forward * tanY) - up),
            Through(eye, (forward * tanY) + up));
    }

    /// <summary>The box an orthographic view sees: <paramref name="halfWidth"/> and <paramref name="halfHeight"/> either side of the line from <paramref name="eye"/> along <paramref name="forward"/>.</summary>
    public static ViewFrustum Orthographic(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float halfWidth, float halfHeight, float nearClip, float farClip) => new(
        Through(eye + (forward * nearClip), forward),
        Through(eye + (forward * farClip), -forward),
        Through(eye - (right * halfWidth), right),
        Through(eye + (right * halfWidth), -right),
        Through(eye + (up * halfHeight), -up),
        Through(eye - (up * halfHeight), up));

    /// <summary>The frustum of a camera's view, <paramref name="aspect"/> being the width over the height of the screen.</summary>
    public static ViewFrustum Of(Camera camera, float aspect)
    {
        var t = camera.Transform;
        return Perspective(t.Position, t.Forward, t.Right, t.Up, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
    }

    /// <summary>Whether any part of the sphere may be seen.</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Distance(near, centre) >= -radius && Distance(far, centre) >= -radius &&
        Distance(left, centre) >= -radius && Distance(right, centre) >= -radius &&
        Distance(top, centre) >= -radius && Distance(bottom, centre) >= -radius;

    /// <summary>Whether any part of the axis-aligned box may be seen (conservative near the frustum's corners).</summary>
    public bool Intersects(Vector3 min, Vector3 max) =>
        Reaches(near, min, max) && Reaches(far, min, max) && Reaches(left, min, max) &&
        Reaches(right, min, max) && Reaches(top, min, max) && Reaches(bottom, min, max);

    private static Vector4 Through(Vector3 point, Vector3 inward)
    {
        var n = Vector3.Normalize(inward);
        return new Vector4(n, -Vector3.Dot(n, point));
    }

    private static float Distance(Vector4 plane, Vector3 p) => (plane.X * p.X) + (plane.Y * p.Y) + (plane.Z * p.Z) + plane.W;

    /// <summary>Whether the box's corner furthest along the plane's normal is on its inner side.</summary>
    private static bool Reaches(Vector4 plane, Vector3 min, Vector3 max) =>
        Distance(plane, new Vector3(plane.X >= 0f ? max.X : min.X, plane.Y >= 0f ? max.Y : min.Y, plane.Z >= 0f ? max.Z : min.Z)) >= 0f;
}
