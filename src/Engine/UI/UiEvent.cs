namespace Engine;

/// <summary>
/// What a button or toggle calls: methods wired by name (as a scene wires its buttons) and code
/// listeners. A toggle passes its new state to wired methods that take a bool.
/// </summary>
public sealed class UiEvent : IRemapOnCopy
{
    private readonly List<UiCall> calls = new();
    private readonly List<Action> listeners = new();

    public IReadOnlyList<UiCall> Calls => calls;

    /// <summary>Calls <paramref name="method"/> of <paramref name="target"/> on every press; a name that matches no method is an error here.</summary>
    public UiEvent Wire(Component target, string method, object? argument = null)
    {
        if (argument != null) MethodCache.Require(target.GetType(), method, argument.GetType());
        else if (!HasBoolOverload(target, method)) MethodCache.Require(target.GetType(), method);
        calls.Add(new UiCall(target, method, argument));
        return this;
    }

    public void AddListener(Action listener) => listeners.Add(listener);

    public void Invoke(bool? state = null)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!Component.Exists(c.Target)) continue;
            if (c.Argument != null) MethodCache.Call(c.Target, c.Method, c.Argument);
            else if (state.HasValue && HasBoolOverload(c.Target, c.Method)) MethodCache.Call(c.Target, c.Method, state.Value);
            else MethodCache.Call(c.Target, c.Method);
        }
        for (int i = 0; i < listeners.Count; i++) listeners[i]();
    }

    private static bool HasBoolOverload(Component target, string method) =>
        target.GetType().GetMethod(method, new[] { typeof(bool) }) != null;

    public object CopyRemapped(Func<object?, object?> remap)
    {
        var copy = new UiEvent();
        foreach (var c in calls) copy.calls.Add(c with { Target = (Component)remap(c.Target)! });
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
