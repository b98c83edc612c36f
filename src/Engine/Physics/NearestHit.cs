using System.Numerics;

namespace Engine;

/// <summary>
/// The nearest volume along a ray, as the grid hands the volumes over: triggers only when asked;
/// for a body's sweep, not the body's own volumes nor those it ignores.
/// </summary>
internal struct NearestHit : IRayProbe<Volume>
{
    private readonly Vector3 origin;
    private readonly Vector3 direction;
    private readonly Vector3 inverse;
    private readonly bool hitTriggers;
    private readonly PhysicsWorld? sweeping;
    private readonly Body? body;
    private readonly Volume? own;

    private NearestHit(Vector3 origin, Vector3 direction, bool hitTriggers, PhysicsWorld? sweeping, Body? body, Volume? own)
    {
        this.origin = origin;
        this.direction = direction;
        inverse = new Vector3(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        this.hitTriggers = hitTriggers;
        this.sweeping = sweeping;
        this.body = body;
        this.own = own;
        Hit = default;
        Found = false;
    }

    public RaycastHit Hit { get; private set; }

    public bool Found { get; private set; }

    /// <summary>A query's ray; <paramref name="direction"/> is of unit length.</summary>
    public static NearestHit Query(Vector3 origin, Vector3 direction, bool hitTriggers) => new(origin, direction, hitTriggers, null, null, null);

    /// <summary>The sweep of a moving body, whose own volume (if any) is <paramref name="own"/>.</summary>
    public static NearestHit Sweep(PhysicsWorld world, Body body, Volume? own, Vector3 origin, Vector3 direction) => new(origin, direction, false, world, body, own);

    public float Test(Volume v, float reach)
    {
        if (v.IsTrigger && !hitTriggers) return reach;
        if (sweeping != null && !sweeping.Blocks(body!, own, v)) return reach;
        ref readonly var shape = ref v.Shape;
        if (!ShapeMath.RayBounds(origin, inverse, shape.Min, shape.Max, reach)) return reach;
        if (!ShapeMath.Ray(shape, origin, direction, reach, out float t, out var n)) return reach;
        Hit = new RaycastHit(v, origin + (direction * t), n, t);
        Found = true;
        return t;
    }

    private static float Inverse(float d) => MathF.Abs(d) < 1e-9f ? 1e9f : 1f / d;
}
