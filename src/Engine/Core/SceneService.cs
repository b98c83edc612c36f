namespace Engine;

/// <summary>
/// The running scene's one <typeparamref name="T"/>, a component on an object of its own made the
/// first time the scene asks for it, and made again in the next scene: kept on the world, so two
/// worlds share none.
/// </summary>
public static class SceneService<T> where T : Component, new()
{
    /// <summary>The active scene's <typeparamref name="T"/>, made on an object named <paramref name="objectName"/> if it has none; null with no world running.</summary>
    public static T? Get(string objectName)
    {
        var world = World.Current;
        if (world == null) return null;
        var slot = world.Services.Get<Slot>();
        if (slot.Kept is { } kept && Component.Exists(kept) && kept.SceneObject.Scene == world.ActiveScene) return kept;
        return slot.Kept = new SceneObject(objectName).AddComponent<T>();
    }

    private sealed class Slot
    {
        public T? Kept;
    }
}
