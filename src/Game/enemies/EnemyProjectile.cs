using Engine;
using Kits;

namespace Game;

/// <summary>
/// A soldier's bullet: heavy enough that the shot's impulse sends it at a speed the eye can
/// follow, it falls, hurts the player it reaches and is gone at the first thing it strikes.
/// Soldiers' bodies and body parts do not stop it.
/// </summary>
public sealed class EnemyProjectile : Component
{
    public const float DefaultMass = 10f;
    public const float DefaultDamage = 5f;

    /// <summary>Mass of the bullet: the shot's impulse of 1000 makes 1000 / mass metres a second.</summary>
    public float mass = DefaultMass;

    /// <summary>Hit points the player loses when it strikes them.</summary>
    public float damage = DefaultDamage;

    /// <summary>Times the damage for the shot in flight: the shooter's difficulty, set as he fires it.</summary>
    private float damageScale = 1f;

    /// <summary>A point back along the way the projectile came, or null when it was not moving.</summary>
    private System.Numerics.Vector3? Origin()
    {
        var v = GetComponent<Body>()?.Velocity ?? System.Numerics.Vector3.Zero;
        return v.LengthSquared() > 0.01f ? Transform.Position - (System.Numerics.Vector3.Normalize(v) * 10f) : null;
    }

    public void Prepare(Body body, float damageScale)
    {
        this.damageScale = damageScale;
        body.Mass = mass;
        body.CollisionMask = KitLayers.SightMask;
        body.Bounciness = 0f;
        body.Velocity = System.Numerics.Vector3.Zero;
    }

    public override void OnCollided(Collision collision)
    {
        var status = collision.SceneObject.GetComponentInParent<PlayerStatus>();
        if (status != null) status.ApplyDamage(damage * damageScale, Origin());
        else
        {
            KitEffects.Dust(collision.Point, System.Numerics.Vector3.UnitY);
            BulletSounds.Strike(collision.Point, collision.SceneObject);
        }
        var pooled = GetComponent<PooledCopy>();
        if (pooled != null) pooled.Release();
        else SceneObject.Destroy(SceneObject);
    }
}
