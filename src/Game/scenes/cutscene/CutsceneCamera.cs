/*
 * Defines the cutscene camera's flight as timed keys and builds the camera object that plays it.
 * Build creates the camera with its animator switched off, registers the track from Flight and
 * poses the camera at the track's first key. The flight waits until other code enables the
 * animator, and its key times count from that moment.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The cutscene's camera and its one flight: the hover, the slide down the rope, the landing.</summary>
public static class CutsceneCamera
{
    /// <summary>
    /// Names both the track and the animator's state, which ties the two together.
    /// </summary>
    public const string FlightState = "Flight";

    /// <summary>Keys in seconds after the camera's animator is enabled.</summary>
    public static FlightTrack Flight()
    {
        // Each key holds a time, a camera position and a point to look at. The look points take x
        // and z from the rope, but their heights are literals that fall about 2.5 to 2.9 per
        // second, close to SlideSpeed. Changing the slide speed or rope height means retiming
        // these keys by hand.
        var rope = CutsceneLayout.RopeAnchor;
        return new FlightTrack(FlightState,
            new FlightKey(0f, new Vector3(11f, 1.7f, 16f), new Vector3(-0.5f, 12.4f, 0f)),
            new FlightKey(1f, new Vector3(8.5f, 3.5f, 12f), new Vector3(rope.X, 10.9f, rope.Z)),
            new FlightKey(2.2f, new Vector3(4.5f, 7f, 7.5f), new Vector3(rope.X, 7.9f, rope.Z)),
            new FlightKey(3.4f, new Vector3(1.5f, 4.6f, 6f), new Vector3(rope.X, 4.7f, rope.Z)),
            new FlightKey(4.7f, new Vector3(-3.2f, 1.3f, 4.4f), new Vector3(rope.X, 0.9f, rope.Z)),
            new FlightKey(6.5f, new Vector3(-4.5f, 1.8f, 5.6f), new Vector3(rope.X + 0.2f, 1f, rope.Z)),
            new FlightKey(9.5f, new Vector3(-7f, 3.5f, 9f), new Vector3(-0.8f, 4f, 0f)));
    }

    public static SceneObject Build()
    {
        var cam = new SceneObject("CutsceneCam") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 52f;
        camera.FarClip = 400f;
        cam.AddComponent<AudioListener>();
        var animator = cam.AddComponent<Animator>();
        animator.Controller = new AnimatorController("CutsceneCam", FlightState);
        animator.Enabled = false;
        var flight = Flight();
        cam.AddComponent<CameraFlight>().flights.Add(flight);
        // Sampling time 0 places the camera where the flight begins, so the view doesn't jump when
        // the animator is enabled.
        flight.Sample(0f, out var p, out var r);
        cam.Transform.SetPositionAndRotation(p, r);
        return cam;
    }
}
