using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The intro camera of a level scene: an animator whose states "Level1" to "Level10" are each a
/// sweeping flight over the level, played by <see cref="StartCamAnimLevels"/> 1.2 s after the
/// scene starts and switched off after <c>animTime</c>. Build it before the player's camera: the
/// first camera enabled with the main-camera tag is the main one, so it holds the view until it is
/// switched off and the player's camera takes over.
/// </summary>
public static class IntroCamera
{
    public const string IdleState = "Idle";
    public const int LevelCount = 10;

    /// <summary>The flight settles this long before the camera is switched off, so the handover is calm.</summary>
    public const float SettleSeconds = 0.5f;

    /// <param name="sceneName">the level scene's own name, so the camera waits at its flight's first view</param>
    /// <param name="focus">the heart of the level, which every flight keeps in view</param>
    /// <param name="playerStart">where the player stands; each flight ends just behind it</param>
    /// <param name="animTime">seconds from the scene start until the intro camera is switched off</param>
    public static SceneObject Build(string sceneName, Vector3 focus, Vector3 playerStart, float animTime)
    {
        var cam = new SceneObject("IntroCamera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.Depth = 10;
        camera.FieldOfView = 55f;
        camera.FarClip = 600f;

        var controller = new AnimatorController("IntroCamera", IdleState);
        var flight = cam.AddComponent<CameraFlight>();
        float duration = MathF.Max(1f, animTime - StartCamAnimLevels.StartDelay - SettleSeconds);
        for (int level = 1; level <= LevelCount; level++)
        {
            string state = "Level" + level;
            controller.AddState(state);
            flight.flights.Add(Sweep(state, level, focus, playerStart, duration));
        }
        var animator = cam.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        cam.AddComponent<StartCamAnimLevels>().AnimTime = animTime;

        var own = StartCamAnimLevels.StateFor(sceneName);
        var first = own != null ? flight.FlightFor(own)! : flight.flights[0];
        first.Sample(0f, out var p, out var r);
        cam.Transform.SetPositionAndRotation(p, r);
        return cam;
    }

    /// <summary>
    /// A high circle around the focus that descends and ends behind the player, looking on toward the
    /// focus. Each level starts from its own bearing and turns its own way, so no two intros look alike.
    /// </summary>
    public static FlightTrack Sweep(string state, int level, Vector3 focus, Vector3 playerStart, float duration)
    {
        var toFocus = focus - playerStart;
        toFocus.Y = 0f;
        if (toFocus.LengthSquared() < 1e-4f) toFocus = Vector3.UnitZ;
        toFocus = Vector3.Normalize(toFocus);
        float radius = MathF.Max(18f, Vector3.Distance(focus, playerStart) * 1.2f);
        float startBearing = level * 137f;
        float turn = level % 2 == 0 ? 110f : -110f;
        float height = 16f + (level % 3 * 4f);

        var end = playerStart - (toFocus * 4f) + new Vector3(0f, 2.2f, 0f);
        var endLook = playerStart + (toFocus * 12f) + new Vector3(0f, 1.2f, 0f);
        return new FlightTrack(state,
            new FlightKey(0f, Around(focus, startBearing, radius, height), focus),
            new FlightKey(duration * 0.35f, Around(focus, startBearing + (turn * 0.5f), radius * 0.85f, height * 0.75f), focus),
            new FlightKey(duration * 0.7f, Around(focus, startBearing + turn, radius * 0.6f, height * 0.4f), Vector3.Lerp(focus, endLook, 0.5f)),
            new FlightKey(duration, end, endLook));
    }

    private static Vector3 Around(Vector3 focus, float bearing, float radius, float height)
    {
        float a = bearing * MathX.Deg2Rad;
        return focus + new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
    }
}
