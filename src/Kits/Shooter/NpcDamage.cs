using System.Numerics;
using Engine;

namespace Kits;

/// <summary>A soldier's hit points. At zero it falls, is untagged and the mission controller pays the kill.</summary>
public sealed class NpcDamage : Component
{
    public float hitPoints = 100f;

    public bool IsDead { get; private set; }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion, Body? hitBody, float bodyForce)
    {
        _ = (attackDir, attackerPos, attacker, isPlayer, isExplosion, hitBody, bodyForce);
        if (IsDead) return;
        hitPoints -= damage;
        if (hitPoints <= 0f) IsDead = true;
    }
}
