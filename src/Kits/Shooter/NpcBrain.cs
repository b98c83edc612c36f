using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// A soldier's mind: stands guard or walks its patrol, hears shots, sees the player (a ray from
/// its eyes), chases and attacks. Under fire he runs to cover (a spot where the player's shots
/// cannot find him crouched but from which he sees the player when he rises), ducks, rises to fire
/// a burst and ducks again, and after a few bursts moves on to cover nearer the player. One who
/// loses sight of a player behind cover may go round him to a spot that sees him (how often is the
/// difficulty's); the others go straight at him. He fires at a player he sees as he closes in,
/// and for a short while at the spot where he last saw one who ducked out of sight. A hit
/// staggers him a moment and wounds slow him. One who carries grenades throws one over at a player
/// who stays out of his sight where he last saw him (how often is the difficulty's). Enabled while the soldier lives. It drives the
/// animator's "walk", "chase" and "shoot" bools and his body's crouch.
/// </summary>
public sealed class NpcBrain : Component, INoiseListener
{
    public List<Transform> patrolPoints = new();
    public float sightRange = 45f;
    public float fieldOfView = 140f;
    public float attackRange = 28f;

    /// <summary>Metres beyond <see cref="attackRange"/> a player he is fighting must draw off before he goes after him.</summary>
    public float chaseSlack = 5f;

    /// <summary>Seconds he keeps firing at the spot where he last saw the player once the player is out of his sight.</summary>
    public float suppressFor = 2.5f;
    public float walkSpeed = 1.6f;
    public float runSpeed = 4.2f;
    public float waitAtPoint = 1.5f;
    public bool useCover = true;

    /// <summary>Whether he carries grenades to throw at a player who keeps behind the same cover.</summary>
    public bool throwsGrenades;

    /// <summary>Seconds the player must have kept out of his sight where he last saw him before he throws.</summary>
    public float grenadeAfter = 2f;

    /// <summary>Metres to that spot, at least and at most, that he throws a grenade over.</summary>
    public float grenadeMin = 6f;
    public float grenadeMax = 22f;

    /// <summary>Seconds at least between two of his throws.</summary>
    public float grenadeEvery = 15f;

    /// <summary>Seconds his grenade's fuse burns from the throw: time for the player to get clear once it lands.</summary>
    public float grenadeFuse = 3.6f;

    /// <summary>Metres his grenade may fall from the spot he throws at, at the level's own aim (better aim, nearer).</summary>
    public float grenadeScatter = 1.2f;

    /// <summary>Seconds at least between any two soldiers' throws, so that grenades do not rain together.</summary>
    public const float GrenadeSpacing = 5f;

    /// <summary>
    /// Metres a second his grenade covers along the ground, and the shortest and longest flight:
    /// a high lob that comes down steeply enough to clear a wall the player keeps behind.
    /// </summary>
    private const float GrenadePace = 7f;
    private const float GrenadeFlightMin = 1.2f;
    private const float GrenadeFlightMax = 2.2f;

    /// <summary>The share of its speed along the ground his lob keeps when it comes down.</summary>
    private const float LobGrip = 0.2f;

    /// <summary>Where his hand lets the grenade go, from his feet, facing the throw.</summary>
    private static readonly Vector3 ReleaseHeight = new(0f, 1.9f, 0f);

    /// <summary>Seconds a soldier gone to look at a noise keeps to it before a new one turns him.</summary>
    public const float ListenAgainAfter = 2f;

    /// <summary>Metres from him that he looks for cover within.</summary>
    public float coverReach = 9f;

    /// <summary>Seconds he stays down behind cover between bursts, at least and at most.</summary>
    public float duckMin = 1.2f;
    public float duckMax = 2.4f;

    /// <summary>Seconds he stays up to fire a burst from cover.</summary>
    public float riseTime = 2f;

    /// <summary>Bursts he fires from one cover before he moves on to cover nearer the player.</summary>
    public int burstsPerCover = 2;

    /// <summary>Metres from the player, at least and at most, of the spots he goes round to.</summary>
    public float flankMin = 7f;
    public float flankMax = 14f;

    /// <summary>Seconds a hit stops him in his tracks.</summary>
    public const float StaggerTime = 0.35f;

    /// <summary>Share of his speed left when his health is nearly gone; he moves slower the more he is hurt.</summary>
    public const float WoundedPace = 0.55f;

    /// <summary>Heights of his eyes standing and crouched behind cover, and of his chest crouched.</summary>
    public const float EyeHeight = 1.6f;
    public const float CrouchedEyeHeight = 1.0f;
    public const float CrouchedChestHeight = 0.8f;

    /// <summary>Seconds between two searches for cover, so that a burst of hits costs one search.</summary>
    private const float CoverSearchEvery = 1.5f;
    private const int CoverDirections = 12;

    /// <summary>Metres inside his sight range that cover must lie from the player, so a step of the player's does not take him out of sight.</summary>
    private const float CoverSightMargin = 3f;

    /// <summary>Degrees off the line from the player to him at which he looks for a spot to go round to, either side.</summary>
    private static readonly float[] FlankAngles = { 70f, 100f, 130f };

    private NavAgent? agent;
    private Animator? animator;
    private NpcAttack? attack;
    private Transform? player;
    private PlayerStatus? playerStatus;
    private SoldierBody? body;
    private Vector3 post;
    private Vector3 lastKnown;
    private Vector3 lastSeenChest;
    private float lastSeenTime = -100f;
    private float lastThrow = -100f;
    private float rolledFor = -200f;
    private Vector3 throwAt;
    private bool released = true;
    private AudioClip? throwSound;
    private Vector3 coverPoint;
    private Vector3 flankPoint;
    private float thinkTimer;
    private float stateTimer;
    private float coverTimer;
    private float lostFor;
    private float fullHealth = 100f;
    private float nextCoverSearch;
    private float peekTimer;
    private int burstsHere;
    private int patrolIndex;
    private bool sees;
    private bool risen;

    public NpcState State { get; private set; } = NpcState.Guard;

    /// <summary>Whether the soldier saw the player at its last look.</summary>
    public bool SeesPlayer => sees;

    public override void OnDisabled()
    {
        released = true;
        if (body != null)
        {
            body.Hunting = false;
            body.Crouched = false;
        }
        if (attack != null) attack.Firing = false;
        SetAnim(false, false, false);
    }

    public override void OnSceneStart()
    {
        agent = GetComponent<NavAgent>();
        animator = GetComponent<Animator>();
        attack = GetComponent<NpcAttack>();
        body = GetComponent<SoldierBody>();
        if (body != null)
        {
            body.ears = this;
            fullHealth = MathF.Max(1f, body.health);
        }
        post = Transform.Position;
        thinkTimer = KitRandom.Range(0f, 0.2f);
        coverTimer = KitRandom.Range(4f, 8f);
        State = patrolPoints.Count > 0 ? NpcState.Patrol : NpcState.Guard;
        FindPlayer();
        if (throwsGrenades)
        {
            // His throws and their sound made ahead, so the fight's first grenade makes nothing.
            GrenadePool.Of(World).KeepReady(GrenadePool.AtMost);
            throwSound = SoundBank.Get(SoundNames.GrenadeThrow);
            SoundAt.KeepReady(Explosive.BlastsHeardAtOnce, throwSound);
        }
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
        // Under fire in the open he makes for cover.
        else if (seriously && State is NpcState.Fight or NpcState.Chase) TakeCover(advance: false);
    }

    /// <summary>Not while he fights or hunts the player, nor in the first moments of going to look at the last noise.</summary>
    public bool Listening => Enabled && (State is NpcState.Guard or NpcState.Patrol || (State == NpcState.Search && stateTimer > ListenAgainAfter));

    /// <summary>A shot or a blast heard at <paramref name="at"/>: he comes to look.</summary>
    public void Heard(Vector3 at) => Alert(at);

    private void Alert(Vector3 at)
    {
        if (State is NpcState.Fight or NpcState.Chase or NpcState.Cover or NpcState.Flank) return;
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
        if (!released)
        {
            ThrowStep(dt);
            return;
        }
        if (Staggered)
        {
            agent.Stop();
            if (attack != null) attack.Firing = false;
            return;
        }
        switch (State)
        {
            case NpcState.Guard: Guard(); break;
            case NpcState.Patrol: Patrol(); break;
            case NpcState.Search: Search(); break;
            case NpcState.Chase: Chase(); break;
            case NpcState.Fight: Fight(dt); break;
            case NpcState.Cover: Cover(); break;
            case NpcState.Flank: Flank(); break;
        }
    }

    private void Look()
    {
        sees = false;
        var target = playerStatus?.Body;
        if (playerStatus == null || playerStatus.IsDead || target == null) return;
        var eye = Transform.Position + new Vector3(0f, body is { Crouched: true } ? CrouchedEyeHeight : EyeHeight, 0f);
        var to = target.Chest - eye;
        float dist = to.Length();
        if (dist > sightRange) return;
        bool alerted = State is NpcState.Fight or NpcState.Chase or NpcState.Cover or NpcState.Flank or NpcState.Search;
        if (!alerted && dist > 3f)
        {
            float cos = Vector3.Dot(Transform.Forward, new Vector3(to.X, 0f, to.Z) / MathF.Max(1e-4f, new Vector2(to.X, to.Z).Length()));
            if (cos < MathF.Cos(fieldOfView * 0.5f * MathX.Deg2Rad)) return;
        }
        if (!SoldierBody.Sees(eye, target)) return;
        sees = true;
        lastKnown = target.Transform.Position;
        lastSeenChest = target.Chest;
        lastSeenTime = Clock.Time;
        lostFor = 0f;
        // Chasing, he closes in to his attack range first (firing as he goes).
        if (State is not NpcState.Fight and not NpcState.Cover and not NpcState.Chase) Enter(NpcState.Fight);
    }

    private void Enter(NpcState s)
    {
        State = s;
        stateTimer = 0f;
        if (body != null)
        {
            body.Hunting = s is NpcState.Chase or NpcState.Fight or NpcState.Cover or NpcState.Flank;
            body.Crouched = false;
        }
        // Between closing in and standing to fight he keeps his aim; anything else starts his aim afresh.
        if (attack != null && s is not NpcState.Fight and not NpcState.Chase) attack.Firing = false;
    }

    private bool Staggered => body != null && Clock.Time - body.LastHitTime < StaggerTime;

    private void Guard()
    {
        agent!.Stop();
        SetAnim(false, false, false);
    }

    private void Patrol()
    {
        // Needs at least one patrol point, which holds because Patrol is entered only when the
        // list has some. With a single point the index stays at (0 + 1) % 1 = 0.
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
        // Held at zero while walking, so the timer measures only the wait at the point.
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
        // The timer counts from the start of the search, not from arrival: a soldier there after 3
        // seconds looks round for 1 more, one there after 10 gives up at once. One that cannot
        // arrive stops at 12 seconds and gives up after 14.
        if (stateTimer > 14f || Flat(lastKnown - Transform.Position).Length() <= 1.5f && stateTimer > 4f)
        {
            // Nothing found: back to the post or the round.
            if (patrolPoints.Count > 0) Enter(NpcState.Patrol);
            else
            {
                // The way home is another search with the post as its goal; the timer restarts
                // until the soldier stands within 1.5 metres of it and goes on guard.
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
        // A player he sees draws his fire as he closes in, and where he was seen a moment ago still does.
        if (sees) FireAtPlayer(true);
        else if (MaybeThrow()) return;
        else FireAtLastSeen();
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
            agent!.Stop();
            Turn(lastKnown - Transform.Position, dt);
            if (MaybeThrow()) return;
            if (!FireAtLastSeen()) Pursue();
            return;
        }
        if (Vector3.Distance(Transform.Position, player!.Position) > attackRange + chaseSlack)
        {
            Enter(NpcState.Chase);
            return;
        }
        agent!.Stop();
        Turn(player.Position - Transform.Position, dt);
        FireAtPlayer(true);
        SetAnim(false, false, true);
        coverTimer -= dt;
        if (coverTimer <= 0f)
        {
            coverTimer = KitRandom.Range(6f, 10f);
            TakeCover(advance: false);
        }
    }

    /// <summary>Runs to the best cover in reach, or, with <paramref name="advance"/>, to cover nearer the player; false when there is none.</summary>
    private bool TakeCover(bool advance)
    {
        if (!useCover || player == null || Clock.Time < nextCoverSearch) return false;
        nextCoverSearch = Clock.Time + CoverSearchEvery;
        if (!FindCover(advance, out coverPoint)) return false;
        Enter(NpcState.Cover);
        burstsHere = 0;
        risen = false;
        peekTimer = KitRandom.Range(duckMin, duckMax) * 0.5f;
        return true;
    }

    private void Cover()
    {
        bool arrived = Flat(coverPoint - Transform.Position).Length() < 0.6f;
        if (!arrived && stateTimer < 6f)
        {
            Go(coverPoint, runSpeed);
            SetAnim(false, true, false);
            return;
        }
        agent!.Stop();
        Turn(player!.Position - Transform.Position, Clock.Delta);
        if (!sees && MaybeThrow()) return;
        peekTimer -= Clock.Delta;
        if (!risen)
        {
            // Down behind cover, out of the player's sight and shots.
            body!.Crouched = true;
            attack!.Firing = false;
            SetAnim(false, false, false);
            if (peekTimer > 0f) return;
            if (burstsHere >= burstsPerCover)
            {
                // Moves on toward the player, or steps out to fight when no cover lies that way.
                if (!TakeCover(advance: true)) Pursue();
                return;
            }
            risen = true;
            peekTimer = riseTime * KitRandom.Range(0.8f, 1.2f);
            return;
        }
        // Up to fire a burst at the player, or where he ducked, then down again.
        body!.Crouched = false;
        if (!sees) FireAtLastSeen();
        else FireAtPlayer(true);
        SetAnim(false, false, true);
        if (peekTimer > 0f) return;
        risen = false;
        burstsHere++;
        peekTimer = KitRandom.Range(duckMin, duckMax);
    }

    /// <summary>
    /// Begins a grenade throw at the spot where he last saw the player, when the player has kept
    /// out of his sight there a while, the spot is in throwing reach and nobody threw a moment ago;
    /// the dice are thrown once each time the player ducks out of his sight.
    /// </summary>
    private bool MaybeThrow()
    {
        if (!throwsGrenades || body == null || sees || rolledFor == lastSeenTime) return false;
        if (playerStatus == null || playerStatus.IsDead || Clock.Time - lastSeenTime < grenadeAfter || Clock.Time - lastThrow < grenadeEvery) return false;
        float dist = Flat(lastKnown - Transform.Position).Length();
        if (dist < grenadeMin || dist > grenadeMax) return false;
        var pool = GrenadePool.Of(World);
        if (Clock.Time - pool.LastSoldierThrow < GrenadeSpacing) return false;
        rolledFor = lastSeenTime;
        if (KitRandom.Value() >= body.Tuning.Grenades) return false;
        lastThrow = pool.LastSoldierThrow = Clock.Time;
        float scatter = grenadeScatter / MathF.Max(0.1f, body.Tuning.Aim);
        throwAt = lastKnown + new Vector3(KitRandom.Range(-scatter, scatter), 0f, KitRandom.Range(-scatter, scatter));
        released = false;
        attack!.Firing = false;
        agent!.Stop();
        body.BeginThrow();
        SetAnim(false, false, false);
        return true;
    }

    /// <summary>He stands and swings; the grenade leaves his hand partway through, on an arc that comes down on the spot.</summary>
    private void ThrowStep(float dt)
    {
        agent!.Stop();
        Turn(throwAt - Transform.Position, dt);
        float t = body!.ThrowProgress;
        if (t >= 0f && t < SoldierBody.ReleaseAt) return;
        released = true;
        var from = Transform.Position + ReleaseHeight + (Transform.Forward * 0.2f);
        float flight = Math.Clamp(Flat(throwAt - from).Length() / GrenadePace, GrenadeFlightMin, GrenadeFlightMax);
        var velocity = ((throwAt - from) / flight) - (0.5f * flight * Physics.Gravity);
        // It hurts the player as much as the difficulty makes his bullets do.
        GrenadePool.Of(World).Throw(from, velocity, grenadeFuse, bySoldier: true, LobGrip, body.Tuning.Damage);
        SoundAt.Play(throwSound, from, minDistance: 4f, maxDistance: 60f);
    }

    private void FireAtPlayer(bool fire)
    {
        attack!.Spot = null;
        attack.Firing = fire;
    }

    /// <summary>Keeps firing at the spot where he last saw the player, for a short while after; false once that while is over.</summary>
    private bool FireAtLastSeen()
    {
        bool still = Clock.Time - lastSeenTime < suppressFor;
        attack!.Spot = lastSeenChest;
        attack.Firing = still;
        return still;
    }

    /// <summary>After the player: round him to a spot that sees him, when the dice and the ground allow, else straight at him.</summary>
    private void Pursue()
    {
        if (!sees && body != null && KitRandom.Value() < body.Tuning.Flanking && FindFlank(out flankPoint))
        {
            Enter(NpcState.Flank);
            return;
        }
        Enter(NpcState.Chase);
    }

    private void Flank()
    {
        // Seeing the player turns him to fight (his look does that); arrived or long on the way, he goes straight in.
        if (stateTimer > 15f || Flat(flankPoint - Transform.Position).Length() < 0.8f)
        {
            Enter(NpcState.Chase);
            return;
        }
        Go(flankPoint, runSpeed);
        SetAnim(false, true, false);
    }

    /// <summary>A walkable spot off to one side of the player, from which his eyes would see the player's chest where he was last seen.</summary>
    private bool FindFlank(out Vector3 point)
    {
        point = default;
        var target = playerStatus?.Body;
        if (target == null) return false;
        var centre = lastKnown;
        var away = Flat(Transform.Position - centre);
        float dist = away.Length();
        if (dist < 1e-3f) return false;
        float radius = Math.Clamp(dist, flankMin, flankMax);
        float bearing = MathF.Atan2(away.X, away.Z);
        float side = KitRandom.Value() < 0.5f ? -1f : 1f;
        var chest = centre + (target.Chest - target.Transform.Position);
        for (int i = 0; i < FlankAngles.Length * 2; i++)
        {
            // Both sides at each angle, the nearer angles first, starting on a side of his own.
            float angle = bearing + (FlankAngles[i / 2] * MathX.Deg2Rad * (i % 2 == 0 ? side : -side));
            var p = centre + new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius);
            if (!Navigation.IsWalkable(p)) continue;
            p.Y = Navigation.HeightAt(p);
            if (!SoldierBody.InTheOpen(p + new Vector3(0f, EyeHeight, 0f), chest)) continue;
            point = p;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The nearest walkable spot within reach where the player's shots cannot find his chest as he
    /// crouches, yet from which, standing, he sees the player's chest within his sight; with <paramref name="advance"/>
    /// only spots nearer the player than he stands now. Sampled on rings round him, so the search
    /// costs a bounded number of rays.
    /// </summary>
    private bool FindCover(bool advance, out Vector3 point)
    {
        point = default;
        var me = Transform.Position;
        var chest = playerStatus?.Body?.Chest ?? player!.Position + new Vector3(0f, 1.3f, 0f);
        float mine = Flat(chest - me).Length();
        float best = float.MaxValue;
        float turn = KitRandom.Range(0f, MathF.Tau / CoverDirections);
        for (int ring = 1; ring <= 3; ring++)
        {
            float dist = coverReach * ring / 3f;
            for (int i = 0; i < CoverDirections; i++)
            {
                float angle = turn + (i * MathF.Tau / CoverDirections);
                var p = me + new Vector3(MathF.Sin(angle) * dist, 0f, MathF.Cos(angle) * dist);
                float theirs = Flat(chest - p).Length();
                if (theirs < 4f || theirs > sightRange - CoverSightMargin || (advance && theirs > mine - 2f)) continue;
                // Prefer cover close by and, when advancing, well toward the player.
                float score = dist + (advance ? theirs * 0.5f : 0f);
                if (score >= best || !Navigation.IsWalkable(p)) continue;
                p.Y = Navigation.HeightAt(p);
                if (SoldierBody.InTheOpen(chest, p + new Vector3(0f, CrouchedChestHeight, 0f)) || !SoldierBody.InTheOpen(p + new Vector3(0f, EyeHeight, 0f), chest)) continue;
                best = score;
                point = p;
            }
        }
        return best < float.MaxValue;
    }

    private void Go(Vector3 target, float speed)
    {
        // The more he is hurt, the slower he goes.
        float health = body != null ? Math.Clamp(body.health / fullHealth, 0f, 1f) : 1f;
        agent!.Speed = speed * MathX.Lerp(WoundedPace, 1f, health);
        agent.StoppingDistance = 0.3f;
        agent.SetDestination(target);
        agent.Resume();
    }

    private void Turn(Vector3 toward, float dt)
    {
        // Too short a flat direction has no usable angle, so the soldier keeps its facing.
        // Otherwise it turns the shorter way at up to 300 degrees a second: from 350 towards 10
        // the difference is +20, and a 0.02 second frame turns 6 of it.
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
