using System.Numerics;

namespace Engine;

public enum Space
{
    Self,
    World,
}

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. The pose in the world is
/// kept and worked out again only after this transform or one above it changed.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // PERF: the world pose is cached; a change marks this transform and those below it stale (a
    // stale transform's descendants are always stale too, so the marking stops at the first stale one).
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;
    private bool stale = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform Root => Parent == null ? this : Parent.Root;
    internal List<Transform> Children => children;

    /// <summary>Changes each time the world pose is worked out anew, so a cache of it knows when to follow.</summary>
    internal int PoseVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // Set to what it was (a pose held still), nothing below it moves.
            if (localPosition == value) return;
            localPosition = value;
            MarkStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (localRotation == q) return;
            localRotation = q;
            MarkStale();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkStale();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return worldPosition;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return worldScale;
        }
    }

    private void MarkStale()
    {
        if (stale) return;
        stale = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkStale();
    }

    /// <summary>Marks this transform and everything below it stale, whatever they were.</summary>
    private void MarkTreeStale()
    {
        stale = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkTreeStale();
    }

    private void Refresh()
    {
        if (!stale) return;
        if (Parent == null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            Parent.Refresh();
            worldPosition = Parent.worldPosition + Vector3.Transform(localPosition * Parent.worldScale, Parent.worldRotation);
            worldRotation = Quaternion.Normalize(Parent.worldRotation * localRotation);
            worldScale = Parent.worldScale * localScale;
        }
        stale = false;
        PoseVersion++;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for <paramref name="count"/> children ahead, so that objects put under this one later allocate nothing.</summary>
    public void ReserveChildren(int count)
    {
        if (children.Capacity < count) children.Capacity = count;
    }

    /// <summary>The children this transform has room for; a copy keeps as much.</summary>
    internal int ChildRoom => children.Capacity;

    /// <summary>The direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.Name == name) return children[i];
        }
        return null;
    }

    /// <summary>This transform or the first below it, depth first, whose object has this name, or null.</summary>
    public Transform? FindInHierarchy(string name)
    {
        if (SceneObject.Name == name) return this;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].FindInHierarchy(name);
            if (found != null) return found;
        }
        return null;
    }

    public int GetSiblingIndex() => Parent == null ? SceneObject.Scene?.Roots.IndexOf(SceneObject) ?? 0 : Parent.children.IndexOf(this);

    public Vector3 TransformPoint(Vector3 local) =>
        Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var v = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Div(v.X, scale.X), Div(v.Y, scale.Y), Div(v.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? Vector3.Transform(delta, Rotation) : delta;

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = MathX.Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathX.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the top of its scene).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent != null && parent.IsChildOf(this)) throw new InvalidOperationException("An object cannot be parented to its own descendant.");
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;

        if (Parent != null) Parent.children.Remove(this);
        else SceneObject.Scene?.Roots.Remove(SceneObject);

        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        else
        {
            SceneObject.Scene?.Roots.Add(SceneObject);
        }

        MarkTreeStale();
        SceneObject.Scene?.World.Physics.OwnersChanged(SceneObject);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        SceneObject.RefreshActiveInHierarchy(wasActive);
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
