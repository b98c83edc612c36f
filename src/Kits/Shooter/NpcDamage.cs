using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// A soldier's hit points. At zero it falls: its brain and attack stop, its object is tagged
/// "Untagged" and, unless another component pays for this soldier, the mission controller (on
/// the object tagged "Canvas") pays the kill.
/// </summary>
public sealed class NpcDamage : Component
{
    public float hitPoints = 100f;

    /// <summary>Whether this component pays the kill; a game's own kill counter on the soldier that pays it turns this off.</summary>
    public bool paysKill = true;

    public bool IsDead { get; private set; }

    /// <summary>Game time of the last hit, for the flinch.</summary>
    public float LastHitTime { get; private set; } = -100f;

    /// <summary>Whether the last hit came from the player.</summary>
    public bool LastHitByPlayer { get; private set; }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion, Body? hitBody, float bodyForce)
    {
        _ = attacker;
        if (IsDead) return;
        hitPoints -= damage;
        LastHitTime = Clock.Time;
        LastHitByPlayer = isPlayer;
        if (hitBody != null && attackDir.LengthSquared() > 1e-8f) hitBody.AddImpulse(Vector3.Normalize(attackDir) * bodyForce);
        if (hitPoints > 0f)
        {
            GetComponent<NpcBrain>()?.OnDamaged(attackerPos, isPlayer || isExplosion);
            return;
        }
        Die(attackDir, attackerPos);
    }

    private void Die(Vector3 attackDir, Vector3 attackerPos)
    {
        IsDead = true;
        GetComponent<SoldierPose>()?.Fall(KillingHit.On(this, attackDir, attackerPos));
        var brain = GetComponent<NpcBrain>();
        if (brain != null) brain.Enabled = false;
        var attack = GetComponent<NpcAttack>();
        if (attack != null) attack.Enabled = false;
        var agent = GetComponent<NavAgent>();
        if (agent != null)
        {
            agent.Stop();
            agent.Enabled = false;
        }
        // The body no longer blocks anyone.
        var body = GetComponent<CapsuleVolume>();
        if (body != null) body.Enabled = false;
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            if (animator.Controller != null && animator.Controller.HasState(SoldierAnimations.Dead)) animator.SetTrigger("dead");
            else animator.Play(SoldierAnimations.Dead);
        }
        Tag = SceneObject.Untagged;
        if (paysKill) MissionLookup.Current?.GiveCash();
    }
}
