/*
 * Decides by reflection, once per component type, which optional steps the type overrides, and
 * keeps the answer in a thread-safe cache that For reads; Lifecycle uses the flags to choose which
 * step lists a component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which optional steps a component type overrides, so the frame only walks those that do.</summary>
internal sealed class ComponentSteps
{
    private static readonly ConcurrentDictionary<Type, ComponentSteps> Cache = new();

    private ComponentSteps(Type type)
    {
        Frame = Overrides(type, nameof(Component.OnFrame));
        LateFrame = Overrides(type, nameof(Component.OnLateFrame));
        Physics = Overrides(type, nameof(Component.OnTriggerEntered))
            || Overrides(type, nameof(Component.OnTriggerLeft))
            || Overrides(type, nameof(Component.OnCollided));
    }

    public bool Frame { get; }
    public bool LateFrame { get; }
    public bool Physics { get; }

    public static ComponentSteps For(Type type) => Cache.GetOrAdd(type, t => new ComponentSteps(t));

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // An override inherited from an intermediate base class counts too, since only a method
        // still declared by Component itself means no override.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
