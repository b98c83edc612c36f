using System.Numerics;

namespace Engine;

/// <summary>An object of a scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// In the order attached, which is also the order lookups search. A destroyed component can
    /// still be in the list, so lookups test IsDestroyed.
    /// </summary>
    internal readonly List<Component> Components = new();
    private int layer;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
        // A new object starts as a root of the target scene. Without a target it belongs to no
        // scene and is never live, which is how templates are built.
        var scene = World.CreationTarget;
        if (scene != null)
        {
            Scene = scene;
            scene.Roots.Add(this);
        }
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            Scene?.World.Physics.LayerChanged(this);
        }
    }

    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; private set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set when the object is queued to be destroyed at the end of this frame.</summary>
    internal bool DestroyQueued { get; set; }

    /// <summary>Whether this object goes at the end of the frame (or has gone), itself or with an object above it.</summary>
    public bool IsGoing
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (t.SceneObject.IsDestroyed || t.SceneObject.DestroyQueued) return true;
            }
            return false;
        }
    }

    /// <summary>True while the object is in a running scene (not a template, not a scene still loading).</summary>
    public bool IsLive => Scene is { IsLive: true } && !IsDestroyed;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// A destroyed object is still a non-null reference, so a null test alone does not show that it
    /// has gone.
    /// </summary>
    public static bool Exists(SceneObject? o) => o != null && !o.IsDestroyed;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = ComponentCopier.MakerOf(type)();
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        // The owner must be set before the lifecycle hears of the component. On an object that is
        // inactive or not live the component is only stored, and the lifecycle gets the object
        // when it is activated.
        c.SceneObject = this;
        Components.Add(c);
        if (ActiveInHierarchy && IsLive) Scene!.World.Lifecycle.ComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < Components.Count; i++)
        {
            if (Components[i] is T t && !Components[i].IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a whole tree into one
    /// list.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < Components.Count; i++)
        {
            if (Components[i] is T t && !Components[i].IsDestroyed) into.Add(t);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>First component of this type on the object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Nothing below an inactive object is active in the hierarchy, so the whole branch can be
        // skipped.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>
    /// Starts at this object itself and, unlike the searches downward, looks at inactive objects as
    /// well.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        // Under an inactive parent, SetActive(true) changes only ActiveSelf: the computed state is
        // still false, so nothing is passed on until the parent is switched on.
        SetHierarchyActive(ComputeActiveInHierarchy());
    }

    /// <summary>
    /// The parent's stored flag already accounts for everything above it, so looking one level up
    /// is enough.
    /// </summary>
    private bool ComputeActiveInHierarchy() => ActiveSelf && (Transform.Parent == null || Transform.Parent.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// SetParent calls this last, with the state from before the move, so the change is measured
    /// against that. An active object moved under an inactive parent has wasActive true and
    /// computes false, and so is deactivated with its children.
    /// </summary>
    internal void RefreshActiveInHierarchy(bool wasActive)
    {
        ActiveInHierarchy = wasActive;
        SetHierarchyActive(ComputeActiveInHierarchy());
    }

    private void SetHierarchyActive(bool active)
    {
        if (ActiveInHierarchy == active) return;
        ActiveInHierarchy = active;
        if (IsLive)
        {
            if (active) Scene!.World.Lifecycle.ObjectActivated(this);
            else Scene!.World.Lifecycle.ObjectDeactivated(this);
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // A child switched off by itself is already inactive with all below it, and stays so
            // whichever way the parent changes.
            if (child.ActiveSelf) child.SetHierarchyActive(active);
        }
    }

    /// <summary>
    /// Sets only the stored scene, here and below. The Roots lists are up to the caller.
    /// </summary>
    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.MoveToScene(scene);
    }

    internal void SetSceneAsRoot(Scene scene)
    {
        // Must run before MoveToScene overwrites Scene, or the old scene would keep the object
        // among its roots. The object is expected to have no parent, as Parent is not touched.
        Scene?.Roots.Remove(this);
        MoveToScene(scene);
        scene.Roots.Add(this);
    }

    /// <summary>A copy of <paramref name="original"/> and its hierarchy in the running scene.</summary>
    public static SceneObject Instantiate(SceneObject original) =>
        ObjectCloner.Clone(original, null, original.Transform.Position, original.Transform.Rotation);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation) =>
        ObjectCloner.Clone(original, null, position, rotation);

    /// <summary>
    /// With no pose given, the copy keeps the original's local pose, now relative to the new
    /// parent.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform parent) =>
        ObjectCloner.Clone(original, parent, null, null);

    /// <summary>A copy under <paramref name="parent"/> made switched off, waiting to be wanted: none of its steps run until it is switched on.</summary>
    public static SceneObject InstantiateSwitchedOff(SceneObject original, Transform parent)
    {
        bool wasActive = original.ActiveSelf;
        // CopyTree copies ActiveSelf, so the original is switched off while it is copied and the
        // copy is never activated. A live original that was on goes through a deactivation and an
        // activation in the lifecycle; one already off is untouched.
        original.SetActive(false);
        try
        {
            return Instantiate(original, parent);
        }
        finally
        {
            original.SetActive(wasActive);
        }
    }

    /// <summary>Destroys the object and its children at the end of the frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        // A template has no scene, so it falls back on the world of this thread; with neither,
        // nothing is scheduled.
        var world = obj.Scene?.World ?? World.Current;
        world?.Lifecycle.ScheduleDestroy(obj, delay);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        component.SceneObject.Scene?.World.Lifecycle.ScheduleDestroy(component);
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        // A tree lies in one scene as a whole, so the root is moved and takes everything below it
        // along.
        var root = obj.Transform.Root.SceneObject;
        var world = root.Scene?.World ?? World.Current;
        if (world != null) root.SetSceneAsRoot(world.PersistentScene);
    }

    public override string ToString() => Name;
}
