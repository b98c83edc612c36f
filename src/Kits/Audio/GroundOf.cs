using System.Numerics;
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

    /// <summary>The ground a walker standing at <paramref name="feet"/> steps on, as footsteps sound it; <paramref name="otherwise"/> where it shows none.</summary>
    public static Ground Under(Vector3 feet, Ground otherwise)
    {
        const int mask = KitLayers.MoveMask & ~((1 << KitLayers.Player) | (1 << KitLayers.Actor));
        var under = Physics.Raycast(feet + new Vector3(0f, 0.4f, 0f), -Vector3.UnitY, 1.2f, out var hit, mask) ? Thing(hit.SceneObject) : null;
        return under switch
        {
            null or Ground.Flesh => otherwise,
            Ground.Metal => Ground.Stone,
            { } g => g,
        };
    }

    /// <summary>The ground of a thing struck or stood on: flesh for a soldier, else its drawn surface; null when it shows none.</summary>
    public static Ground? Thing(SceneObject? thing)
    {
        if (thing == null) return null;
        if (thing.GetComponentInParent<SoldierBody>() != null) return Ground.Flesh;
        var look = thing.GetComponent<MeshRenderer>();
        return look == null ? null : Surface(look.Surface);
    }
}
