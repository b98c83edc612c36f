using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The establishing view behind a briefing: a camera high over the battlefield that circles its
/// heart slowly, always looking at it, for as long as the briefing is read. It is the scene's
/// main camera while it is on; switching it off hands the view back to the player's camera.
/// </summary>
public sealed class BriefingOrbit : Component
{
    /// <summary>Degrees a second the view turns around the battlefield: slow enough to read over.</summary>
    public const float TurnSpeed = 3f;

    public Vector3 focus;
    public float radius = 40f;
    public float height = 24f;

    /// <summary>Compass bearing of the camera as seen from the focus, in degrees.</summary>
    public float bearing;

    /// <summary>
    /// A camera circling <paramref name="focus"/>, starting on the side of <paramref name="from"/>
    /// so the first view is the player's own approach. Build it before the player's camera, which
    /// takes over once this one is switched off.
    /// </summary>
    public static SceneObject Build(Vector3 focus, Vector3 from, float radius, float height)
    {
        var cam = new SceneObject("BriefingCamera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 600f;
        var orbit = cam.AddComponent<BriefingOrbit>();
        orbit.focus = focus;
        orbit.radius = radius;
        orbit.height = height;
        var away = from - focus;
        orbit.bearing = (away.X * away.X) + (away.Z * away.Z) < 1e-4f ? 180f : MathF.Atan2(away.X, away.Z) * MathX.Rad2Deg;
        orbit.Place();
        return cam;
    }

    public override void OnLateFrame()
    {
        bearing = MathX.Wrap360(bearing + (TurnSpeed * Clock.UnscaledDelta));
        Place();
    }

    private void Place()
    {
        float a = bearing * MathX.Deg2Rad;
        var at = focus + new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
        Transform.SetPositionAndRotation(at, MathX.LookRotation(focus - at, Vector3.UnitY));
    }
}
