using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>
/// One body part of a kit soldier: scales the hits it takes and hands them to the soldier's hit
/// points. The player's first hit on a head part is a headshot: the sound, the marker on the
/// HUD for half a second and one more on the mission's headshot counter. A live soldier's part
/// stops colliding with the parts of dead soldiers.
/// </summary>
public sealed class LocationDamage : Component, IHitReceiver
{
    public const float HeadShotMultiplier = 300f;
    public const float MarkerTime = 0.5f;
    public const string MarkerResource = "HeadShot";
    public const string MarkerParentName = "Head";

    public NpcBrain? AIComponent;
    public float damageMultiplier = 1f;
    public float damageForce = 2.75f;
    public AudioClip? headShot;
    public SceneObject? Hotshot;
    public Transform? myTransform;
    public Body? thisRigidBody;
    public bool yes;

    public override void OnEnabled()
    {
        myTransform = Transform;
        thisRigidBody = GetComponent<Body>();
        Prefs.SetInt(ProgressKeys.HeadshotCounter, 0);
        if (headShot == null) return;
        // What a headshot shows and plays waits ready, so the first one in a fight makes nothing.
        HeadShotEffects.KeepReady(headShot);
        MethodCache.Require(GetType(), nameof(HeadShotClose));
    }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        var npc = AIComponent != null ? AIComponent.GetComponent<NpcDamage>() : null;
        if (npc == null)
        {
            Log.Error($"{Name}: an NPC body part was hit but has no reference to its NPC brain (AIComponent); set the reference in the editor.");
            return;
        }
        if (!isPlayer)
        {
            npc.ApplyDamage(damage, attackDir, attackerPos, attacker, false, isExplosion, thisRigidBody, damageForce);
            return;
        }
        Log.Info("headshot");
        if (headShot != null) damageMultiplier = HeadShotMultiplier;
        npc.ApplyDamage(damageMultiplier * damage, attackDir, attackerPos, attacker, true, isExplosion, thisRigidBody, damageForce);
        if (headShot == null || yes) return;

        Hotshot = HeadShotEffects.Play(headShot, (myTransform ?? Transform).Position);
        CallLater(nameof(HeadShotClose), MarkerTime);
        yes = true;
    }

    /// <summary>The marker is switched off, kept for the next headshot.</summary>
    public void HeadShotClose() => HeadShotEffects.Hide(Hotshot);

    public override void OnCollided(Collision collision)
    {
        if (AIComponent == null || !AIComponent.Enabled) return;
        var other = collision.SceneObject.GetComponent<LocationDamage>();
        if (other?.AIComponent == null || other.AIComponent.Enabled) return;
        var mine = GetComponent<Volume>();
        if (mine != null) Physics.IgnoreCollision(collision.Other, mine);
    }
}
