namespace Kits;

/// <summary>The player's hit points, the red flash when hit, and death.</summary>
public sealed class PlayerStatus : Engine.Component
{
    public float hitPoints = 100f;
    public float maximumHitPoints = 100f;

    public bool IsDead => hitPoints <= 0f;

    public void ApplyDamage(float damage)
    {
        if (IsDead) return;
        hitPoints -= damage;
    }
}
