using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// The body under every enemy soldier, whichever mind drives it (the kit's brain, a guard, a
/// patrol): his health and the hits he takes, his fall, his place on the field (the roster the
/// minimap, the music and the ears read), whether he can hear a noise and whether a shot of his can
/// find the player's body as it is, the gun he carries (his shots' report) and his voice (his cry
/// at each hit that hurts). His mind decides how much a hit hurts and when he falls.
/// </summary>
public sealed class SoldierBody : Component
{
    /// <summary>Metres a second above which a soldier counts as running.</summary>
    public const float RunningSpeed = 2.5f;

    /// <summary>The share of a noise's reach that it carries through a wall.</summary>
    public const float ThroughWalls = 0.5f;

    /// <summary>How long after his last shot a soldier still counts as in the fight.</summary>
    public const float FightingFor = 3f;

    /// <summary>Seconds a grenade throw takes, from the swing back to the arm down again.</summary>
    public const float ThrowTime = 0.9f;

    /// <summary>Share of the throw at which the grenade leaves his hand.</summary>
    public const float ReleaseAt = 0.55f;

    /// <summary>How far over the line from a noise to an ear it still carries past what stands in the way.</summary>
    private static readonly Vector3 OverLowWalls = new(0f, 1.5f, 0f);

    public float health = 100f;

    /// <summary>The mind that comes to look when he hears a noise; none for soldiers that only their own senses move.</summary>
    public INoiseListener? ears;

    /// <summary>Where a hit lands that no body part takes itself.</summary>
    public IHitReceiver? wounds;

    private NavAgent? agent;

    // His shots and his cries, heard from where he stands.
    private AudioSource? sounds;
    private AudioClip? report;
    private AudioClip? cry;
    private float cryEnds = -100f;

    public bool IsDead { get; private set; }

    /// <summary>The gun in his hands: the sound and the rhythm of his shots.</summary>
    public SoldierGun Gun { get; private set; } = SoldierGun.Rifle;

    /// <summary>His voice, an index into <see cref="SoundNames.Cries"/>, given as he is built.</summary>
    public int Voice { get; private set; }

    /// <summary>How the chosen difficulty scales his aim, reaction and damage, taken as he takes the field.</summary>
    public SoldierTuning Tuning { get; private set; } = SoldierTuning.Regular;

    /// <summary>Game time of the last hit, for the flinch.</summary>
    public float LastHitTime { get; private set; } = -100f;

    /// <summary>The last hit he took: the killing one once he has fallen.</summary>
    public KillingHit LastHit { get; private set; }

    public float LastShotTime { get; private set; } = -100f;

    public int ShotsFired { get; private set; }

    /// <summary>Seconds an aim point his mind gave holds his gun on it.</summary>
    public const float AimHeld = 0.5f;

    /// <summary>Where his mind last had him aim his gun, and the game time it did.</summary>
    public Vector3 AimPoint { get; private set; }

    public float AimedAt { get; private set; } = -100f;

    /// <summary>Whether his mind has him aiming at <see cref="AimPoint"/> now.</summary>
    public bool HasAim => Clock.Time - AimedAt < AimHeld;

    /// <summary>His mind points his gun at <paramref name="point"/>: where the shots he fires now go.</summary>
    public void AimAt(Vector3 point)
    {
        AimPoint = point;
        AimedAt = Clock.Time;
    }

    /// <summary>Set by his mind while he keeps down behind cover: his pose sinks and his hit volumes with it.</summary>
    public bool Crouched { get; set; }

    /// <summary>Game time his last grenade throw began.</summary>
    public float ThrowStartedAt { get; private set; } = -100f;

    /// <summary>How far through a grenade throw he is, 0 to 1, or -1 while he throws nothing.</summary>
    public float ThrowProgress
    {
        get
        {
            float t = (Clock.Time - ThrowStartedAt) / ThrowTime;
            return t >= 0f && t < 1f ? t : -1f;
        }
    }

    /// <summary>His arm swings back to throw a grenade; his mind lets it go at <see cref="ReleaseAt"/>.</summary>
    public void BeginThrow()
    {
        ThrowStartedAt = Clock.Time;
        Crouched = false;
    }

    /// <summary>Set by his mind while he hunts the player or fights him.</summary>
    public bool Hunting { get; set; }

    /// <summary>In the fight: hunting the player, or shooting at him a moment ago.</summary>
    public bool Engaged => Hunting || Clock.Time - LastShotTime < FightingFor;

    /// <summary>Metres from his centre that nobody else's body comes within.</summary>
    public float Radius => agent?.Radius ?? SoldierFactory.BodyRadius;

    public bool IsRunning => agent != null && agent.Enabled && agent.Velocity.LengthSquared() > RunningSpeed * RunningSpeed;

    /// <summary>The soldiers of the running world on the field and alive.</summary>
    public static IReadOnlyList<SoldierBody> Living => RosterOf(World.Current ?? throw new InvalidOperationException("No world is running."));

    private static SoldierRoster RosterOf(World world) => world.Services.Get<SoldierRoster>();

    public override void OnCreate()
    {
        agent = GetComponent<NavAgent>();
        sounds = GetComponent<AudioSource>();
        // His first hit and his death ask for the mission's controller: the world's record of it made now, not in the fight.
        MissionLookup.KeepReady();
    }

    /// <summary>Gives him <paramref name="gun"/> to carry, and the world's next voice to cry with.</summary>
    public void Equip(SoldierGun gun)
    {
        Gun = gun;
        Voice = World.Services.Get<SoldierVoices>().Next();
        report = null;
        cry = null;
    }

    public override void OnEnabled()
    {
        Tuning = SoldierTuning.For(GameSettings.Difficulty);
        if (!IsDead) RosterOf(World).Add(this);
    }

    public override void OnDisabled() => RosterOf(World).RemoveSame(this);

    /// <summary>A hit that hurts him by <paramref name="damage"/>; his mind has weighed it already.</summary>
    public void Hurt(float damage, Vector3 attackDir, bool head, Body? hitBody = null, float bodyForce = 0f)
    {
        if (IsDead) return;
        Struck(attackDir, head);
        Lose(damage);
        if (hitBody != null && attackDir.LengthSquared() > 1e-8f) hitBody.AddImpulse(Vector3.Normalize(attackDir) * bodyForce);
    }

    /// <summary>
    /// His health falls by <paramref name="damage"/>; a hit that hurts draws one cry from him, and
    /// blows landing while he still cries (a burst of pellets, one shot counted as several) no more.
    /// </summary>
    public void Lose(float damage)
    {
        health -= damage;
        if (damage <= 0f || IsDead || sounds == null || Clock.Time < cryEnds) return;
        cry ??= SoundBank.Get(SoundNames.Cries[Voice]);
        cryEnds = Clock.Time + cry.Length;
        sounds.PlayOneShot(cry);
    }

    /// <summary>A hit lands on him, travelling along <paramref name="attackDir"/>: he flinches, and falls away from it if it kills him.</summary>
    public void Struck(Vector3 attackDir, bool head)
    {
        LastHitTime = Clock.Time;
        LastHit = new KillingHit(attackDir, head, IsRunning);
    }

    /// <summary>He fired a shot: his gun's report.</summary>
    public void Fired()
    {
        LastShotTime = Clock.Time;
        ShotsFired++;
        if (sounds == null) return;
        report ??= SoundBank.Get(Gun.Report);
        sounds.PlayOneShot(report);
    }

    /// <summary>
    /// He falls where he stands, the way his last hit throws him: he leaves the field, stops
    /// walking and no longer blocks anyone; his pose leaves his body lying in his place.
    /// </summary>
    public void Fall()
    {
        if (IsDead) return;
        IsDead = true;
        Hunting = false;
        Crouched = false;
        RosterOf(World).RemoveSame(this);
        if (agent != null)
        {
            agent.Stop();
            agent.Enabled = false;
        }
        var solid = GetComponent<CapsuleVolume>();
        if (solid != null) solid.Enabled = false;
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            if (animator.Controller != null && animator.Controller.HasState(SoldierAnimations.Dead)) animator.SetTrigger("dead");
            else animator.Play(SoldierAnimations.Dead);
        }
        GetComponent<SoldierPose>()?.Fall(LastHit);
    }

    /// <summary>Whether a shot from <paramref name="from"/> finds the player's chest or head as he is now, and which.</summary>
    public static bool InLineOfFire(Vector3 from, PlayerBody target, out bool chestInTheOpen)
    {
        chestInTheOpen = InTheOpen(from, target.Chest);
        return chestInTheOpen || InTheOpen(from, target.Head);
    }

    /// <summary>Whether his eyes at <paramref name="eye"/> see the player's head or chest as he is now.</summary>
    public static bool Sees(Vector3 eye, PlayerBody target) => InTheOpen(eye, target.Head) || InTheOpen(eye, target.Chest);

    /// <summary>Whether nothing solid of the level (no soldier, nor the player) stands between two points.</summary>
    public static bool InTheOpen(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float len = d.Length();
        return len < 0.3f || !Physics.Raycast(from, d / len, len - 0.3f, out _, KitLayers.SightMask & ~(1 << KitLayers.Player));
    }

    /// <summary>Whether a wall stands between a noise and an ear: the straight line and one over head height both blocked (a noise carries over a fence or a low wall).</summary>
    private static bool Walled(Vector3 noise, Vector3 ear) => !InTheOpen(noise, ear) && !InTheOpen(noise + OverLowWalls, ear + OverLowWalls);

    /// <summary>
    /// A shot or a blast at <paramref name="at"/>, heard <paramref name="radius"/> metres away in
    /// the open: the soldiers who hear it come to look. A wall between muffles it to half the reach.
    /// </summary>
    public static void HearNoise(Vector3 at, float radius)
    {
        var list = RosterOf(World.Current ?? throw new InvalidOperationException("No world is running."));
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.ears is not { Listening: true }) continue;
            if (Hears(at, b.Transform.Position + new Vector3(0f, 1.6f, 0f), radius)) b.ears.Heard(at);
        }
    }

    /// <summary>Whether a noise at <paramref name="noise"/> that carries <paramref name="reach"/> metres in the open reaches an ear at <paramref name="ear"/>.</summary>
    public static bool Hears(Vector3 noise, Vector3 ear, float reach)
    {
        float d2 = Vector3.DistanceSquared(ear, noise);
        if (d2 > reach * reach) return false;
        return d2 <= reach * reach * ThroughWalls * ThroughWalls || !Walled(noise, ear);
    }
}
