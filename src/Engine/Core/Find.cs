namespace Engine;

/// <summary>Looks up active objects of the running scenes by name, tag or component type.</summary>
public static class Find
{
    private static World W => World.Current ?? throw new InvalidOperationException("No world is running.");

    public static SceneObject? ByName(string name) => W.FindFirst(static (o, n) => o.Name == n, name);

    public static SceneObject? WithTag(string tag) => W.FindFirst(static (o, t) => o.Tag == t, tag);

    /// <summary>
    /// <paramref name="kept"/> while it is in a running scene, switched on and so tagged; else the
    /// first active object with the tag. For a tag one object carries, <see cref="WithTag(string)"/>
    /// without the search through the scene.
    /// </summary>
    public static SceneObject? WithTag(string tag, SceneObject? kept) =>
        kept is { IsLive: true, ActiveInHierarchy: true } && kept.CompareTag(tag) ? kept : WithTag(tag);

    public static SceneObject[] AllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        W.FindAll(static (o, t) => o.Tag == t, tag, list);
        return list.ToArray();
    }

    /// <summary>Adds every active object with the tag to <paramref name="into"/>, allocating nothing.</summary>
    public static void AllWithTag(string tag, List<SceneObject> into) => W.FindAll(static (o, t) => o.Tag == t, tag, into);

    public static bool AnyWithTag(string tag) => WithTag(tag) != null;

    /// <summary>Adds every active object that has a <typeparamref name="T"/> to <paramref name="into"/>, allocating nothing.</summary>
    public static void AllWith<T>(List<SceneObject> into) where T : class => W.FindAll(static (o, _) => o.GetComponent<T>() != null, 0, into);

    public static T? OfType<T>() where T : class => W.FindFirstComponent<T>();

    public static T[] AllOfType<T>() where T : class
    {
        var list = new List<T>();
        W.FindAllComponents(list);
        return list.ToArray();
    }

    public static int CountOfType<T>() where T : class => W.CountComponents<T>();
}
