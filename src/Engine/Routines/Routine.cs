using System.Collections;

namespace Engine;

/// <summary>A running timed routine, owned by the component that started it.</summary>
public sealed class Routine : IAwaitable
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }
    internal IEnumerator Body { get; set; }

    /// <summary>Whether the scheduler still holds it (a finished routine stays until the end of the pass).</summary>
    internal bool Scheduled { get; set; }
    internal RoutineWaitKind WaitKind { get; set; }
    internal double ResumeAt { get; set; }
    internal long NotBeforeFrame { get; set; }
    internal IAwaitable? WaitingOn { get; set; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    public void Stop() => IsDone = true;
}
