using Engine;
using Kits;

namespace Game;

/// <summary>A health pack lying in the level: the player who walks over it gets hit points back, up to the maximum.</summary>
public sealed class HealthPack : Component
{
    public float amount = 35f;

    public override void OnTriggerEntered(Volume other)
    {
        var status = other.SceneObject.GetComponentInParent<PlayerStatus>();
        if (status == null || status.IsDead) return;
        status.hitPoints = MathF.Min(status.hitPoints + amount, status.maximumHitPoints);
        companionScript.PlayPickupSound();
        SceneObject.Destroy(SceneObject);
    }
}
