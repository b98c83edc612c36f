using Engine;

namespace Game;

/// <summary>
/// The patrol: walks its way-points round and round until its sense volume feels the player
/// (or it is hit), then runs at the player, stops within firing distance and holds, facing the
/// player; every crossing of the sense volume's edge sends it after the player again.
/// Its death pays nothing.
/// </summary>
public sealed class AIBehaviourWayPoint : EnemySoldier
{
    public bool canPatrol;
    public Transform[] wayPoints = Array.Empty<Transform>();
    public int wayPointCounter;
    public float patrolingSpeed;
    public float distanceToMoveNextPoint;
    public float chaseStopDistanse;

    public override void OnSceneStart() => FindSceneParts();

    public override void OnFrame()
    {
        if (canPatrol) Patroling();
        if (chasePlayer)
        {
            Chasing();
            SetAnimation(walk: false, chase: true, shoot: false);
        }
        if (canShoot) HoldAndFace();
        if (!isDead) Body.Hunting = chasePlayer;
        CheckHealth();
    }

    public void Patroling()
    {
        if (wayPoints.Length == 0)
        {
            anim?.Play(Kits.SoldierAnimations.Idle);
            return;
        }
        SetAnimation(walk: true, chase: false, shoot: false);
        float d = FindDistance(Transform.Position, wayPoints[wayPointCounter].Position);
        // With three way-points, arriving at index 2 makes the counter 3, which wraps to 0, so
        // Move below already heads for the first.
        if (d < distanceToMoveNextPoint)
        {
            wayPointCounter++;
            if (wayPointCounter >= wayPoints.Length) wayPointCounter = 0;
        }
        if (agent != null) agent.Speed = patrolingSpeed;
        Move(wayPoints[wayPointCounter]);
    }

    public void Chasing()
    {
        agent?.Resume();
        // Cleared on every chase frame and set again only within chaseStopDistanse; with no player
        // the early return leaves it off and the chase pending.
        canShoot = false;
        if (player == null) return;
        var target = player.Transform.Position;
        if (agent != null)
        {
            agent.Speed = chaseSpeed;
            agent.SetDestination(target);
        }
        if (FindDistance(Transform.Position, target) < chaseStopDistanse)
        {
            // Clears chasePlayer, so the distance is not measured again until a hit,
            // CheckPlayerRange or ResumeChasing sets it.
            StopChasing();
            canShoot = true;
        }
    }

    public static float FindDistance(System.Numerics.Vector3 a, System.Numerics.Vector3 b)
    {
        float x = a.X - b.X, y = a.Y - b.Y, z = a.Z - b.Z;
        return MathF.Sqrt((x * x) + (y * y) + (z * z));
    }

    public void Move(Transform t)
    {
        if (agent == null) return;
        agent.Resume();
        agent.SetDestination(t.Position);
    }

    public void CheckPlayerRange()
    {
        chasePlayer = true;
        if (agent != null) agent.StoppingDistance = chaseStopDistanse;
        // This halts the agent only briefly, because Chasing resumes it on the next frame.
        StopPatroling();
    }

    public void StopPatroling()
    {
        canPatrol = false;
        agent?.Stop();
    }

    public void ResumeChasing()
    {
        agent?.Resume();
        canShoot = false;
        chasePlayer = true;
    }

    public void Takedamage()
    {
        if (!chasePlayer)
        {
            chasePlayer = true;
            canPatrol = false;
        }
        Wound(takeDamage);
    }

    public void Shoot() => FireShot();

    public void FakeShoot() => FireShot();

    public override void CheckHealth()
    {
        if (currentHealth >= 1f || isDead) return;
        Die();
    }
}
