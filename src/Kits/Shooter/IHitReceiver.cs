using System.Numerics;
using Engine;

namespace Kits;

/// <summary>A body part that weapons, arrows and explosions report their hits to.</summary>
public interface IHitReceiver
{
    void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion);
}
