using Engine;

namespace Game;

/// <summary>Removes a helicopter that flies out of this volume, leaving its wreck part behind.</summary>
public sealed class FinalLevelHeli : Component
{
    public const string HeliTag = "heli";
    public const string KeptPartName = "Flesh1";

    public override void OnTriggerLeft(Volume other) => RemoveHeli(other);

    /// <summary>Destroys the helicopter that <paramref name="other"/> belongs to; its "Flesh1" part stays in the world.</summary>
    public static void RemoveHeli(Volume other)
    {
        var heli = other.SceneObject;
        if (!heli.CompareTag(HeliTag)) return;
        Log.Info("My name is Heli");
        if (heli.Transform.ChildCount > 0)
        {
            var part = heli.Transform.GetChild(0).Find(KeptPartName);
            part?.SetParent(null, worldPositionStays: true);
        }
        SceneObject.Destroy(heli);
    }
}
