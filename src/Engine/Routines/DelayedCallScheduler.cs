/*
 * Keeps a list of pending calls that Schedule fills and RunDue works through. Cancelled and
 * finished entries are only flagged, because callbacks may schedule or cancel while RunDue is
 * walking the list by index; the flagged ones are dropped at the end of the pass.
 */
namespace Engine;

/// <summary>Named methods called after a delay in scaled time, owned by the component that asked.</summary>
public sealed class DelayedCallScheduler
{
    private readonly World world;
    private readonly List<Entry> calls = new(256);

    internal DelayedCallScheduler(World world) => this.world = world;

    public int Count => calls.Count;

    internal void Schedule(Component owner, string method, float delay)
    {
        // Resolving the name here makes a misspelt method throw at the caller, not later when the
        // call falls due.
        var call = MethodCache.Require(owner.GetType(), method);
        // A zero or negative delay still waits for the next frame.
        calls.Add(new Entry(owner, method, call, world.ScaledTime + Math.Max(0f, delay), world.FrameCount + 1));
    }

    internal void CancelAll(Component owner)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            if (calls[i].Owner == owner) calls[i] = calls[i] with { Cancelled = true };
        }
    }

    internal bool IsPending(Component owner, string method)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var e = calls[i];
            if (!e.Cancelled && e.Owner == owner && e.Method == method) return true;
        }
        return false;
    }

    internal void RunDue()
    {
        // Calls scheduled by a callback land beyond this count and wait for a later pass.
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var e = calls[i];
            if (e.Cancelled || world.FrameCount < e.NotBeforeFrame || world.ScaledTime < e.At) continue;
            // Flagged before the call, so the method can schedule itself again and IsPending no
            // longer sees this entry; a throwing call is not repeated either.
            calls[i] = e with { Cancelled = true };
            try
            {
                e.Call(e.Owner);
            }
            catch (Exception ex) when (!world.RethrowExceptions)
            {
                world.Faults.Report($"{e.Owner}.{e.Method}", ex);
            }
        }
        int w = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            if (!calls[i].Cancelled) calls[w++] = calls[i];
        }
        calls.RemoveRange(w, calls.Count - w);
    }

    private readonly record struct Entry(Component Owner, string Method, Action<object> Call, double At, long NotBeforeFrame, bool Cancelled = false);
}
