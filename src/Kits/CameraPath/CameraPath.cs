using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// A flight of the main camera through points, played when the path's object becomes active:
/// a smooth curve through every point (Catmull-Rom), eased at both ends, looking ahead along
/// the path; with <see cref="lookAtEnd"/> it turns over the last stretch to look at that instead.
/// When the flight ends, or the path is switched off, the camera goes back where it was.
/// </summary>
public sealed class CameraPath : Component
{
    public List<Transform> points = new();
    public bool playOnStart = true;

    /// <summary>How long the flight played on start takes, in seconds.</summary>
    public float playOnStartDuration = 8f;

    /// <summary>What the flight ends looking at, turning to it from the way ahead over its last stretch; or null.</summary>
    public Transform? lookAtEnd;

    /// <summary>The share of the flight, at its end, over which the camera turns to <see cref="lookAtEnd"/>.</summary>
    public const float EndTurn = 0.45f;

    /// <summary>How far the camera sees during the flight.</summary>
    public float farClip = 400f;

    private Camera? camera;
    private Vector3 savedPosition;
    private Quaternion savedRotation;
    private float savedFar;
    private float elapsed;
    private float duration;

    public bool IsPlaying => camera != null;

    public override void OnEnabled()
    {
        if (playOnStart) Play(playOnStartDuration);
    }

    public override void OnDisabled() => Finish();

    public void Play(float seconds)
    {
        Finish();
        camera = Camera.Main;
        if (camera == null || points.Count == 0) return;
        savedPosition = camera.Transform.LocalPosition;
        savedRotation = camera.Transform.LocalRotation;
        savedFar = camera.FarClip;
        camera.FarClip = farClip;
        duration = MathF.Max(seconds, 0.01f);
        elapsed = 0f;
        Place(0f);
    }

    public override void OnLateFrame()
    {
        if (camera == null) return;
        elapsed += Clock.Delta;
        float u = MathX.Clamp01(elapsed / duration);
        Place(u);
        if (u >= 1f) Finish();
    }

    private void Place(float u)
    {
        float eased = u * u * (3f - (2f * u));
        var at = Sample(eased);
        var ahead = Sample(MathF.Min(1f, eased + 0.04f));
        var look = ahead - at;
        if (look.LengthSquared() < 1e-6f) look = points.Count > 0 ? points[^1].Forward : Vector3.UnitZ;
        var rotation = MathX.LookRotation(look, Vector3.UnitY);
        var toEnd = lookAtEnd != null ? lookAtEnd.Position - at : Vector3.Zero;
        // Straight below, there is no way to turn to it that keeps the horizon level.
        if ((toEnd.X * toEnd.X) + (toEnd.Z * toEnd.Z) > 4f)
        {
            float w = MathX.Clamp01((u - (1f - EndTurn)) / EndTurn);
            rotation = Quaternion.Slerp(rotation, MathX.LookRotation(toEnd, Vector3.UnitY), w * w * (3f - (2f * w)));
        }
        camera!.Transform.Position = at;
        camera.Transform.Rotation = rotation;
    }

    /// <summary>The point of the curve at share <paramref name="u"/> (0 to 1) of the whole path.</summary>
    public Vector3 Sample(float u)
    {
        int n = points.Count;
        if (n == 0) return Vector3.Zero;
        if (n == 1) return points[0].Position;
        float f = MathX.Clamp01(u) * (n - 1);
        int i = Math.Min((int)f, n - 2);
        float t = f - i;
        var p0 = points[Math.Max(i - 1, 0)].Position;
        var p1 = points[i].Position;
        var p2 = points[i + 1].Position;
        var p3 = points[Math.Min(i + 2, n - 1)].Position;
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    private void Finish()
    {
        if (camera == null) return;
        if (Component.Exists(camera))
        {
            camera.Transform.LocalPosition = savedPosition;
            camera.Transform.LocalRotation = savedRotation;
            // Leave a far clip that someone else has set since.
            if (camera.FarClip == farClip) camera.FarClip = savedFar;
        }
        camera = null;
    }
}
