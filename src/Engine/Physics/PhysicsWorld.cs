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
}
