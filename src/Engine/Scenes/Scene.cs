namespace Engine;

/// <summary>The root objects of one loaded scene.</summary>
public sealed class Scene
{
    internal Scene(World world, string name, int index)
    {
        World = world;
        Name = name;
        Index = index;
    }

    public World World { get; }
    public string Name { get; }

    /// <summary>Position in the scene list, or -1 for the scene that holds objects kept across loads.</summary>
    public int Index { get; }

    /// <summary>False while an asynchronous load is still building it, and after it was unloaded.</summary>
    public bool IsLive { get; internal set; }

    public List<SceneObject> Roots { get; } = new();

    /// <summary>Ambient light, sky and fog of this scene.</summary>
    public SceneEnvironment Environment { get; } = new();

    /// <summary>The first component of type <typeparamref name="T"/> on one of the scene's root objects, or null.</summary>
    public T? RootComponent<T>() where T : Component
    {
        for (int i = 0; i < Roots.Count; i++)
        {
            if (Roots[i].GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
