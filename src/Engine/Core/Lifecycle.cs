/*
 * Moves components through their life: create, enable, scene start, disable, destroy. Bring and
 * Halt are the two transitions, and activation, enabling and destruction lead into them; the
 * Created, Running, StartQueued and Started flags on the component keep a step from running twice.
 * Scene starts and scheduled destroys are only queued, and wait for FlushStarts and
 * ProcessDestroys. Delayed destroys reach that queue through PromoteDueDestroys, so it must run
 * before ProcessDestroys for a due object to go in the same pass.
 */
namespace Engine;

/// <summary>Calls the component steps as objects become active, inactive or destroyed.</summary>
internal sealed class Lifecycle
{
    private readonly World world;
    // Room from the start for a squad coming in or going at once, so that neither grows a list in a fight.
    private readonly List<Component> startQueue = new(256);
    private readonly List<Component> startBatch = new(256);
    private readonly List<SceneObject> destroyQueue = new(64);
    private readonly List<Component> componentDestroyQueue = new(64);
    private readonly List<(SceneObject Obj, double At)> delayedDestroys = new(64);

    public Lifecycle(World world) => this.world = world;

    public StepList FrameSteps { get; } = new();
    public StepList LateSteps { get; } = new();

    public void ObjectActivated(SceneObject obj)
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++) Bring(list[i]);
    }

    public void ObjectDeactivated(SceneObject obj)
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++) Halt(list[i]);
    }

    public void ComponentAdded(Component c) => Bring(c);

    /// <summary>Brings every active object of a hierarchy that has just entered a running scene to life.</summary>
    public void ActivateTree(SceneObject obj)
    {
        // Parents come to life before their children; a child switched off itself is skipped with
        // its whole subtree.
        ObjectActivated(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i].SceneObject;
            if (c.ActiveSelf) ActivateTree(c);
        }
    }

    public void EnabledChanged(Component c)
    {
        if (c.Enabled) Bring(c);
        else Halt(c);
    }

    private void Bring(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Created)
        {
            // Set before the call, so an OnCreate that leads back here does not run a second time.
            c.Created = true;
            Call(c, static x => x.OnCreate());
            // OnCreate may have switched off its object or destroyed the component; the next check
            // covers one that disabled itself.
            if (!c.SceneObject.ActiveInHierarchy || c.IsDestroyed) return;
        }
        if (!c.Enabled || c.Running) return;
        // Set before OnEnabled, so a component that disables itself there is properly undone by
        // Halt.
        c.Running = true;
        var steps = c.TypeSteps;
        if (steps.Frame) FrameSteps.Add(c);
        if (steps.LateFrame) LateSteps.Add(c);
        world.Physics.Register(c);
        Call(c, static x => x.OnEnabled());
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }
    }

    private void Halt(Component c)
    {
        if (c.Running)
        {
            c.Running = false;
            // Only the lists it is in need going through again (a muzzle flash switched off is in neither).
            var steps = c.TypeSteps;
            if (steps.Frame) FrameSteps.MarkRemoved();
            if (steps.LateFrame) LateSteps.MarkRemoved();
            world.Physics.Unregister(c);
            Call(c, static x => x.OnDisabled());
        }
        // Disabling just the component leaves its routines and delayed calls running; they end
        // when its object goes inactive or it is destroyed.
        if (!c.SceneObject.ActiveInHierarchy || c.IsDestroyed)
        {
            world.Routines.StopAll(c);
            world.DelayedCalls.CancelAll(c);
        }
    }

    /// <summary>Runs the scene-start step of every component queued since the last flush.</summary>
    public void FlushStarts()
    {
        // OnSceneStart may bring in new components, which land in startQueue while the batch is
        // walked; looping starts them in this same flush.
        while (startQueue.Count > 0)
        {
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            for (int i = 0; i < startBatch.Count; i++)
            {
                var c = startBatch[i];
                c.StartQueued = false;
                // A component halted while waiting is skipped but stays unstarted, so Bring queues
                // it again when it next runs.
                if (c.Started || !c.Running) continue;
                c.Started = true;
                Call(c, static x => x.OnSceneStart());
            }
            startBatch.Clear();
        }
    }

    public void ScheduleDestroy(SceneObject obj, float delay)
    {
        // Due time is in scaled seconds: a delay of 2.5 asked for at 10 falls due at 12.5.
        if (delay > 0f) delayedDestroys.Add((obj, world.ScaledTime + delay));
        else if (!obj.DestroyQueued)
        {
            obj.DestroyQueued = true;
            destroyQueue.Add(obj);
        }
    }

    public void ScheduleDestroy(Component c)
    {
        if (!componentDestroyQueue.Contains(c)) componentDestroyQueue.Add(c);
    }

    public void PromoteDueDestroys()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = delayedDestroys[i];
            if (obj.IsDestroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (world.ScaledTime >= at)
            {
                delayedDestroys.RemoveAt(i);
                ScheduleDestroy(obj, 0f);
            }
        }
    }

    public void ProcessDestroys()
    {
        // Count is read again each turn, so components scheduled by a destroy step here go in this
        // loop; those scheduled during the object loop below wait for the next call.
        for (int i = 0; i < componentDestroyQueue.Count; i++) DestroyComponent(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        // Destroy steps may destroy more objects; those go in the same pass.
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    /// <summary>Destroys an object and its hierarchy at once (scene unloads and the end-of-frame pass).</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var children = obj.Transform.Children;
        // Children go first, and backwards, because each one removes itself from this list.
        for (int i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].SceneObject);
        var comps = obj.Components;
        for (int i = comps.Count - 1; i >= 0; i--) DestroyComponent(comps[i]);
        obj.IsDestroyed = true;
        if (obj.Transform.Parent != null) obj.Transform.Parent.Children.Remove(obj.Transform);
        else obj.Scene?.Roots.Remove(obj);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        bool wasCreated = c.Created;
        // Marked before Halt, so a repeated destroy returns early and Halt also drops the routines
        // and delayed calls.
        c.IsDestroyed = true;
        Halt(c);
        world.Routines.StopAll(c);
        world.DelayedCalls.CancelAll(c);
        // A component that never got its OnCreate gets no OnDestroyed either.
        if (wasCreated) Call(c, static x => x.OnDestroyed());
        c.SceneObject.Components.Remove(c);
    }

    public void ForgetQueuedFor(Scene scene)
    {
        startQueue.RemoveAll(c => c.SceneObject.Scene == scene);
        delayedDestroys.RemoveAll(d => d.Obj.Scene == scene);
    }

    private void Call(Component c, Action<Component> step)
    {
        try
        {
            step(c);
        }
        catch (Exception e) when (!world.RethrowExceptions)
        {
            world.Faults.Report(c, e);
        }
    }
}
