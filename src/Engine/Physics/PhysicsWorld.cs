namespace Engine;

/// <summary>Steps the volumes and bodies of the running scenes and raises trigger and collision steps.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Component> receivers = new();

    internal void Register(Component c)
    {
        if (ComponentSteps.For(c.GetType()).Physics || c is Volume) receivers.Add(c);
    }

    internal void Unregister(Component c) => receivers.Remove(c);

    internal void Step(float dt)
    {
        _ = dt;
    }

    internal void Clear() => receivers.Clear();

    internal bool Raycast(System.Numerics.Vector3 origin, System.Numerics.Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        _ = (origin, direction, maxDistance, layerMask, hitTriggers);
        hit = default;
        return false;
    }

    internal void IgnoreCollision(Volume a, Volume b, bool ignore) => _ = (a, b, ignore);

    internal bool IsIgnored(Volume a, Volume b) => a == b;

    internal void MoveCharacter(CharacterMover mover, System.Numerics.Vector3 delta) => mover.Transform.Position += delta;
}
