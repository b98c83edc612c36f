namespace Engine;

/// <summary>States and the transitions between them, shared by every animator that plays it.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<string> states = new();

    public AnimatorController(string name, string defaultState)
    {
        Name = name;
        DefaultState = defaultState;
        AddState(defaultState);
    }

    public string Name { get; }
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
        transitions.Add(new AnimatorTransition(from, to, conditions));
        return this;
    }
}
