using Engine;
using Kits;

namespace Game;

/// <summary>
/// The guard: runs to a free stop point, takes it and holds it, facing the player in the
/// shooting animation while the scene's gunfire calls <see cref="Shoot"/> and <see cref="FakeShoot"/>.
/// Below 1 health it falls (in the frame of the hit that took it there), pays the kill, frees its
/// stop point and is removed 5 seconds later.
/// </summary>
public sealed class AIBehaviour : EnemySoldier
{
    public const string StopPointTag = "StopPoint";
    public const float HeadDamage = 100f;

    public SceneObject? stoppoints;
    public bool enterr;

    public override void OnCreate()
    {
        chasePlayer = true;
        currentHealth = 100f;
    }

    public override void OnSceneStart()
    {
        currentHealth = 100f;
        FindSceneParts();
        stoppoints = Find.WithTag(StopPointTag);
        // With no free stop point left in the level the guard holds where it stands.
        if (stoppoints == null) enterr = true;
    }

    public override void OnFrame()
    {
        if (stoppoints != null) agent?.SetDestination(stoppoints.Transform.Position);
        if (enterr)
        {
            StopChasing();
            canShoot = true;
        }
        if (chasePlayer)
        {
            if (agent != null)
            {
                agent.Resume();
                agent.Speed = chaseSpeed;
                if (stoppoints != null) agent.SetDestination(stoppoints.Transform.Position);
            }
            canShoot = false;
            SetAnimation(walk: false, chase: true, shoot: false);
        }
        if (canShoot) HoldAndFace();
        CheckHealth();
    }

    public override void OnTriggerEntered(Volume other)
    {
        if (!other.CompareTag(StopPointTag)) return;
        enterr = true;
        other.Tag = SceneObject.Untagged;
        Log.Info("ok");
    }

    public override void OnTriggerLeft(Volume other)
    {
        // Any untagged volume the guard leaves becomes a free stop point, and the guard holds where it is.
        if (!other.CompareTag(SceneObject.Untagged)) return;
        enterr = true;
        other.Tag = StopPointTag;
        Log.Info("exit");
    }

    public void CheckPlayerRange() => chasePlayer = true;

    public void Takedamage() => Hurt(takeDamage);

    public void TakedamageHead() => Hurt(HeadDamage);

    private void Hurt(float amount)
    {
        if (!chasePlayer) chasePlayer = true;
        Wound(amount);
    }

    public void Shoot()
    {
        FireShot();
        Log.Info("shoot");
    }

    public void FakeShoot() => FireShot();

    public override void CheckHealth()
    {
        if (currentHealth >= 1f || isDead) return;
        if (stoppoints != null) stoppoints.Tag = StopPointTag;
        MissionLookup.Current?.GiveCash();
        Die();
    }
}
