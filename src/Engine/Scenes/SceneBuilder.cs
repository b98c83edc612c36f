namespace Engine;

/// <summary>
/// Builds one scene from code. A large scene can override <see cref="BuildInStages"/> and yield
/// between parts, so an asynchronous load spreads over several frames with a real progress value.
/// </summary>
public abstract class SceneBuilder
{
    public abstract string Name { get; }

    /// <summary>How many stages <see cref="BuildInStages"/> yields, for the progress value.</summary>
    public virtual int Stages => 1;

    protected virtual void Build(Scene scene) { }

    public virtual IEnumerable<int> BuildInStages(Scene scene)
    {
        Build(scene);
        yield break;
    }
}
