using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// A soldier's shots at the player: bursts with pauses, each shot hitting by chance (less at
/// range and against a moving target). A hit damages the player's status and is reported to the
/// mission controller on the object tagged "Canvas".
/// </summary>
public sealed class NpcAttack : Component
{
    public float damage = 8f;
    public float hitChance = 0.35f;
    public float fireInterval = 0.13f;
    public int burstMin = 3;
    public int burstMax = 6;
    public float burstPause = 1.3f;
    public float range = 40f;
    public Transform? muzzle;

    private Light? flash;
    private ParticleEmitter? sparks;
    private AudioSource? voice;
    private IMissionController? mission;
    private SceneObject? missionObject;
    private float cooldown;
    private int shotsLeft;

    /// <summary>Set by the brain while it wants to fire.</summary>
    public bool Firing { get; set; }

    /// <summary>Who it shoots at.</summary>
    public PlayerStatus? target;

    public float LastShotTime { get; private set; } = -100f;

    public override void OnCreate()
    {
        flash = muzzle?.SceneObject.GetComponent<Light>();
        sparks = muzzle?.SceneObject.GetComponent<ParticleEmitter>();
        voice = GetComponent<AudioSource>();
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
        if (!Firing || target == null || target.IsDead || cooldown > 0f) return;
        if (shotsLeft <= 0) shotsLeft = KitRandom.Range(burstMin, burstMax + 1);
        Fire();
        shotsLeft--;
        cooldown = shotsLeft > 0 ? fireInterval : burstPause * KitRandom.Range(0.7f, 1.4f);
    }

    private void Fire()
    {
        LastShotTime = Clock.Time;
        if (flash != null) flash.Enabled = true;
        sparks?.Emit();
        voice?.PlayOneShot(KitSounds.Rifle);
        var from = muzzle?.Position ?? Transform.Position + new Vector3(0f, 1.4f, 0f);
        var aim = target!.Transform.Position + new Vector3(0f, 1.2f, 0f);
        float dist = Vector3.Distance(from, aim);
        float chance = hitChance * Math.Clamp(1.25f - (dist / MathF.Max(range, 1f)), 0.15f, 1f);
        var mover = target.GetComponent<CharacterMover>();
        if (mover != null && mover.Velocity.LengthSquared() > 20f) chance *= 0.6f;
        if (KitRandom.Value() < chance)
        {
            target.ApplyDamage(damage, from);
            Mission()?.SetEnemyDisplayIndicator(this);
            return;
        }
        // A miss kicks up dirt near the player.
        var miss = aim + new Vector3(KitRandom.Range(-1.5f, 1.5f), -1.2f, KitRandom.Range(-1.5f, 1.5f));
        if (Physics.Raycast(from, miss - from, dist + 3f, out var hit, KitLayers.SightMask & ~(1 << KitLayers.Player))) KitEffects.Dust(hit.Point, hit.Normal);
    }

    private IMissionController? Mission()
    {
        if (missionObject == null || missionObject.IsDestroyed || !missionObject.CompareTag("Canvas"))
        {
            missionObject = Find.WithTag("Canvas");
            mission = missionObject?.GetComponent<IMissionController>();
        }
        return mission;
    }
}
