using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the steps a component overrides:
/// <see cref="OnCreate"/> when its object is first active, <see cref="OnEnabled"/>,
/// <see cref="OnSceneStart"/> once before its first frame, <see cref="OnFrame"/> and
/// <see cref="OnLateFrame"/> every frame, the trigger and collision steps, <see cref="OnDisabled"/>
/// and <see cref="OnDestroyed"/>.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>
    /// Looked up when the component is made, with its scene or its copy, so that a kind of component
    /// first switched on in the middle of a fight (a pooled bullet's, a kept sound's) costs no lookup then.
    /// </summary>
    protected Component() => TypeSteps = ComponentSteps.For(GetType());

    /// <summary>Which of the optional steps its type overrides.</summary>
    internal ComponentSteps TypeSteps { get; }

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (SceneObject != null && SceneObject.ActiveInHierarchy && SceneObject.IsLive)
            {
                SceneObject.Scene!.World.Lifecycle.EnabledChanged(this);
            }
        }
    }

    public bool IsDestroyed { get; internal set; }
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy && SceneObject.IsLive;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool Running { get; set; }
    internal bool StartQueued { get; set; }

    protected World World => SceneObject.Scene?.World ?? World.Current!;

    public static bool Exists(Component? c) => c != null && !c.IsDestroyed && !c.SceneObject.IsDestroyed;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>Starts a timed routine owned by this component; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>
    /// Starts a timed routine in the object of <paramref name="finished"/>, a routine of this
    /// component that has run to its end, so a routine started again and again allocates no new one.
    /// </summary>
    public Routine RestartRoutine(Routine? finished, IEnumerator routine) => World.Routines.Restart(finished, this, routine);

    /// <summary>A finished routine of this component, made ahead for a later <see cref="RestartRoutine"/> to run in.</summary>
    public Routine ReadyRoutine() => World.Routines.Ready(this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the named method of this component after <paramref name="delay"/> scaled seconds.</summary>
    public void CallLater(string methodName, float delay) => World.DelayedCalls.Schedule(this, methodName, delay);

    public void CancelCalls() => World.DelayedCalls.CancelAll(this);

    public bool IsCallPending(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    public virtual void OnCreate() { }
    public virtual void OnEnabled() { }
    public virtual void OnSceneStart() { }
    public virtual void OnFrame() { }
    public virtual void OnLateFrame() { }
    public virtual void OnDisabled() { }
    public virtual void OnDestroyed() { }
    public virtual void OnTriggerEntered(Volume other) { }
    public virtual void OnTriggerLeft(Volume other) { }
    public virtual void OnCollided(Collision collision) { }

    public override string ToString() => $"{SceneObject?.Name}:{GetType().Name}";
}
