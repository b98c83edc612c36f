using Engine;
using Kits;

namespace Benchmarks;

/// <summary>
/// One soldier of a measured fight, read once a frame through his body: the shots he fired, the
/// hits he took and whether he has fallen since the last look.
/// </summary>
public sealed class FightSoldier
{
    private readonly SoldierBody? body;
    private int shotsSeen;
    private float lastHit;
    private bool deadSeen;

    public FightSoldier(SceneObject root, SceneObject? unit = null)
    {
        Root = root;
        Unit = unit ?? root;
        body = root.GetComponent<SoldierBody>();
        Forget();
    }

    public SceneObject Root { get; }

    /// <summary>The soldier with what the game keeps around it (a holder of its own), brought in as one.</summary>
    public SceneObject Unit { get; }

    public bool IsSoldier => body != null;

    public bool IsDead => Root.IsDestroyed || (body?.IsDead ?? false);

    public bool InFight => !IsDead && Root.ActiveInHierarchy;

    /// <summary>Whether he fired since the counts were last cleared.</summary>
    public bool Engaged { get; private set; }

    /// <summary>Counts from now on only.</summary>
    public void Forget()
    {
        shotsSeen = body?.ShotsFired ?? 0;
        lastHit = body?.LastHitTime ?? 0f;
        deadSeen = IsDead;
        Engaged = false;
    }

    /// <summary>Adds what happened since the last look to <paramref name="counts"/>.</summary>
    public void Look(ref FightCounts counts)
    {
        if (body == null) return;
        if (body.ShotsFired != shotsSeen)
        {
            counts.EnemyShots += body.ShotsFired - shotsSeen;
            shotsSeen = body.ShotsFired;
            Engaged = true;
        }
        if (body.LastHitTime != lastHit)
        {
            lastHit = body.LastHitTime;
            counts.SoldierHits++;
        }
        if (!deadSeen && IsDead)
        {
            deadSeen = true;
            counts.Deaths++;
        }
    }
}
