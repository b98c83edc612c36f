using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// A kit soldier's hit points, kept by his body. At zero he falls: his brain and attack stop,
/// his object is tagged "Untagged" and, unless another component pays for this soldier, the
/// mission controller (on the object tagged "Canvas") pays the kill.
/// </summary>
public sealed class NpcDamage : Component, IHitReceiver
{
    /// <summary>The force a hit without a part of its own hands on to the part's physics body.</summary>
    public const float DefaultBodyForce = 2.75f;

    /// <summary>Whether this component pays the kill; a game's own kill counter on the soldier that pays it turns this off.</summary>
    public bool paysKill = true;

    private SoldierBody? body;

    private SoldierBody Body => body ??= GetComponent<SoldierBody>() ?? throw new InvalidOperationException($"{Name} has no soldier body.");

    public float hitPoints
    {
        get => Body.health;
        set => Body.health = value;
    }

    public bool IsDead => Body.IsDead;

    /// <summary>Game time of the last hit.</summary>
    public float LastHitTime => Body.LastHitTime;

    public override void OnCreate() => Body.wounds ??= this;

    /// <param name="head">Whether it struck his head, for the way he falls.</param>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion, Body? hitBody, float bodyForce, bool head = false)
    {
        _ = attacker;
        if (IsDead) return;
        Body.Hurt(damage, attackDir, head, hitBody, bodyForce);
        if (hitPoints > 0f)
        {
            GetComponent<NpcBrain>()?.OnDamaged(attackerPos, isPlayer || isExplosion);
            return;
        }
        Die();
    }

    void IHitReceiver.ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion) =>
        ApplyDamage(damage, attackDir, attackerPos, attacker, isPlayer, isExplosion, null, DefaultBodyForce);

    private void Die()
    {
        var brain = GetComponent<NpcBrain>();
        if (brain != null) brain.Enabled = false;
        var attack = GetComponent<NpcAttack>();
        if (attack != null) attack.Enabled = false;
        Body.Fall();
        Tag = SceneObject.Untagged;
        if (paysKill) MissionLookup.Current?.GiveCash();
    }
}
