using Engine;

namespace Kits;

/// <summary>
/// The player's hit points, the red flash when hit, and death: at zero the controls stop and
/// the view sinks to the ground.
/// </summary>
public sealed class PlayerStatus : Component
{
    public float hitPoints = 100f;
    public float maximumHitPoints = 100f;

    /// <summary>The full-screen overlay that flashes red when the player is hit.</summary>
    public Image? damageFlash;

    /// <summary>The player's view, lowered at death.</summary>
    public Transform? view;

    private float lastHit = -100f;
    private float deathTime = -1f;
    private float shownAlpha = -1f;

    public bool IsDead => hitPoints <= 0f;

    /// <summary>The player of the running scene, or null.</summary>
    public static PlayerStatus? Active => WorldSlot<PlayerStatus>.Value is { IsActiveAndEnabled: true } p ? p : null;

    public float LastHitTime => lastHit;

    public override void OnEnabled() => WorldSlot<PlayerStatus>.Value = this;

    public void ApplyDamage(float damage)
    {
        if (IsDead || damage <= 0f) return;
        hitPoints -= damage;
        lastHit = Clock.Time;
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
        UpdateFlash();
    }

    private void UpdateFlash()
    {
        if (damageFlash == null) return;
        float hit = MathX.Clamp01(1f - ((Clock.Time - lastHit) / 0.45f)) * 0.3f;
        float low = hitPoints < maximumHitPoints * 0.3f && !IsDead ? 0.12f + (0.06f * MathF.Sin(Clock.Time * 5f)) : 0f;
        float alpha = MathF.Max(hit, low);
        if (IsDead) alpha = 0.35f;
        if (MathF.Abs(alpha - shownAlpha) < 0.004f) return;
        shownAlpha = alpha;
        damageFlash.Color = new Color(0.75f, 0.02f, 0.02f, alpha);
    }
}
