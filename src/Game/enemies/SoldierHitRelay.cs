using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A body part of a guard or patrol soldier: the player's shots and blasts reach the soldier
/// through the operation named in <see cref="method"/> ("Takedamage", "TakedamageHead" on the
/// head), called by name on <see cref="soldier"/>, once per bullet. A blast counts as a hit per
/// <see cref="BlastDamagePerHit"/> of its damage. Other soldiers' gunfire does not hurt them.
/// The player's first bullet on a head part is a headshot, as on the kit's soldiers.
/// </summary>
public sealed class SoldierHitRelay : HitLocation
{
    public const float BlastDamagePerHit = 40f;
    public const int MostBlastHits = 5;

    public Component? soldier;
    public string method = "Takedamage";

    /// <summary>Calls a bullet makes on this part.</summary>
    public int hits = 1;

    public override void OnCreate()
    {
        // A misspelt operation fails when the soldier is built, not silently at the first hit.
        if (soldier == null) return;
        MethodCache.Require(soldier.GetType(), method);
        MethodCache.Require(soldier.GetType(), "Takedamage");
        KeepHeadShotReady();
    }

    public override void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        if (soldier == null || soldier.IsDestroyed) return;
        if (soldier is EnemySoldier { isDead: true }) return;
        if (!isPlayer && !isExplosion) return;
        (soldier as EnemySoldier)?.Body.Struck(attackDir, IsHead);
        if (isExplosion)
        {
            int blastHits = Math.Clamp((int)MathF.Round(damage / BlastDamagePerHit), 1, MostBlastHits);
            for (int i = 0; i < blastHits; i++) MethodCache.Call(soldier, "Takedamage");
            return;
        }
        for (int i = 0; i < hits; i++) MethodCache.Call(soldier, method);
        FirstHeadShot(Transform.Position);
    }
}
