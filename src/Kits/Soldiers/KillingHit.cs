using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// The hit that killed a soldier, as his fall needs it: which way the shot or blast travelled (in
/// world space; zero when nobody knows), whether it struck his head, and how he was moving.
/// </summary>
public readonly struct KillingHit
{
    /// <summary>Faster than this a soldier runs, and a killing hit pitches him forward with his momentum.</summary>
    public const float RunningSpeed = 2.8f;

    // How far beside the skull a shot may pass and still count as one to the head: the helmet's brim.
    private const float HeadMargin = 0.06f;

    public KillingHit(Vector3 direction, bool head, Vector3 velocity)
    {
        Direction = direction;
        Head = head;
        Velocity = velocity;
    }

    /// <summary>The way the hit travelled; zero when it is not known.</summary>
    public Vector3 Direction { get; }

    public bool Head { get; }

    /// <summary>The soldier's own velocity at the moment he was hit.</summary>
    public Vector3 Velocity { get; }

    public bool Running => Velocity.LengthSquared() >= RunningSpeed * RunningSpeed;

    /// <summary>
    /// The killing hit on <paramref name="soldier"/> (a soldier built by <see cref="SoldierFactory"/>)
    /// of a shot fired from <paramref name="from"/> along <paramref name="direction"/>: to the head when
    /// its line passes through the skull; the soldier's speed from his navigation agent.
    /// </summary>
    public static KillingHit On(Component soldier, Vector3 direction, Vector3 from)
    {
        var agent = soldier.GetComponent<NavAgent>();
        var velocity = agent != null && agent.Enabled ? agent.Velocity : Vector3.Zero;
        var skull = soldier.GetComponent<SoldierPose>()?.Skull;
        bool head = skull != null && direction.LengthSquared() > 1e-8f && Passes(from, Vector3.Normalize(direction), skull.Transform.TransformPoint(skull.Center), skull.Radius + HeadMargin);
        return new KillingHit(direction, head, velocity);
    }

    private static bool Passes(Vector3 from, Vector3 direction, Vector3 centre, float radius)
    {
        float along = MathF.Max(0f, Vector3.Dot(centre - from, direction));
        return Vector3.DistanceSquared(from + (direction * along), centre) <= radius * radius;
    }
}
