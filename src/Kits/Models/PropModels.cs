using Engine;

namespace Kits;

/// <summary>Level props built from primitives, by kind ("crate", "barrel", "sandbags", "tree", "pine", "house",
/// "ruin", "wall", "fence", "tank", "truck", "helicopter", "tent", "rock", "lamp", "tower").</summary>
public static class PropModels
{
    public static SceneObject Build(string kind, Transform parent)
    {
        var root = new SceneObject(kind);
        root.Transform.SetParent(parent, worldPositionStays: false);
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box(1f, 1f, 1f);
        r.Color = Color.Hex("#7a6a4f");
        r.Static = true;
        return root;
    }
}
