using System.Collections;
using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>
/// What the game's own guard and patrol soldiers share: the navigation agent and the animator
/// they drive on the soldier's one body (whose health is their <see cref="currentHealth"/>), the
/// shot (projectile, muzzle sparks, flash and the blood at the player) and the removal after death.
/// </summary>
public abstract class EnemySoldier : Component
{
    public const string PlayerTag = "Player1";
    public const float ShotImpulse = 1000f;
    public const float FlashTime = 0.01f;
    public const float UntagDelay = 1f;
    public const float DestroyDelay = 4f;
    // The most in flight at once under non-stop fire: a bullet's 3 s (a splash's 0.6 s) over the 0.16 s between shots.
    public const int BulletsAhead = 20;
    public const int SplashesAhead = 5;

    public float currentHealth
    {
        get => Body.health;
        set => Body.health = value;
    }

    public float takeDamage;
    public bool isDead;
    public NavAgent? agent;
    public Animator? anim;
    public SceneObject? player;
    public float agentStopDistance;
    public bool chasePlayer;
    public float chaseSpeed;
    public float extraRotationSpeed;
    public bool canShoot;
    public Transform? shootPoint;
    public SceneObject? bulletToSpawn;
    public Light? lightOnShot;
    public ParticleEmitter[]? emittLegacyParticle;
    public SceneObject? blood;

    private SoldierBody? body;

    // A copy of the soldier makes its own pools and flash.
    [NonSerialized] private ShotPool? bullets;
    [NonSerialized] private ShotPool? splashes;
    [NonSerialized] private ShotFlash? flash;
    [NonSerialized] private Routine? flashRoutine;

    /// <summary>The body this soldier drives.</summary>
    public SoldierBody Body => body ??= GetComponent<SoldierBody>() ?? throw new InvalidOperationException($"{Name} has no soldier body.");

    /// <summary>The shot's projectiles and blood effects, reused once they are done.</summary>
    private ShotPool Bullets => bullets ??= new ShotPool(this);
    private ShotPool Splashes => splashes ??= new ShotPool(this);

    public override void OnDestroyed()
    {
        bullets?.Clear();
        splashes?.Clear();
    }

    protected void FindSceneParts()
    {
        player = Find.WithTag(PlayerTag);
        agent = GetComponent<NavAgent>();
        anim = GetComponent<Animator>();
        if (agent != null) agent.StoppingDistance = agentStopDistance;
        // The call its fall makes later, resolved now: a fall in the middle of a fight resolves nothing.
        MethodCache.Require(GetType(), nameof(DestroyMesh));
        if (bulletToSpawn != null && Bullets.FreeCount == 0) Bullets.Fill(bulletToSpawn, BulletsAhead, static b => ProjectileBody(b));
        if (blood != null && Splashes.FreeCount == 0) Splashes.Fill(blood, SplashesAhead);
        // The first shot's flash and its routine made now, not in the middle of the first exchange of fire.
        flash ??= new ShotFlash(this, FlashTime);
        flashRoutine ??= ReadyRoutine();
    }

    public void StopChasing()
    {
        agent?.Stop();
        chasePlayer = false;
    }

    protected void SetAnimation(bool walk, bool chase, bool shoot)
    {
        if (anim == null) return;
        anim.SetBool("walk", walk);
        anim.SetBool("chase", chase);
        anim.SetBool("shoot", shoot);
    }

    /// <summary>Turns the whole soldier to the player and keeps the shooting animation.</summary>
    protected void HoldAndFace()
    {
        if (player != null) Transform.LookAt(player.Transform.Position, Vector3.UnitY);
        SetAnimation(walk: false, chase: false, shoot: true);
        // His gun held along the line his shots leave by, out to the player.
        if (shootPoint != null && player != null) Body.AimAt(shootPoint.Position + (shootPoint.Forward * Vector3.Distance(shootPoint.Position, player.Transform.Position)));
    }

    /// <summary>A hit of <paramref name="amount"/>: the health falls, he cries out and, below 1, he falls in the frame of the hit.</summary>
    protected void Wound(float amount)
    {
        Body.Lose(amount);
        CheckHealth();
    }

    /// <summary>Falls once his health is below 1.</summary>
    public abstract void CheckHealth();

    /// <summary>Marks the death once: animation parameters off, the fall, and the removal.</summary>
    protected void Die()
    {
        isDead = true;
        SetAnimation(walk: false, chase: false, shoot: false);
        Body.Fall();
        CallLater(nameof(DestroyMesh), UntagDelay);
    }

    public void DestroyMesh()
    {
        Tag = SceneObject.Untagged;
        SceneObject.Destroy(SceneObject, DestroyDelay);
    }

    /// <summary>One shot: the projectile leaves the muzzle with a fixed impulse, sparks, flash and blood follow.</summary>
    protected void FireShot()
    {
        Body.Fired();
        if (shootPoint != null && bulletToSpawn != null)
        {
            var bullet = Bullets.Take(bulletToSpawn, shootPoint.Position, shootPoint.Rotation);
            var body = ProjectileBody(bullet);
            bullet.GetComponent<EnemyProjectile>()?.Prepare(body, Body.Tuning.Damage);
            body.AddImpulse(ShotImpulse * shootPoint.Forward);
        }
        StartEmitters();
        flashRoutine = RestartRoutine(flashRoutine, LightOnShoot(FlashTime));
    }

    /// <summary>A shot's body, given to the bullets made ahead as they are made rather than at their first shot.</summary>
    private static Body ProjectileBody(SceneObject bullet) => bullet.GetComponent<Body>() ?? bullet.AddComponent<Body>();

    public void StartEmitters()
    {
        if (emittLegacyParticle == null) return;
        for (int i = 0; i < emittLegacyParticle.Length; i++) emittLegacyParticle[i]?.Emit();
    }

    /// <summary>The flash on at once; after <paramref name="time"/> scaled seconds the blood at the player and the flash off.</summary>
    public IEnumerator LightOnShoot(float time)
    {
        // The kept steps are free again once the routine that ran them is over.
        if (flash == null || (flashRoutine != null && !flashRoutine.IsDone)) flash = new ShotFlash(this, time);
        return flash.Begin(time);
    }

    internal void FlashOn()
    {
        if (lightOnShot != null) lightOnShot.Enabled = true;
    }

    internal void AfterFlash()
    {
        if (blood != null && player != null)
        {
            float r = KitRandom.Range(0.5f, 1.2f);
            Splashes.Take(blood, player.Transform.Position + new Vector3(0f, r, 0f), Quaternion.Identity);
        }
        if (lightOnShot != null) lightOnShot.Enabled = false;
    }

    /// <summary>One turning step toward the agent's steering target.</summary>
    public void ExtraRotation()
    {
        if (agent == null) return;
        var look = agent.SteeringTarget - Transform.Position;
        if (look.LengthSquared() < 1e-8f) return;
        Transform.Rotation = MathX.Slerp(Transform.Rotation, MathX.LookRotation(look, Vector3.UnitY), extraRotationSpeed * Clock.Delta);
    }
}
