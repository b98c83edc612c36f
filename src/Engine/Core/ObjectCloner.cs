using System.Collections;
using System.Numerics;

namespace Engine;

/// <summary>
/// Copies an object and its hierarchy. Component fields are copied; references to objects,
/// transforms and components inside the copied hierarchy point at the copy's own parts.
/// Collections of plain values are copied; other collections start as the fresh component's own.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ComponentCopier.ValueCopy Copy = CopyValue;

    public static SceneObject Clone(SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        // Keyed by identity, so a component type with its own Equals cannot be taken for another.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject copy;
        // With a null target the new objects join no scene's Roots and are not live, so Attach
        // only stores their components.
        using (World.BuildInto(null))
        {
            copy = CopyTree(original, map);
        }
        foreach (var pair in map)
        {
            if (pair.Key is Component src) CopyFields(src, (Component)pair.Value, map);
        }

        if (parent != null)
        {
            // Keeps the copied local pose and takes over the parent's scene; under a template the
            // copy is not live and is not activated below.
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            copy.SetSceneAsRoot(world.ActiveScene);
        }
        // These are world values converted through the parent, so they must be set after
        // parenting.
        if (position.HasValue) copy.Transform.Position = position.Value;
        if (rotation.HasValue) copy.Transform.Rotation = rotation.Value;
        if (copy.IsLive && copy.ActiveInHierarchy) world.Lifecycle.ActivateTree(copy);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject src, Dictionary<object, object> map)
    {
        var dst = new SceneObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        if (!src.ActiveSelf) dst.SetActive(false);
        var comps = src.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var sc = comps[i];
            if (sc.IsDestroyed) continue;
            var dc = ComponentCopier.Of(sc.GetType(), Copy).Make();
            dc.Enabled = sc.Enabled;
            map[sc] = dc;
            dst.Attach(dc);
        }
        var children = src.Transform.Children;
        dst.Transform.ReserveChildren(src.Transform.ChildRoom);
        for (int i = 0; i < children.Count; i++)
        {
            var child = CopyTree(children[i].SceneObject, map);
            child.Transform.SetParent(dst.Transform, worldPositionStays: false);
        }
        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        object? Remap(object? v) => v != null && map.TryGetValue(v, out var m) ? m : v;
        ComponentCopier.Of(src.GetType(), Copy).CopyFields(src, dst, Remap);
    }

    private static object? CopyValue(object? value, object? fresh, Func<object?, object?> remap)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return remap(value);
            case IRemapOnCopy r:
                return r.CopyRemapped(remap);
            case Array a:
                var copy = (Array)a.Clone();
                if (IsEngineRef(a.GetType().GetElementType()!))
                {
                    var items = (object?[])copy;
                    for (int i = 0; i < items.Length; i++) items[i] = remap(items[i]);
                }
                return copy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var elem = value.GetType().GetGenericArguments()[0];
                if (!IsEngineRef(elem) && !elem.IsValueType && elem != typeof(string)) return fresh;
                var newList = ComponentCopier.EmptyLike(value);
                foreach (var item in list) newList.Add(IsEngineRef(elem) ? remap(item) : item);
                return newList;
            case IEnumerable when value is not string:
                return fresh;
            default:
                return value;
        }
    }

    private static bool IsEngineRef(Type t) =>
        t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);
}
