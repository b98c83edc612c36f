using System.Numerics;
using Engine;

namespace Game;

/// <summary>Removes a helicopter that flies out of this volume, leaving its cargo behind; the cargo falls to the ground.</summary>
public sealed class FinalLevelHeli : Component
{
    public const string HeliTag = "heli";
    public const string KeptPartName = "Flesh1";

    public override void OnTriggerLeft(Volume other) => RemoveHeli(other);

    /// <summary>
    /// Destroys the helicopter that <paramref name="other"/> belongs to; its "Flesh1" part stays in
    /// the world and drops until it lies on the ground, or goes with the helicopter where there is no
    /// ground under it.
    /// </summary>
    public static void RemoveHeli(Volume other)
    {
        var heli = other.SceneObject;
        if (!heli.CompareTag(HeliTag)) return;
        Log.Info("My name is Heli");
        if (heli.Transform.ChildCount > 0)
        {
            var part = heli.Transform.GetChild(0).Find(KeptPartName);
            if (part != null && Physics.Raycast(part.Position, -Vector3.UnitY, MaxDrop, out _)) Drop(part);
        }
        SceneObject.Destroy(heli);
    }

    /// <summary>How far under the helicopter the ground may lie for its cargo to be dropped there.</summary>
    public const float MaxDrop = 200f;

    private static void Drop(Transform part)
    {
        part.SetParent(null, worldPositionStays: true);
        var fall = part.SceneObject.GetComponent<Body>() ?? part.SceneObject.AddComponent<Body>();
        fall.Enabled = true;
        fall.UseGravity = true;
        fall.Bounciness = 0.1f;
    }
}
