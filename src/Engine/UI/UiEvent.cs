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

    public UiEvent Wire(Component target, string method, object? argument = null)
    {
        if (MethodCache.Find(target.GetType(), method) == null && argument == null && !HasBoolOverload(target, method))
        {
            throw new ArgumentException($"{target.GetType().Name} has no method {method} to wire.");
        }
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
            bool done = c.Argument != null
                ? MethodCache.Call(c.Target, c.Method, c.Argument)
                : (state.HasValue && HasBoolOverload(c.Target, c.Method)
                    ? MethodCache.Call(c.Target, c.Method, state.Value)
                    : MethodCache.Call(c.Target, c.Method));
            if (!done) Log.Error($"{c.Target}: no method {c.Method} for the wired call.");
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
