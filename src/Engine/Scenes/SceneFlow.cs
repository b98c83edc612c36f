namespace Engine;

/// <summary>Scene loading for game code: the active scene, and loads by name or by position.</summary>
public static class SceneFlow
{
    private static World W => World.Current ?? throw new InvalidOperationException("No world is running.");

    public static string ActiveName => W.ActiveScene.Name;
    public static int ActiveIndex => W.ActiveScene.Index;

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public static void Load(string name) => W.Scenes.LoadImmediate(W.Scenes.Resolve(name));

    public static void Load(int index) => W.Scenes.LoadImmediate(index);

    public static SceneLoadOperation LoadAsync(string name) => W.Scenes.LoadAsync(W.Scenes.Resolve(name));

    public static SceneLoadOperation LoadAsync(int index) => W.Scenes.LoadAsync(index);
}
