namespace Engine;

/// <summary>Templates of the running game by name.</summary>
public static class GameResources
{
    public static SceneObject? Load(string name) => World.Current?.Resources.Load(name);
}
