using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>Drops one pickup, 1 unit above the enemy, when the enemy on this object is nearly dead.</summary>
public abstract class NearDeathDrop : Component
{
    public const float DropAtHitPoints = 5f;

    public bool H;

    private NpcDamage? damage;

    // The pickup, made when the soldier comes in and carried switched off until it drops, so that a
    // fall in the middle of a fight makes nothing; a copy of the soldier carries its own.
    private SceneObject? carried;

    protected abstract string PickupName { get; }

    public override void OnSceneStart()
    {
        damage = GetComponent<NpcDamage>();
        if (!H && carried == null) carried = Carry();
    }

    public override void OnFrame()
    {
        if (H || damage == null || damage.hitPoints > DropAtHitPoints) return;
        H = true;
        var pickup = carried is { IsDestroyed: false } ? carried : Carry();
        carried = null;
        if (pickup == null) return;
        pickup.Transform.SetParent(null, worldPositionStays: false);
        pickup.Transform.Position = Transform.Position + Vector3.UnitY;
        pickup.Transform.Rotation = Quaternion.Identity;
        pickup.SetActive(true);
    }

    private SceneObject? Carry()
    {
        var template = GameResources.Load(PickupName);
        return template != null ? SceneObject.InstantiateSwitchedOff(template, Transform) : null;
    }
}
