namespace Engine;

/// <summary>
/// An animation state machine: bool and trigger parameters drive transitions between the states
/// of its controller; a state can also be played by name. Models read <see cref="CurrentState"/>
/// and <see cref="StateTime"/> to pose themselves. A disabled animator holds its state.
/// </summary>
public sealed class Animator : Component
{
    // Room for a controller's parameters from the start, so the first trigger set (a soldier's fall) allocates nothing.
    private const int ParameterRoom = 8;

    private readonly Dictionary<string, bool> bools = new(ParameterRoom, StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(ParameterRoom, StringComparer.Ordinal);
    private AnimatorController? controller;

    // The transitions out of the current state, looked up when the state changes rather than sifted every frame.
    [NonSerialized] private AnimatorTransition[] fromHere = [];
    [NonSerialized] private string? fromHereState;
    [NonSerialized] private AnimatorController? fromHereController;
    [NonSerialized] private int fromHereVersion;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            CurrentState = value?.DefaultState ?? "";
            StateTime = 0f;
        }
    }

    public string CurrentState { get; private set; } = "";
    public float StateTime { get; private set; }

    /// <summary>Playback speed; the soldiers' gait follows it.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Raised when a new state begins, by transition or by <see cref="Play"/>.</summary>
    public event Action<string>? StateEntered;

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public void SetBool(string name, bool value) => bools[name] = value;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Starts a state at once. A name the controller does not know is kept as asked, so scene errors show up in tests.</summary>
    public void Play(string state)
    {
        Enter(state);
    }

    public override void OnFrame()
    {
        StateTime += Clock.Delta * Speed;
        if (controller == null) return;
        if (!ReferenceEquals(fromHereState, CurrentState) || fromHereController != controller || fromHereVersion != controller.Version)
        {
            fromHere = controller.From(CurrentState);
            fromHereState = CurrentState;
            fromHereController = controller;
            fromHereVersion = controller.Version;
        }
        var list = fromHere;
        for (int i = 0; i < list.Length; i++)
        {
            var t = list[i];
            if (t.To == CurrentState) continue;
            if (!Holds(t.Conditions)) continue;
            for (int c = 0; c < t.Conditions.Length; c++)
            {
                if (t.Conditions[c].IsTrigger) triggers.Remove(t.Conditions[c].Parameter);
            }
            Enter(t.To);
            return;
        }
    }

    private bool Holds(AnimatorCondition[] conditions)
    {
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            if (c.IsTrigger ? !triggers.Contains(c.Parameter) : GetBool(c.Parameter) != c.Value) return false;
        }
        return true;
    }

    private void Enter(string state)
    {
        CurrentState = state;
        StateTime = 0f;
        StateEntered?.Invoke(state);
    }
}
