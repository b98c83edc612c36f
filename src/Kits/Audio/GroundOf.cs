using Engine;

namespace Kits;

/// <summary>What a thing sounds like underfoot or under a bullet, from what it is drawn as.</summary>
public static class GroundOf
{
    public static Ground Surface(Surface surface) => surface switch
    {
        Engine.Surface.Grass or Engine.Surface.Camo => Ground.Grass,
        Engine.Surface.Dirt => Ground.Mud,
        Engine.Surface.Snow => Ground.Snow,
        Engine.Surface.Planks => Ground.Wood,
        Engine.Surface.Metal => Ground.Metal,
        _ => Ground.Stone,
    };

    /// <summary>The ground of a thing struck or stood on: flesh for a soldier, else its drawn surface; null when it shows none.</summary>
    public static Ground? Thing(SceneObject? thing)
    {
        if (thing == null) return null;
        if (thing.GetComponentInParent<NpcDamage>() != null) return Ground.Flesh;
        var look = thing.GetComponent<MeshRenderer>();
        return look == null ? null : Surface(look.Surface);
    }
}
