using Engine;

namespace Kits;

/// <summary>
/// The player's hit points, the red edges toward whoever hit, and death: at zero the controls
/// stop and the view sinks to the ground.
/// </summary>
public sealed class PlayerStatus : Component
{
    public float hitPoints = 100f;
    public float maximumHitPoints = 100f;

    /// <summary>The red at the view's edges when the player is hit.</summary>
    public DamageCue? damageCue;

    /// <summary>The player's view, lowered at death.</summary>
    public Transform? view;

    private float lastHit = -100f;
    private float deathTime = -1f;
    private PlayerBody? body;

    public bool IsDead => hitPoints <= 0f;

    /// <summary>The player of the running scene, or null.</summary>
    public static PlayerStatus? Active => WorldSlot<PlayerStatus>.Value is { IsActiveAndEnabled: true } p ? p : null;

    public float LastHitTime => lastHit;

    /// <summary>Where the last hit came from, when it was told.</summary>
    public System.Numerics.Vector3? LastHitFrom { get; private set; }

    /// <summary>The body soldiers aim at, as it is now.</summary>
    public PlayerBody? Body => body ??= GetComponent<PlayerBody>();

    public override void OnEnabled() => WorldSlot<PlayerStatus>.Value = this;

    /// <param name="from">Where the hit came from, for the red edge toward it; null reddens every edge.</param>
    public void ApplyDamage(float damage, System.Numerics.Vector3? from = null)
    {
        if (IsDead || damage <= 0f) return;
        hitPoints -= damage;
        lastHit = Clock.Time;
        LastHitFrom = from;
        damageCue?.Hit(from);
        GetComponent<AudioSource>()?.PlayOneShot(KitSounds.Hurt);
    }

    public override void OnFrame()
    {
        if (IsDead && deathTime < 0f)
        {
            deathTime = Clock.Time;
            var input = GetComponent<PlayerInput>();
            if (input != null) input.Enabled = false;
        }
        else if (!IsDead && deathTime >= 0f)
        {
            // Brought back (a revive): the controls return.
            deathTime = -1f;
            var input = GetComponent<PlayerInput>();
            if (input != null) input.Enabled = true;
        }
        if (deathTime >= 0f && view != null)
        {
            float k = MathX.Clamp01((Clock.Time - deathTime) / 0.8f);
            view.LocalPosition = new System.Numerics.Vector3(0f, MathX.Lerp(1.6f, 0.35f, k * k), 0f);
            view.LocalRotation = MathX.Euler(-10f * k, 0f, 70f * k * k);
        }
    }
}
