namespace Engine;

/// <summary>
/// Components that take one frame step. Adds and removes made while the list is walked
/// take effect when it is next compacted, so the walk never sees the list change.
/// </summary>
internal sealed class StepList
{
    // Room for a battlefield from the start, so soldiers coming in grow nothing.
    private readonly List<Component> items = new(1024);
    private readonly List<Component> pendingAdds = new(256);
    private bool needsCompaction;

    public int Count => items.Count;

    public void Add(Component c) => pendingAdds.Add(c);

    public void MarkRemoved() => needsCompaction = true;

    /// <summary>Applies queued adds and drops components that no longer run.</summary>
    public void Apply()
    {
        if (needsCompaction)
        {
            int w = 0;
            for (int r = 0; r < items.Count; r++)
            {
                var c = items[r];
                if (c.Running) items[w++] = c;
            }
            items.RemoveRange(w, items.Count - w);
            needsCompaction = false;
        }
        for (int i = 0; i < pendingAdds.Count; i++)
        {
            var c = pendingAdds[i];
            if (c.Running && !items.Contains(c)) items.Add(c);
        }
        pendingAdds.Clear();
    }

    public void RunFrame(World world)
    {
        Apply();
        for (int i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (!c.Running) continue;
            try
            {
                c.OnFrame();
            }
            catch (Exception e) when (!world.RethrowExceptions)
            {
                world.Faults.Report(c, e);
            }
        }
    }

    public void RunLateFrame(World world)
    {
        Apply();
        for (int i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (!c.Running) continue;
            try
            {
                c.OnLateFrame();
            }
            catch (Exception e) when (!world.RethrowExceptions)
            {
                world.Faults.Report(c, e);
            }
        }
    }

    public void Clear()
    {
        items.Clear();
        pendingAdds.Clear();
    }
}
