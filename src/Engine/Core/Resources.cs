namespace Engine;

/// <summary>Object templates the game can load by name. A template is built once, outside every scene.</summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, Func<SceneObject>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> built = new(StringComparer.Ordinal);

    public void Register(string name, Func<SceneObject> factory) => factories[name] = factory;

    public bool Contains(string name) => factories.ContainsKey(name);

    public SceneObject? Load(string name)
    {
        if (built.TryGetValue(name, out var t)) return t;
        if (!factories.TryGetValue(name, out var f)) return null;
        using (World.BuildInto(null))
        {
            t = f();
        }
        t.Name = name;
        built[name] = t;
        return t;
    }
}
