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

    protected abstract string PickupName { get; }

    public override void OnSceneStart() => damage = GetComponent<NpcDamage>();

    public override void OnFrame()
    {
        if (H || damage == null || damage.hitPoints > DropAtHitPoints) return;
        var template = GameResources.Load(PickupName);
        if (template != null) SceneObject.Instantiate(template, Transform.Position + Vector3.UnitY, Quaternion.Identity);
        H = true;
    }
}
