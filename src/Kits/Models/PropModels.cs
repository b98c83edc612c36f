using System.Numerics;
using Engine;

namespace Kits;

/// <summary>Level props built from primitives, by kind ("crate", "barrel", "sandbags", "tree", "pine", "house",
/// "ruin", "wall", "fence", "tank", "truck", "helicopter", "tent", "rock", "lamp", "tower"). The origin is
/// at the middle of the prop's foot; everything is static except the helicopter and its rotors.</summary>
public static class PropModels
{
    public const string RotorName = "Rotor";
    public const string TailRotorName = "TailRotor";

    public static readonly string[] Kinds =
        ["crate", "barrel", "sandbags", "tree", "pine", "house", "ruin", "wall", "fence", "tank", "truck", "helicopter", "tent", "rock", "lamp", "tower"];

    public static SceneObject Build(string kind, Transform parent) => Build(kind, parent, Palettes.Autumn1932);

    /// <summary>Builds a prop in the colours of a campaign's palette; an unknown kind gives a plain crate.</summary>
    public static SceneObject Build(string kind, Transform parent, Palette palette)
    {
        var root = ModelParts.Root(kind, parent);
        var t = root.Transform;
        var p = palette;
        switch (kind)
        {
            case "barrel": StructureProps.Barrel(t, p); break;
            case "sandbags": StructureProps.Sandbags(t, p); break;
            case "tree": NatureProps.Tree(t, p); break;
            case "pine": NatureProps.Pine(t, p); break;
            case "house": StructureProps.House(t, p); break;
            case "ruin": StructureProps.Ruin(t, p); break;
            case "wall": StructureProps.Wall(t, p); break;
            case "fence": StructureProps.Fence(t, p); break;
            case "tank": VehicleProps.Tank(t, p); break;
            case "truck": VehicleProps.Truck(t, p); break;
            case "helicopter": VehicleProps.Helicopter(t, p); break;
            case "tent": StructureProps.Tent(t, p); break;
            case "rock": NatureProps.Rock(t, p); break;
            case "lamp": StructureProps.Lamp(t, p); break;
            case "tower": StructureProps.Tower(t, p); break;
            default: StructureProps.Crate(t, p); break;
        }
        return root;
    }

    /// <summary>A static part of a prop.</summary>
    internal static MeshRenderer S(Transform parent, string name, Mesh mesh, Vector3 position, Color color,
        Surface surface = Surface.Plain, Vector3 euler = default, float pattern = 1f) =>
        ModelParts.Part(parent, name, mesh, position, color, surface, euler, isStatic: true, pattern);
}
