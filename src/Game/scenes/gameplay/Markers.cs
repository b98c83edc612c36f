/*
 * Hangs a two-layer diamond under a given object as its child, so it moves and hides with that
 * object.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Diamonds floating over what the player is looking for; they always face the camera.</summary>
public static class Markers
{
    public const string MarkerName = "Marker";

    public static SceneObject Add(SceneObject over, float height, Color color, float size = 0.8f)
    {
        var marker = LevelScriptBuilder.Child(over, MarkerName, new Vector3(0f, height, 0f));
        marker.AddComponent<LookAtCam>();
        // Spans -0.07 to -0.03 in depth against the face's -0.03 to 0.03, so the two touch without
        // overlapping, and being a quarter larger it shows as a dark border.
        var rim = LevelScriptBuilder.Visual(marker, "Rim", Mesh.Box(size * 1.25f, size * 1.25f, 0.04f), new Vector3(0f, 0f, -0.05f), Theme.Ink.WithAlpha(0.75f), unlit: true);
        rim.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var face = LevelScriptBuilder.Visual(marker, "Diamond", Mesh.Box(size, size, 0.06f), Vector3.Zero, color, unlit: true);
        face.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        return marker;
    }
}
