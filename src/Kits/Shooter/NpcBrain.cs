using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// A soldier's mind: stands guard or walks its patrol, hears shots, sees the player (a ray from
/// its eyes), chases, attacks, and now and then runs to cover and peeks out again. Enabled while
/// the soldier lives. It drives the animator's "walk", "chase" and "shoot" bools.
/// </summary>
public sealed class NpcBrain : Component, INoiseListener
{
    public List<Transform> patrolPoints = new();
    public float sightRange = 45f;
    public float fieldOfView = 140f;
    public float attackRange = 28f;
    public float walkSpeed = 1.6f;
    public float runSpeed = 4.2f;
    public float waitAtPoint = 1.5f;
    public bool useCover = true;

    /// <summary>Seconds a soldier gone to look at a noise keeps to it before a new one turns him.</summary>
    public const float ListenAgainAfter = 2f;

    private NavAgent? agent;
    private Animator? animator;
    private NpcAttack? attack;
    private Transform? player;
    private PlayerStatus? playerStatus;
    private SoldierBody? body;
    private Vector3 post;
    private Vector3 lastKnown;
    private Vector3 coverPoint;
    private float thinkTimer;
    private float stateTimer;
    private float coverTimer;
    private float lostFor;
    private int patrolIndex;
    private bool sees;

    public NpcState State { get; private set; } = NpcState.Guard;

    /// <summary>Whether the soldier saw the player at its last look.</summary>
    public bool SeesPlayer => sees;

    public override void OnDisabled()
    {
        if (body != null) body.Hunting = false;
        if (attack != null) attack.Firing = false;
        SetAnim(false, false, false);
    }

    public override void OnSceneStart()
    {
        agent = GetComponent<NavAgent>();
        animator = GetComponent<Animator>();
        attack = GetComponent<NpcAttack>();
        body = GetComponent<SoldierBody>();
        if (body != null) body.ears = this;
        post = Transform.Position;
        thinkTimer = KitRandom.Range(0f, 0.2f);
        coverTimer = KitRandom.Range(4f, 8f);
        State = patrolPoints.Count > 0 ? NpcState.Patrol : NpcState.Guard;
        FindPlayer();
    }

    private void FindPlayer()
    {
        // One search for every soldier of the world, not one through the whole scene per soldier.
        var seen = World.Services.Get<PlayerSense>();
        var p = seen.Found = Find.WithTag("Player1", seen.Found);
        player = p?.Transform.Root;
        playerStatus = p?.GetComponentInParent<PlayerStatus>();
        if (attack != null) attack.target = playerStatus;
    }

    /// <summary>Called by the soldier's hit points when it is hurt.</summary>
    public void OnDamaged(Vector3 attackerPos, bool seriously)
    {
        lastKnown = attackerPos;
        if (State is NpcState.Guard or NpcState.Patrol or NpcState.Search) Enter(NpcState.Search);
        else if (seriously && useCover && State == NpcState.Fight && KitRandom.Value() < 0.35f) coverTimer = 0f;
    }

    /// <summary>Not while he fights or hunts the player, nor in the first moments of going to look at the last noise.</summary>
    public bool Listening => Enabled && (State is NpcState.Guard or NpcState.Patrol || (State == NpcState.Search && stateTimer > ListenAgainAfter));

    /// <summary>A shot or a blast heard at <paramref name="at"/>: he comes to look.</summary>
    public void Heard(Vector3 at) => Alert(at);

    private void Alert(Vector3 at)
    {
        if (State is NpcState.Fight or NpcState.Chase or NpcState.Cover) return;
        lastKnown = at;
        Enter(NpcState.Search);
    }

    public override void OnFrame()
    {
        float dt = Clock.Delta;
        if (dt <= 0f || agent == null) return;
        if (player == null || player.SceneObject.IsDestroyed)
        {
            FindPlayer();
            if (player == null) return;
        }
        thinkTimer -= dt;
        if (thinkTimer <= 0f)
        {
            thinkTimer = 0.2f;
            Look();
        }
        stateTimer += dt;
        switch (State)
        {
            case NpcState.Guard: Guard(); break;
            case NpcState.Patrol: Patrol(); break;
            case NpcState.Search: Search(); break;
            case NpcState.Chase: Chase(); break;
            case NpcState.Fight: Fight(dt); break;
            case NpcState.Cover: Cover(); break;
        }
    }

    private void Look()
    {
        sees = false;
        var target = playerStatus?.Body;
        if (playerStatus == null || playerStatus.IsDead || target == null) return;
        var eye = Transform.Position + new Vector3(0f, 1.6f, 0f);
        var to = target.Chest - eye;
        float dist = to.Length();
        if (dist > sightRange) return;
        bool alerted = State is NpcState.Fight or NpcState.Chase or NpcState.Cover or NpcState.Search;
        if (!alerted && dist > 3f)
        {
            float cos = Vector3.Dot(Transform.Forward, new Vector3(to.X, 0f, to.Z) / MathF.Max(1e-4f, new Vector2(to.X, to.Z).Length()));
            if (cos < MathF.Cos(fieldOfView * 0.5f * MathX.Deg2Rad)) return;
        }
        if (!SoldierBody.Sees(eye, target)) return;
        sees = true;
        lastKnown = target.Transform.Position;
        lostFor = 0f;
        if (State is not NpcState.Fight and not NpcState.Cover) Enter(NpcState.Fight);
    }

    private void Enter(NpcState s)
    {
        State = s;
        stateTimer = 0f;
        if (body != null) body.Hunting = s is NpcState.Chase or NpcState.Fight or NpcState.Cover;
        if (s != NpcState.Fight && attack != null) attack.Firing = false;
    }

    private void Guard()
    {
        agent!.Stop();
        SetAnim(false, false, false);
    }

    private void Patrol()
    {
        var target = patrolPoints[patrolIndex].Position;
        if (Flat(target - Transform.Position).Length() < 1f)
        {
            agent!.Stop();
            SetAnim(false, false, false);
            if (stateTimer > waitAtPoint)
            {
                patrolIndex = (patrolIndex + 1) % patrolPoints.Count;
                stateTimer = 0f;
            }
            return;
        }
        stateTimer = 0f;
        Go(target, walkSpeed);
        SetAnim(true, false, false);
    }

    private void Search()
    {
        if (Flat(lastKnown - Transform.Position).Length() > 1.5f && stateTimer < 12f)
        {
            Go(lastKnown, runSpeed);
            SetAnim(false, true, false);
            return;
        }
        agent!.Stop();
        SetAnim(false, false, false);
        Turn(lastKnown - Transform.Position, Clock.Delta);
        if (stateTimer > 14f || Flat(lastKnown - Transform.Position).Length() <= 1.5f && stateTimer > 4f)
        {
            // Nothing found: back to the post or the round.
            if (patrolPoints.Count > 0) Enter(NpcState.Patrol);
            else
            {
                lastKnown = post;
                if (Flat(post - Transform.Position).Length() < 1.5f) Enter(NpcState.Guard);
                else stateTimer = 0f;
            }
        }
    }

    private void Chase()
    {
        if (sees && Vector3.Distance(Transform.Position, player!.Position) <= attackRange)
        {
            Enter(NpcState.Fight);
            return;
        }
        lostFor += Clock.Delta;
        Go(sees ? player!.Position : lastKnown, runSpeed);
        SetAnim(false, true, false);
        if (!sees && (lostFor > 8f || Flat(lastKnown - Transform.Position).Length() < 1.2f)) Enter(NpcState.Search);
    }

    private void Fight(float dt)
    {
        if (playerStatus == null || playerStatus.IsDead)
        {
            Enter(NpcState.Guard);
            return;
        }
        if (!sees)
        {
            lostFor += dt;
            attack!.Firing = false;
            if (lostFor > 1.2f) Enter(NpcState.Chase);
            return;
        }
        if (Vector3.Distance(Transform.Position, player!.Position) > attackRange)
        {
            Enter(NpcState.Chase);
            return;
        }
        agent!.Stop();
        Turn(player.Position - Transform.Position, dt);
        attack!.Firing = true;
        SetAnim(false, false, true);
        coverTimer -= dt;
        if (useCover && coverTimer <= 0f)
        {
            coverTimer = KitRandom.Range(6f, 10f);
            if (FindCover(out coverPoint)) Enter(NpcState.Cover);
        }
    }

    private void Cover()
    {
        bool arrived = Flat(coverPoint - Transform.Position).Length() < 0.6f;
        if (!arrived && stateTimer < 5f)
        {
            Go(coverPoint, runSpeed);
            SetAnim(false, true, false);
            return;
        }
        agent!.Stop();
        SetAnim(false, false, false);
        Turn(player!.Position - Transform.Position, Clock.Delta);
        // Hold a moment behind cover, then step out to fight again.
        if (stateTimer > 7.5f || (arrived && stateTimer > 2.5f && KitRandom.Value() < 0.02f)) Enter(NpcState.Chase);
    }

    private bool FindCover(out Vector3 point)
    {
        point = default;
        var me = Transform.Position;
        var threat = player!.Position + new Vector3(0f, 1.3f, 0f);
        float best = float.MaxValue;
        for (int i = 0; i < 10; i++)
        {
            float angle = (i / 10f * MathF.Tau) + KitRandom.Range(0f, 0.5f);
            float dist = KitRandom.Range(2.5f, 7f);
            var p = me + new Vector3(MathF.Sin(angle) * dist, 0f, MathF.Cos(angle) * dist);
            if (!Navigation.IsWalkable(p)) continue;
            p.Y = Navigation.HeightAt(p);
            var eye = p + new Vector3(0f, 1.1f, 0f);
            var to = threat - eye;
            if (!Physics.Raycast(eye, to, to.Length(), out var hit, KitLayers.SightMask) || hit.Transform.Root == player) continue;
            // Prefer cover close by that does not lead toward the player.
            float score = dist + (Vector3.Distance(p, player.Position) < Vector3.Distance(me, player.Position) ? 3f : 0f);
            if (score < best)
            {
                best = score;
                point = p;
            }
        }
        return best < float.MaxValue;
    }

    private void Go(Vector3 target, float speed)
    {
        agent!.Speed = speed;
        agent.StoppingDistance = 0.3f;
        agent.SetDestination(target);
        agent.Resume();
    }

    private void Turn(Vector3 toward, float dt)
    {
        if (new Vector2(toward.X, toward.Z).LengthSquared() < 1e-4f) return;
        float target = MathF.Atan2(toward.X, toward.Z) * MathX.Rad2Deg;
        float yaw = Transform.EulerAngles.Y;
        yaw += Math.Clamp(MathX.DeltaAngle(yaw, target), -300f * dt, 300f * dt);
        Transform.Rotation = MathX.Euler(0f, yaw, 0f);
    }

    private void SetAnim(bool walk, bool chase, bool shoot)
    {
        if (animator == null) return;
        animator.SetBool("walk", walk);
        animator.SetBool("chase", chase);
        animator.SetBool("shoot", shoot);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The player's sense object the soldiers of one world found last: one search for all of them.</summary>
    private sealed class PlayerSense
    {
        public SceneObject? Found;
    }
}
