using Engine;
using Game;
using Kits;

namespace Benchmarks;

/// <summary>
/// One soldier of a measured fight, of the kit or of the game's own, read once a frame: the shots
/// it fired, the hits it took and whether it has fallen since the last look.
/// </summary>
public sealed class FightSoldier
{
    private readonly NpcDamage? hitPoints;
    private readonly NpcAttack? attack;
    private readonly EnemySoldier? own;
    private readonly SoldierGunfire? gunfire;
    private float lastShot;
    private float lastHit;
    private int shotsSeen;
    private float healthSeen;
    private bool deadSeen;

    public FightSoldier(SceneObject root, SceneObject? unit = null)
    {
        Root = root;
        Unit = unit ?? root;
        hitPoints = root.GetComponent<NpcDamage>();
        attack = root.GetComponent<NpcAttack>();
        own = root.GetComponent<EnemySoldier>();
        gunfire = root.GetComponent<SoldierGunfire>();
        Forget();
    }

    public SceneObject Root { get; }

    /// <summary>The soldier with what the game keeps around it (a holder of its own), brought in as one.</summary>
    public SceneObject Unit { get; }

    public bool IsSoldier => hitPoints != null || own != null;

    public bool IsDead => Root.IsDestroyed || (hitPoints?.IsDead ?? false) || (own?.isDead ?? false);

    public bool InFight => !IsDead && Root.ActiveInHierarchy;

    /// <summary>Whether it fired since the counts were last cleared.</summary>
    public bool Engaged { get; private set; }

    /// <summary>Counts from now on only.</summary>
    public void Forget()
    {
        lastShot = attack?.LastShotTime ?? 0f;
        lastHit = hitPoints?.LastHitTime ?? 0f;
        shotsSeen = gunfire?.ShotsFired ?? 0;
        healthSeen = own?.currentHealth ?? 0f;
        deadSeen = IsDead;
        Engaged = false;
    }

    /// <summary>Adds what happened since the last look to <paramref name="counts"/>.</summary>
    public void Look(ref FightCounts counts)
    {
        if (attack != null && attack.LastShotTime != lastShot)
        {
            lastShot = attack.LastShotTime;
            counts.EnemyShots++;
            Engaged = true;
        }
        if (gunfire != null && gunfire.ShotsFired != shotsSeen)
        {
            counts.EnemyShots += gunfire.ShotsFired - shotsSeen;
            shotsSeen = gunfire.ShotsFired;
            Engaged = true;
        }
        if (hitPoints != null && hitPoints.LastHitTime != lastHit)
        {
            lastHit = hitPoints.LastHitTime;
            counts.SoldierHits++;
        }
        if (own != null && own.currentHealth < healthSeen) counts.SoldierHits++;
        if (own != null) healthSeen = own.currentHealth;
        if (!deadSeen && IsDead)
        {
            deadSeen = true;
            counts.Deaths++;
        }
    }
}
