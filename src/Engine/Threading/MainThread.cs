namespace Engine;

/// <summary>Hands events raised on other threads to the running world's main thread.</summary>
public static class MainThread
{
    private static MainThreadQueue Queue => World.Current?.MainThread ?? throw new InvalidOperationException("No world is running.");

    /// <summary>Runs <paramref name="work"/> on the main thread, in the next frame.</summary>
    public static void Post(Action work) => Queue.Post(work);

    /// <summary>
    /// A handler that may be raised on any thread and calls <paramref name="handler"/> on the main
    /// thread of the world running now. Subscribe it from the main thread.
    /// </summary>
    public static EventHandler<T> Relay<T>(EventHandler<T> handler)
    {
        var queue = Queue;
        return (sender, args) => queue.Post(() => handler(sender, args));
    }

    /// <summary>A callback that may run on any thread and calls <paramref name="callback"/> on the main thread.</summary>
    public static Action<T> Relay<T>(Action<T> callback)
    {
        var queue = Queue;
        return value => queue.Post(() => callback(value));
    }
}
