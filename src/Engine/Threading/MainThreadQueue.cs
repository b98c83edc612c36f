using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work handed to the main thread from other threads (ad networks report on their own threads).
/// Any thread may post; the world runs what was posted at one fixed point of its frame.
/// </summary>
public sealed class MainThreadQueue
{
    private const string FailedWork = "Main-thread work failed";

    private readonly ConcurrentQueue<Action> queue = new();
    private readonly World world;

    internal MainThreadQueue(World world) => this.world = world;

    /// <summary>How many posted items wait for the next frame.</summary>
    public int Count => queue.Count;

    public void Post(Action work) => queue.Enqueue(work);

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next frame.</summary>
    internal void Drain()
    {
        for (int n = queue.Count; n > 0 && queue.TryDequeue(out var work); n--)
        {
            try
            {
                work();
            }
            catch (Exception e) when (!world.RethrowExceptions)
            {
                world.Faults.Report(FailedWork, e);
            }
        }
    }
}
