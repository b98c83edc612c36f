using Engine;

namespace Tests;

/// <summary>
/// A pad interface that answers each ask with the next state of a script, as a pad's changing state
/// would be read by whoever asks; the last state stays once the script is read through. Only slot 0
/// holds a pad, and only while <see cref="Connected"/>.
/// </summary>
internal sealed class ScriptedPads : ISampledPads, IDisposable
{
    private readonly object gate = new();
    private readonly Queue<PadSample> script = new();
    private readonly ManualResetEventSlim readThrough = new(true);
    private readonly ManualResetEventSlim timerOn = new(false), timerOff = new(true);
    private readonly ManualResetEventSlim timerGiven = new(true);
    private PadSample now;
    private long samplerBytes;
    private int samplerAsks;

    public bool Connected { get; set; } = true;

    public int Slots => 4;

    public string Name => "the test's pads";

    /// <summary>The bytes the sampler's thread had allocated when it last asked, and how many times it asked.</summary>
    public (long Bytes, int Asks) Sampler
    {
        get
        {
            lock (gate) return (samplerBytes, samplerAsks);
        }
    }

    /// <summary>How many fine-timer asks are not taken back.</summary>
    public int FineTimerHeld { get; private set; }

    public void Play(params PadSample[] states)
    {
        lock (gate)
        {
            foreach (var s in states) script.Enqueue(s);
            if (script.Count > 0) readThrough.Reset();
        }
    }

    /// <summary>Waits until every state played has been read at least once.</summary>
    public void WaitReadThrough() => Assert.True(readThrough.Wait(TimeSpan.FromSeconds(20)), "the sampler never read the pad's states through");

    public void WaitFineTimer(bool on) => Assert.True((on ? timerOn : timerOff).Wait(TimeSpan.FromSeconds(20)), $"the fine timer was never turned {(on ? "on" : "off")}");

    public bool TryRead(int slot, out PadSample sample)
    {
        lock (gate)
        {
            sample = default;
            if (slot != 0 || !Connected) return false;
            if (Thread.CurrentThread.Name == "Gamepad sampler")
            {
                samplerBytes = GC.GetAllocatedBytesForCurrentThread();
                samplerAsks++;
            }
            if (script.TryDequeue(out var next)) now = next;
            if (script.Count == 0) readThrough.Set();
            sample = now;
            return true;
        }
    }

    /// <summary>The next ask for the fine timer waits until <see cref="GiveTimer"/>, as a busy system may keep the sampler waiting before it samples.</summary>
    public void HoldTimerBack() => timerGiven.Reset();

    public void GiveTimer() => timerGiven.Set();

    public void FineTimer(bool on)
    {
        if (on) timerGiven.Wait();
        lock (gate)
        {
            FineTimerHeld += on ? 1 : -1;
            (on ? timerOn : timerOff).Set();
            (on ? timerOff : timerOn).Reset();
        }
    }

    public void Dispose()
    {
        readThrough.Dispose();
        timerOn.Dispose();
        timerOff.Dispose();
        timerGiven.Dispose();
    }
}
