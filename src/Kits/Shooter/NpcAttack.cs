using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// A soldier's shots at the player: bursts with pauses, each shot hitting by chance. The chance
/// falls with distance to nothing at <see cref="ClearSight"/>, the farthest a player sees a soldier
/// clearly on a 720p screen; it falls against a player on the move, a crouching one, and one whose
/// body is behind cover; a player wholly behind cover cannot be hit. A hit damages the player's
/// status and is reported to the mission controller on the object tagged "Canvas". Shots at the
/// spot where the player was last seen (<see cref="Spot"/>) find him only while he is still there.
/// </summary>
public sealed class NpcAttack : Component
{
    /// <summary>
    /// Metres at which a standing soldier is still about thirty pixels tall in a 720-line view at
    /// the player's field of view: beyond it nobody is hit.
    /// </summary>
    public const float ClearSight = 30f;

    /// <summary>Within this distance a shot has its full chance.</summary>
    public const float PointBlank = 6f;

    /// <summary>Share of the chance kept at the edge of clear sight.</summary>
    public const float FarShare = 0.2f;

    /// <summary>Share kept against a player running flat out, crouching, or showing only the head.</summary>
    public const float RunningShare = 0.45f;
    public const float CrouchShare = 0.7f;
    public const float CoverShare = 0.3f;

    /// <summary>Metres from the spot fired at within which shots at it may still find the player.</summary>
    public const float SpotReach = 1.5f;

    /// <summary>Metres off, in the open, at which the soldiers on guard hear his shots and come to look (half that through a wall).</summary>
    public const float HeardAt = 25f;

    /// <summary>The player's speed, metres a second, that counts as flat out.</summary>
    public const float FullSpeed = 6f;

    public float damage = 8f;
    public float hitChance = 0.35f;
    public float fireInterval = 0.13f;
    public int burstMin = 3;
    public int burstMax = 6;
    public float burstPause = 1.3f;
    public float range = ClearSight;

    /// <summary>Seconds he takes to aim before the first shot once he starts to fire at the player.</summary>
    public float reaction = 0.4f;
    public Transform? muzzle;

    private Light? flash;
    private ParticleEmitter? sparks;
    private SoldierBody? body;
    private float cooldown;
    private int shotsLeft;
    private bool firing;

    /// <summary>Set by the brain while it wants to fire; each time it starts, he takes aim first.</summary>
    public bool Firing
    {
        get => firing;
        set
        {
            if (value && !firing) cooldown = MathF.Max(cooldown, reaction * Tuning.Reaction);
            firing = value;
        }
    }

    private SoldierTuning Tuning => body?.Tuning ?? SoldierTuning.Regular;

    /// <summary>Who it shoots at.</summary>
    public PlayerStatus? target;

    /// <summary>Set while he fires at the spot where he last saw the player rather than at the player he sees; null to fire at the player.</summary>
    public Vector3? Spot { get; set; }

    public float LastShotTime { get; private set; } = -100f;

    public override void OnCreate()
    {
        flash = muzzle?.SceneObject.GetComponent<Light>();
        sparks = muzzle?.SceneObject.GetComponent<ParticleEmitter>();
        body = GetComponent<SoldierBody>();
        cooldown = KitRandom.Range(0.3f, 1.2f);
    }

    public override void OnDisabled()
    {
        Firing = false;
        if (flash != null) flash.Enabled = false;
    }

    public override void OnFrame()
    {
        float dt = Clock.Delta;
        if (flash != null && flash.Enabled && Clock.Time - LastShotTime > 0.05f) flash.Enabled = false;
        cooldown -= dt;
        if (Firing && target != null && !target.IsDead) body?.AimAt(target.Body?.Chest ?? target.Transform.Position);
        if (!Firing || target == null || target.IsDead || cooldown > 0f) return;
        if (shotsLeft <= 0)
        {
            shotsLeft = KitRandom.Range(burstMin, burstMax + 1);
            // The first shot of a burst brings the soldiers who hear it.
            SoldierBody.HearNoise(Transform.Position, HeardAt);
        }
        Fire();
        shotsLeft--;
        cooldown = shotsLeft > 0 ? fireInterval : burstPause * KitRandom.Range(0.7f, 1.4f);
    }

    private void Fire()
    {
        LastShotTime = Clock.Time;
        body?.Fired();
        if (flash != null) flash.Enabled = true;
        sparks?.Emit();
        var from = muzzle?.Position ?? Transform.Position + new Vector3(0f, 1.4f, 0f);
        var aim = Spot ?? target!.Body?.Chest ?? target.Transform.Position;
        float dist = Vector3.Distance(from, aim);
        if (KitRandom.Value() < HitChance(from))
        {
            target!.ApplyDamage(damage * Tuning.Damage, from);
            MissionLookup.Current?.SetEnemyDisplayIndicator(this);
            return;
        }
        // A miss kicks up dirt near what he aimed at.
        var miss = aim + new Vector3(KitRandom.Range(-1.5f, 1.5f), -1.2f, KitRandom.Range(-1.5f, 1.5f));
        BulletSounds.PassBy(from, miss - from);
        if (Physics.Raycast(from, miss - from, dist + 3f, out var hit, KitLayers.SightMask & ~(1 << KitLayers.Player)))
        {
            KitEffects.Dust(hit.Point, hit.Normal);
            BulletSounds.Strike(hit.Point, hit.SceneObject);
        }
    }

    /// <summary>The chance that a shot fired now from <paramref name="from"/> hits the target, as his body is now.</summary>
    public float HitChance(Vector3 from)
    {
        var body = target?.Body;
        if (body == null) return 0f;
        if (Spot is { } spot && Vector3.Distance(spot, body.Chest) > SpotReach) return 0f;
        float dist = Vector3.Distance(from, body.Chest);
        float reach = MathF.Min(range, ClearSight);
        if (dist > reach) return 0f;
        float far = Math.Clamp((dist - PointBlank) / MathF.Max(1f, reach - PointBlank), 0f, 1f);
        float chance = MathF.Min(1f, hitChance * Tuning.Aim) * MathX.Lerp(1f, FarShare, far);

        var mover = target!.GetComponent<CharacterMover>();
        if (mover != null)
        {
            var v = mover.Velocity;
            float speed = MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));
            chance *= MathX.Lerp(1f, RunningShare, Math.Clamp(speed / FullSpeed, 0f, 1f));
        }
        if (body.IsCrouched) chance *= CrouchShare;
        if (!SoldierBody.InLineOfFire(from, body, out bool chest)) return 0f;
        if (!chest) chance *= CoverShare;
        return chance;
    }
}
