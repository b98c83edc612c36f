using Engine;

namespace Kits;

/// <summary>
/// The ad networks' own thread, one for each world. Like a real network's, it does the loading and
/// raises every event; items run in the order of their due time, items due together in the order
/// posted. An event that throws is handed to the main thread as a failure of the step that drains
/// it: a test fails on it, a player's game logs it.
/// </summary>
public static class AdWorker
{
    /// <summary>Items waiting or running; 0 when the networks have nothing left to report.</summary>
    public static int Pending => Of(World.Running).Pending;

    public static void Post(Action work, float delaySeconds = 0f) => Of(World.Running).Post(work, delaySeconds);

    private static Worker Of(World world) => world.Services.Get(static w => new Worker(w));

    private sealed class Worker : IDisposable
    {
        private readonly object gate = new();
        private readonly List<Item> items = new();
        private readonly World world;
        private long sequence;
        private int running;
        private bool stopped;
        private Thread? thread;

        public Worker(World world) => this.world = world;

        public int Pending
        {
            get
            {
                lock (gate) return items.Count + running;
            }
        }

        public void Post(Action work, float delaySeconds)
        {
            lock (gate)
            {
                if (stopped) return;
                var due = DateTime.UtcNow.AddSeconds(Math.Max(0f, delaySeconds));
                items.Add(new Item(due, sequence++, work));
                items.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
                if (thread == null)
                {
                    thread = new Thread(Run) { IsBackground = true, Name = "Ad network" };
                    thread.Start();
                }
                Monitor.PulseAll(gate);
            }
        }

        /// <summary>The world has ended: what is not yet run never runs, and the thread ends.</summary>
        public void Dispose()
        {
            lock (gate)
            {
                stopped = true;
                items.Clear();
                Monitor.PulseAll(gate);
            }
        }

        private void Run()
        {
            while (true)
            {
                Action work;
                lock (gate)
                {
                    while (!stopped && (items.Count == 0 || items[0].Due > DateTime.UtcNow))
                    {
                        if (items.Count == 0)
                        {
                            Monitor.Wait(gate);
                            continue;
                        }
                        var wait = items[0].Due - DateTime.UtcNow;
                        if (wait > TimeSpan.Zero) Monitor.Wait(gate, wait);
                    }
                    if (stopped) return;
                    work = items[0].Work;
                    items.RemoveAt(0);
                    running = 1;
                }
                try
                {
                    work();
                }
                catch (Exception e)
                {
                    world.MainThread.Post(() => throw new InvalidOperationException("An ad network event failed on the network's thread.", e));
                }
                lock (gate) running = 0;
            }
        }
    }

    private readonly record struct Item(DateTime Due, long Order, Action Work);
}
