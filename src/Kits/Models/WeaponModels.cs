using Engine;

namespace Kits;

/// <summary>The guns as models built from primitives, by weapon index (0 pistol to 4 shotgun, 5 grenade).</summary>
public static class WeaponModels
{
    /// <summary>Builds the model of weapon <paramref name="index"/> under <paramref name="parent"/>, its muzzle along +Z.</summary>
    public static SceneObject Build(int index, Transform parent)
    {
        var root = new SceneObject("Weapon" + index);
        root.Transform.SetParent(parent, worldPositionStays: false);
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box(0.08f, 0.12f, 0.3f + (index * 0.1f));
        r.Color = Color.Hex("#3a3a3a");
        return root;
    }
}
