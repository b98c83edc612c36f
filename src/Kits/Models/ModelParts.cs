using System.Numerics;
using Engine;

namespace Kits;

/// <summary>Adds the primitive parts models are built from.</summary>
internal static class ModelParts
{
    public static SceneObject Root(string name, Transform parent)
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(parent, worldPositionStays: false);
        return root;
    }

    /// <summary>A child of <paramref name="parent"/> drawing <paramref name="mesh"/> at a local position and rotation (degrees).</summary>
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Vector3 position, Color color,
        Surface surface = Surface.Plain, Vector3 euler = default, bool isStatic = false, float pattern = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = position;
        if (euler != default) o.Transform.LocalRotation = MathX.Euler(euler);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.Surface = surface;
        r.PatternScale = pattern;
        r.Static = isStatic;
        return r;
    }

    /// <summary>An empty marker child, such as a muzzle or an attachment point.</summary>
    public static Transform Marker(Transform parent, string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = position;
        return o.Transform;
    }
}
