using System.Numerics;
using Engine;

namespace Kits;

/// <summary>Adds the parts models are built from: primitives, and shapes made with the modelling kit.</summary>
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

    /// <summary>
    /// A child drawing the shape <paramref name="draw"/> makes, drawn in the parent's space (the
    /// part sits at the shape's centre, so it moves and turns about itself); built once a world
    /// under <paramref name="key"/>.
    /// </summary>
    public static MeshRenderer Shape(Transform parent, string name, string key, Action<ShapeBuilder> draw, Color color,
        Surface surface = Surface.Plain, float pattern = 1f, float crease = 35f)
    {
        var (mesh, centre) = ModelMeshes.Get(key, draw, crease);
        return Part(parent, name, mesh, centre, color, surface, pattern: pattern);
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
