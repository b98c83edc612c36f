namespace Kits;

/// <summary>
/// The ad networks' own thread. Like a real network's, it does the loading and raises every
/// event; items run in the order of their due time, items due together in the order posted.
/// </summary>
public static class AdWorker
{
    private static readonly object Gate = new();
    private static readonly List<Item> Items = new();
    private static long sequence;
    private static int running;
    private static Thread? thread;

    /// <summary>Items waiting or running; 0 when the networks have nothing left to report.</summary>
    public static int Pending
    {
        get
        {
            lock (Gate) return Items.Count + running;
        }
    }

    public static void Post(Action work, float delaySeconds = 0f)
    {
        lock (Gate)
        {
            var due = DateTime.UtcNow.AddSeconds(Math.Max(0f, delaySeconds));
            Items.Add(new Item(due, sequence++, work));
            Items.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
            if (thread == null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Ad network" };
                thread.Start();
            }
            Monitor.PulseAll(Gate);
        }
    }

    /// <summary>Drops everything not yet run (a new run of the game starts with quiet networks).</summary>
    public static void Clear()
    {
        lock (Gate) Items.Clear();
    }

    private static void Run()
    {
        while (true)
        {
            Action work;
            lock (Gate)
            {
                while (Items.Count == 0 || Items[0].Due > DateTime.UtcNow)
                {
                    if (Items.Count == 0)
                    {
                        Monitor.Wait(Gate);
                        continue;
                    }
                    var wait = Items[0].Due - DateTime.UtcNow;
                    if (wait > TimeSpan.Zero) Monitor.Wait(Gate, wait);
                }
                work = Items[0].Work;
                Items.RemoveAt(0);
                running = 1;
            }
            try
            {
                work();
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"Ad network event failed: {e}");
            }
            lock (Gate) running = 0;
        }
    }

    private readonly record struct Item(DateTime Due, long Order, Action Work);
}
