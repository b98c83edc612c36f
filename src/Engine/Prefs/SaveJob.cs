using System.Buffers;
using System.Text.Json;

namespace Engine;

/// <summary>
/// One store's saves, written on a thread of the store's own: a copy of the values taken on the
/// main thread into buffers kept from save to save, written as the file's text into a kept buffer
/// and put on the disk whole (see <see cref="ISaveDisk"/>). The job, its buffers, where the file
/// lies and the thread are made when the store opens, and the thread waits for each save until the
/// store is closed, so even the first save of a run, in the middle of a mission, allocates nothing
/// on either thread (the thread pool would make a thread again now and then, when the game had
/// left it idle).
/// </summary>
internal sealed class SaveJob
{
    private readonly ArrayBufferWriter<byte> text = new(4096);
    private readonly Utf8JsonWriter json;
    private KeyValuePair<string, int>[] ints;
    private KeyValuePair<string, string>[] texts;
    private int intCount;
    private int textCount;
    private int version;
    private IReadOnlyList<KeyValuePair<string, JsonElement>> unknown = [];
    private ISaveDisk disk = null!;
    // Where the file finally lies (through a link) and the name of its temporary file.
    private readonly SavePlace place;

    // Guards the hand-over between the two threads; waiting on a kept object's monitor allocates nothing.
    private readonly object gate = new();
    private volatile bool done = true;
    private bool queued;
    private bool closed;
    private Thread? thread;

    /// <param name="ints">How many numbers the store holds now, <paramref name="texts"/> how many texts: the copies have room for twice as many.</param>
    public SaveJob(string path, int ints, int texts)
    {
        json = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true });
        this.ints = Sized<int>(ints);
        this.texts = Sized<string>(texts);
        place = SavePlace.Of(path);
        StartThread();
    }

    /// <summary>Whether no save is under way.</summary>
    public bool IsDone => done;

    /// <summary>Waits until the save under way is over.</summary>
    public void WaitDone()
    {
        if (done) return;
        lock (gate)
        {
            while (!done) Monitor.Wait(gate);
        }
    }

    /// <summary>What the saves allocated on the thread they are written on, counted by the saves themselves.</summary>
    public long BytesAllocated { get; private set; }

    /// <summary>Why the last save failed; null when it succeeded.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>Copies what is to be saved (on the main thread) and starts the save.</summary>
    public void Start(int version, IReadOnlyList<KeyValuePair<string, JsonElement>> unknown, Dictionary<string, int> ints, Dictionary<string, string> texts, ISaveDisk disk)
    {
        this.version = version;
        this.unknown = unknown;
        this.disk = disk;
        intCount = Copy(ints, ref this.ints);
        textCount = Copy(texts, ref this.texts);
        Failure = null;
        lock (gate)
        {
            done = false;
            queued = true;
            closed = false;
            // Made again only for a save after the store was closed.
            if (thread == null) StartThread();
            else Monitor.PulseAll(gate);
        }
    }

    /// <summary>Lets the thread end once the save under way (if any) is written; a later save makes a new one.</summary>
    public void Close()
    {
        lock (gate)
        {
            closed = true;
            Monitor.PulseAll(gate);
        }
    }

    private void StartThread()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "Saves" };
        thread.Start();
    }

    private void Run()
    {
        while (true)
        {
            lock (gate)
            {
                while (!queued && !closed) Monitor.Wait(gate);
                if (!queued)
                {
                    thread = null;
                    return;
                }
                queued = false;
            }
            Write();
        }
    }

    private void Write()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            text.ResetWrittenCount();
            json.Reset(text);
            SavedFile.Write(json, version, unknown, ints.AsSpan(0, intCount), texts.AsSpan(0, textCount));
            json.Flush();
            disk.Replace(place, text.WrittenSpan);
        }
        catch (Exception e)
        {
            Failure = e;
        }
        finally
        {
            BytesAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
            lock (gate)
            {
                done = true;
                Monitor.PulseAll(gate);
            }
        }
    }

    private static int Copy<T>(Dictionary<string, T> from, ref KeyValuePair<string, T>[] into)
    {
        if (into.Length < from.Count) into = Sized<T>(from.Count);
        int n = 0;
        foreach (var kv in from) into[n++] = kv;
        return n;
    }

    private static KeyValuePair<string, T>[] Sized<T>(int count) => new KeyValuePair<string, T>[Math.Max(count * 2, 32)];
}
