/*
 * Forwards to the active scene's environment; without a current world, reads and writes land on
 * one shared fallback object.
 */
namespace Engine;

/// <summary>The active scene's lighting and atmosphere.</summary>
public static class RenderSettings
{
    public static SceneEnvironment Current => World.Current?.ActiveScene.Environment ?? Fallback;

    public static Color AmbientLight
    {
        get => Current.AmbientLight;
        set => Current.AmbientLight = value;
    }

    private static readonly SceneEnvironment Fallback = new();
}
