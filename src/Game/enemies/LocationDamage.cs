using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>
/// One body part of a kit soldier: scales the hits it takes and hands them to the soldier's hit
/// points. The player's first hit on a head part is a headshot. A live soldier's part stops
/// colliding with the parts of dead soldiers.
/// </summary>
public sealed class LocationDamage : HitLocation
{
    public const float HeadShotMultiplier = 300f;
    public const string MarkerResource = "HeadShot";
    public const string MarkerParentName = "Head";

    public NpcBrain? AIComponent;
    public float damageMultiplier = 1f;
    public float damageForce = 2.75f;
    public Transform? myTransform;
    public Body? thisRigidBody;

    public override void OnEnabled()
    {
        myTransform = Transform;
        thisRigidBody = GetComponent<Body>();
        Prefs.SetInt(ProgressKeys.HeadshotCounter, 0);
        KeepHeadShotReady();
    }

    public override void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        var npc = AIComponent != null ? AIComponent.GetComponent<NpcDamage>() : null;
        if (npc == null)
        {
            Log.Error($"{Name}: an NPC body part was hit but has no reference to its NPC brain (AIComponent); set the reference in the editor.");
            return;
        }
        if (!isPlayer)
        {
            npc.ApplyDamage(damage, attackDir, attackerPos, attacker, false, isExplosion, thisRigidBody, damageForce, IsHead);
            return;
        }
        Log.Info("headshot");
        if (IsHead) damageMultiplier = HeadShotMultiplier;
        npc.ApplyDamage(damageMultiplier * damage, attackDir, attackerPos, attacker, true, isExplosion, thisRigidBody, damageForce, IsHead);
        FirstHeadShot((myTransform ?? Transform).Position);
    }

    public override void OnCollided(Collision collision)
    {
        if (AIComponent == null || !AIComponent.Enabled) return;
        var other = collision.SceneObject.GetComponent<LocationDamage>();
        if (other?.AIComponent == null || other.AIComponent.Enabled) return;
        var mine = GetComponent<Volume>();
        if (mine != null) Physics.IgnoreCollision(collision.Other, mine);
    }
}
