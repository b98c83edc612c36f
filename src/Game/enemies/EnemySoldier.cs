using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// What the game's own guard and patrol soldiers share: health, the navigation agent and the
/// animator, the shot (projectile, muzzle sparks, flash and the blood at the player) and the
/// removal after death.
/// </summary>
public abstract class EnemySoldier : Component
{
    public const string PlayerTag = "Player1";
    public const float ShotImpulse = 1000f;
    public const float FlashTime = 0.01f;
    public const float UntagDelay = 1f;
    public const float DestroyDelay = 4f;

    public float currentHealth = 100f;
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

    private ShotPool? bullets;
    private ShotPool? splashes;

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
    }

    /// <summary>Marks the death once: animation parameters off, the fall, and the removal.</summary>
    protected void Die()
    {
        isDead = true;
        SetAnimation(walk: false, chase: false, shoot: false);
        anim?.SetTrigger("dead");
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
        if (shootPoint != null && bulletToSpawn != null)
        {
            var bullet = Bullets.Take(bulletToSpawn, shootPoint.Position, shootPoint.Rotation);
            var body = bullet.GetComponent<Body>() ?? bullet.AddComponent<Body>();
            bullet.GetComponent<EnemyProjectile>()?.Prepare(body);
            body.AddImpulse(ShotImpulse * shootPoint.Forward);
        }
        StartEmitters();
        StartRoutine(LightOnShoot(FlashTime));
    }

    public void StartEmitters()
    {
        if (emittLegacyParticle == null) return;
        for (int i = 0; i < emittLegacyParticle.Length; i++) emittLegacyParticle[i]?.Emit();
    }

    public IEnumerator LightOnShoot(float time)
    {
        if (lightOnShot != null) lightOnShot.Enabled = true;
        yield return Wait.Seconds(time);
        if (blood != null && player != null)
        {
            float r = 0.5f + (Random.Shared.NextSingle() * 0.7f);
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
