using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>A level's intro flight and its end point, and the open field used when a level file cannot be read.</summary>
public static class LevelRoutes
{
    public const string FallbackLevel = """
        title Open Field
        setting field
        weapon any
        start 0 0 -20 0
        success 0 0 20
        boundary 0 0 80 80
        camera 5 -20 12 -30 0 10 0 20 8 20
        ground 120 120 terrain
        """;

    public static void CameraPath(LevelData data, int index, Transform parent)
    {
        var root = new SceneObject("CamPath" + (index + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.SetActive(false);
        var points = data.CameraPoints;
        var path = root.AddComponent<CameraPath>();
        path.playOnStartDuration = data.CameraSeconds;
        for (int i = 0; i < points.Count; i++)
        {
            path.points.Add(LevelScriptBuilder.Child(root, "Point" + i, points[i]).Transform);
        }
        // The flight ends looking back over the ground the fight is on, not at the edge of the area beyond its last point.
        path.lookAtEnd = LevelScriptBuilder.Child(root, "Overlook", data.Focus + new Vector3(0f, 1f, 0f)).Transform;
        var eye = LevelScriptBuilder.Child(root, "IntroCamera", points[0]);
        eye.Transform.LookAt(points[1]);
        var camera = eye.AddComponent<Camera>();
        camera.Depth = 10;
        camera.FarClip = 400f;
    }

    /// <summary>The level's end point, hidden until its enemies are down: a beacon the player walks into.</summary>
    public static SceneObject SuccessPoint(LevelData data, int index, Transform parent)
    {
        var zone = LevelScriptBuilder.Zone(parent, "SuccessPoint" + (index + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture), data.Success, new Vector3(4f, 4f, 4f));
        zone.AddComponent<PlayerEndPoint>();
        LevelScriptBuilder.Visual(zone, "Ring", Mesh.Cylinder(4f, 0.04f), new Vector3(0f, 0.03f, 0f), Theme.Success.WithAlpha(0.7f), unlit: true);
        LevelScriptBuilder.Visual(zone, "Beam", Mesh.Cylinder(1.2f, 40f), new Vector3(0f, 20f, 0f), Theme.Success.WithAlpha(0.28f), unlit: true);
        Markers.Add(zone, 4.5f, Theme.Success, 1f);
        var flag = PropModels.Build("lamp", zone.Transform);
        flag.Transform.LocalPosition = new Vector3(1.8f, 0f, 0f);
        var light = zone.AddComponent<Light>();
        light.Color = Theme.Success;
        light.Range = 10f;
        zone.SetActive(false);
        return zone;
    }
}
