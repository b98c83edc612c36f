/*
 * Drives enumerator-based routines: starting one runs it at once up to its first yield, and
 * Advance turns the yielded value into a wait kind with its resume condition. RunDue and
 * RunEndOfFrame then each walk the list, advance the routines whose wait is over and compact away
 * the finished ones. Stopping only sets IsDone, so the list keeps its indices while a pass is
 * running.
 */
using System.Collections;

namespace Engine;

/// <summary>Resumes timed routines when their waits are over.</summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    // Room for a fight's routines and delayed calls from the start (a shot's flash each, a fall's end).
    private readonly List<Routine> routines = new(256);

    internal RoutineScheduler(World world) => this.world = world;

    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerator body) => Run(new Routine(owner, body));

    /// <summary>
    /// Gives an already finished, unscheduled routine, which Restart can take over for the same
    /// owner without creating another Routine.
    /// </summary>
    internal Routine Ready(Component owner) => new(owner, Enumerable.Empty<object>().GetEnumerator()) { IsDone = true };

    /// <summary>
    /// Runs <paramref name="body"/> in the object of <paramref name="finished"/> when that is a
    /// finished routine of the same owner that the scheduler no longer holds, else in a new one.
    /// </summary>
    internal Routine Restart(Routine? finished, Component owner, IEnumerator body)
    {
        // One still marked Scheduled remains in the list until compaction; reviving it would list
        // it twice and advance it twice in a pass.
        if (finished == null || !finished.IsDone || finished.Scheduled || finished.Owner != owner) return Start(owner, body);
        finished.Body = body;
        finished.IsDone = false;
        finished.WaitingOn = null;
        return Run(finished);
    }

    private Routine Run(Routine r)
    {
        var owner = r.Owner;
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            world.Log.Error($"Routine on {owner} not started: its object is inactive.");
            // Marked done so that anything waiting on this routine carries on instead of waiting
            // forever.
            r.IsDone = true;
            return r;
        }
        routines.Add(r);
        // Set before the first step, since the body may run code that tries to restart this same
        // routine.
        r.Scheduled = true;
        Advance(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            // Nested routines share their parent's owner, so they stop along with it.
            if (routines[i].Owner == owner) routines[i].IsDone = true;
        }
    }

    /// <summary>Resumes every routine whose wait is over, except end-of-frame waits.</summary>
    internal void RunDue() => Run(endOfFrame: false);

    internal void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        // Routines started during this pass wait for their own turn.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone || !IsDue(r, endOfFrame)) continue;
            Advance(r);
        }
        Compact();
    }

    private bool IsDue(Routine r, bool endOfFrame)
    {
        // The end-of-frame pass ignores NotBeforeFrame, so a wait begun earlier in this frame can
        // end in the same frame.
        if (endOfFrame) return r.WaitKind == RoutineWaitKind.EndOfFrame;
        if (r.WaitKind == RoutineWaitKind.EndOfFrame) return false;
        if (world.FrameCount < r.NotBeforeFrame) return false;
        return r.WaitKind switch
        {
            RoutineWaitKind.ScaledTime => world.ScaledTime >= r.ResumeAt,
            RoutineWaitKind.UnscaledTime => world.UnscaledTime >= r.ResumeAt,
            RoutineWaitKind.Awaitable => r.WaitingOn == null || r.WaitingOn.IsDone,
            _ => true,
        };
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e) when (!world.RethrowExceptions)
        {
            world.Faults.Report(r.Owner, e);
            // A body that threw counts as finished, and the other routines in the pass still run.
            more = false;
        }
        // IsDone may have been set during MoveNext, when the body stopped itself or its owner's
        // routines; its yielded value is then ignored.
        if (!more || r.IsDone)
        {
            r.IsDone = true;
            return;
        }
        // By default a routine resumes in the next frame at the earliest, even after a wait of
        // zero seconds.
        r.NotBeforeFrame = world.FrameCount + 1;
        r.WaitingOn = null;
        switch (r.Body.Current)
        {
            case null:
                r.WaitKind = RoutineWaitKind.NextFrame;
                break;
            case Wait.SecondsWait s:
                r.WaitKind = RoutineWaitKind.ScaledTime;
                r.ResumeAt = world.ScaledTime + s.Duration;
                break;
            case Wait.RealSecondsWait s:
                r.WaitKind = RoutineWaitKind.UnscaledTime;
                r.ResumeAt = world.UnscaledTime + s.Duration;
                break;
            case Wait w when ReferenceEquals(w, Wait.EndOfFrame):
                r.WaitKind = RoutineWaitKind.EndOfFrame;
                break;
            // Tested before IEnumerator, so an object that is both is waited on, not run as a
            // nested routine.
            case IAwaitable a:
                r.WaitKind = RoutineWaitKind.Awaitable;
                r.WaitingOn = a;
                // Drops the one-frame minimum: if the awaited thing is already done, a later
                // RunDue in this same frame may resume the routine.
                r.NotBeforeFrame = world.FrameCount;
                break;
            case IEnumerator nested:
                r.WaitKind = RoutineWaitKind.Awaitable;
                // The nested routine takes its first step here and is listed after its parent.
                // When it finishes during a pass, the parent has already been checked, so it
                // resumes in the next one. Stopping the parent alone leaves the nested routine
                // running.
                r.WaitingOn = Start(r.Owner, nested);
                r.NotBeforeFrame = world.FrameCount;
                break;
            default:
                // An unrecognised yielded value, such as a number, simply waits one frame.
                r.WaitKind = RoutineWaitKind.NextFrame;
                break;
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < routines.Count; i++)
        {
            // Survivors slide down in order, so routines keep resuming in the order they were
            // listed; clearing Scheduled on the others lets Restart reuse them.
            if (!routines[i].IsDone) routines[w++] = routines[i];
            else routines[i].Scheduled = false;
        }
        routines.RemoveRange(w, routines.Count - w);
    }
}
