namespace Engine;

/// <summary>States and the transitions between them, shared by every animator that plays it.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<string> states = new();
    private readonly Dictionary<string, AnimatorTransition[]> fromState = new(StringComparer.Ordinal);
    private AnimatorTransition[] fromAnyState = [];

    public AnimatorController(string name, string defaultState)
    {
        Name = name;
        DefaultState = defaultState;
        AddState(defaultState);
    }

    public string Name { get; }

    /// <summary>Changes whenever a transition is added, so what an animator kept of the old ones is looked up again.</summary>
    internal int Version { get; private set; }
    public string DefaultState { get; }
    public IReadOnlyList<string> States => states;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorController AddState(string state)
    {
        if (!states.Contains(state)) states.Add(state);
        return this;
    }

    public bool HasState(string state) => states.Contains(state);

    /// <summary>From a state (null: from any state) to another when every condition holds.</summary>
    public AnimatorController AddTransition(string? from, string to, params AnimatorCondition[] conditions)
    {
        if (from != null) AddState(from);
        AddState(to);
        var added = new AnimatorTransition(from, to, conditions);
        transitions.Add(added);
        // Made now, while the controller is built, so that animators never sift the list in play;
        // only the lists of the states the new transition leaves grow by it.
        foreach (var s in states)
        {
            if (!fromState.TryGetValue(s, out var leaving)) fromState[s] = Leaving(s);
            else if (from == null || from == s) fromState[s] = [.. leaving, added];
        }
        if (from == null) fromAnyState = [.. fromAnyState, added];
        Version++;
        return this;
    }

    /// <summary>The transitions that can leave <paramref name="state"/> (its own and those from any state), in the order they were added.</summary>
    internal AnimatorTransition[] From(string state) => fromState.TryGetValue(state, out var list) ? list : fromAnyState;

    private AnimatorTransition[] Leaving(string? state)
    {
        var found = new List<AnimatorTransition>();
        foreach (var t in transitions)
        {
            if (t.From == null || (state != null && t.From == state)) found.Add(t);
        }
        return found.ToArray();
    }
}
