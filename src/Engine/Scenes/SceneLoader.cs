namespace Engine;

/// <summary>Builds scenes and swaps them in at the end of a frame.</summary>
public sealed class SceneLoader
{
    private readonly World world;
    private readonly List<SceneLoadOperation> pending = new();
    private int immediate = -1;

    internal SceneLoader(World world, SceneList list)
    {
        this.world = world;
        List = list;
    }

    public SceneList List { get; }

    /// <summary>Called for every scene once it is built, before it becomes active.</summary>
    internal Action<Scene>? SceneBuilt { get; init; }

    /// <summary>Raised after a new scene has become active and its scene-start steps ran.</summary>
    public event Action<Scene>? Activated;

    /// <summary>A scene about to come to life: the old one is gone, none of the new one's creation steps has run.</summary>
    public event Action<Scene>? Activating;

    internal int Resolve(string name)
    {
        int index = List.IndexOf(name);
        if (index < 0) throw new ArgumentException($"There is no scene named \"{name}\".");
        return index;
    }

    internal void LoadImmediate(int index)
    {
        Check(index);
        immediate = index;
    }

    internal SceneLoadOperation LoadAsync(int index)
    {
        Check(index);
        var builder = List[index];
        var staging = new Scene(world, builder.Name, index);
        var op = new SceneLoadOperation(index, staging, builder.BuildInStages(staging).GetEnumerator(), builder.Stages);
        pending.Add(op);
        return op;
    }

    private void Check(int index)
    {
        if (index < 0 || index >= List.Count) throw new ArgumentOutOfRangeException(nameof(index), $"No scene at position {index}.");
    }

    /// <summary>The end-of-frame step: an immediate load wins, else the oldest asynchronous load advances one stage.</summary>
    internal void EndOfFrame()
    {
        if (immediate >= 0)
        {
            int index = immediate;
            immediate = -1;
            var builder = List[index];
            var scene = new Scene(world, builder.Name, index);
            using (World.BuildInto(scene))
            {
                foreach (var _ in builder.BuildInStages(scene)) { }
                SceneBuilt?.Invoke(scene);
            }
            Activate(scene);
            return;
        }
        if (pending.Count == 0) return;
        var op = pending[0];
        if (op.Built)
        {
            if (!op.AllowSceneActivation) return;
            pending.RemoveAt(0);
            Activate(op.Staging);
            op.Progress = 1f;
            op.IsDone = true;
            return;
        }
        using (World.BuildInto(op.Staging))
        {
            if (op.StagesLeft.MoveNext())
            {
                op.StagesDone++;
                op.Progress = Math.Min(0.89f, 0.9f * op.StagesDone / (op.StageCount + 1));
                return;
            }
            SceneBuilt?.Invoke(op.Staging);
        }
        op.Built = true;
        op.Progress = 0.9f;
    }

    /// <summary>Builds and activates a scene at once (the first scene of a run).</summary>
    internal void LoadFirst(int index)
    {
        LoadImmediate(index);
        EndOfFrame();
    }

    private void Activate(Scene scene)
    {
        world.Prefs.SaveSoon();
        var old = world.ActiveScene;
        old.IsLive = false;
        for (int i = old.Roots.Count - 1; i >= 0; i--) world.Lifecycle.DestroyNow(old.Roots[i]);
        world.Lifecycle.ForgetQueuedFor(old);

        world.ActiveScene = scene;
        scene.IsLive = true;
        Activating?.Invoke(scene);
        var roots = scene.Roots.ToArray();
        for (int i = 0; i < roots.Length; i++)
        {
            if (roots[i].ActiveInHierarchy && !roots[i].IsDestroyed) world.Lifecycle.ActivateTree(roots[i]);
        }
        // Every creation step of the scene has run; now the scene-start steps.
        world.Lifecycle.FlushStarts();
        Activated?.Invoke(scene);
    }
}
