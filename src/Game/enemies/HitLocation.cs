using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>
/// A soldier's body part that takes the hits landing on it. A part with a <see cref="headShot"/>
/// sound is a head part: the player's first hit on it is a headshot (the sound, the HUD's marker
/// for half a second, one more on the mission's headshot counter), once per part.
/// </summary>
public abstract class HitLocation : Component, IHitReceiver
{
    public const float MarkerTime = 0.5f;

    /// <summary>The headshot's sound, on a head part only.</summary>
    public AudioClip? headShot;

    /// <summary>The headshot marker shown now.</summary>
    public SceneObject? Hotshot;

    /// <summary>This part's headshot has been counted; never cleared.</summary>
    public bool yes;

    public bool IsHead => headShot != null;

    public abstract void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion);

    /// <summary>What a headshot shows and plays waits ready, so the first one in a fight makes nothing.</summary>
    protected void KeepHeadShotReady()
    {
        if (headShot == null) return;
        HeadShotEffects.KeepReady(headShot);
        MethodCache.Require(GetType(), nameof(HeadShotClose));
    }

    /// <summary>The player's hit on this part: the headshot, if it is a head part not yet counted.</summary>
    protected void FirstHeadShot(Vector3 at)
    {
        if (headShot == null || yes) return;
        Hotshot = HeadShotEffects.Play(headShot, at);
        CallLater(nameof(HeadShotClose), MarkerTime);
        yes = true;
    }

    /// <summary>The marker is switched off, kept for the next headshot.</summary>
    public void HeadShotClose() => HeadShotEffects.Hide(Hotshot);
}
