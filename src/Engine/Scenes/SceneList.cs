namespace Engine;

/// <summary>The scenes of the game in their fixed order; a scene loads by name or by position.</summary>
public sealed class SceneList
{
    private readonly List<SceneBuilder> builders = new();

    public int Count => builders.Count;

    public SceneList Add(SceneBuilder builder)
    {
        if (IndexOf(builder.Name) >= 0) throw new ArgumentException($"Scene {builder.Name} is listed twice.");
        builders.Add(builder);
        return this;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < builders.Count; i++)
        {
            if (builders[i].Name == name) return i;
        }
        return -1;
    }

    public SceneBuilder this[int index] => builders[index];

    public IEnumerable<string> Names => builders.Select(b => b.Name);
}
