namespace Engine;

/// <summary>
/// Where the system gives a pad's state only when asked, a thread of its own asks every
/// <see cref="SampleEvery"/> while the window library sees a pad, so a button tapped or a trigger
/// pulled between two frames is caught; each frame then takes the presses counted since the last.
/// The frame samples once more itself before it takes them, so a press the window library's own read
/// just saw is counted in this frame and not told again in the next.
/// </summary>
internal sealed class SampledPadPresses : IPadPresses
{
    /// <summary>How often the pad is sampled: well inside the shortest tap a thumb makes (some 20 ms).</summary>
    public static readonly TimeSpan SampleEvery = TimeSpan.FromMilliseconds(2);

    /// <summary>Samples between two looks for a pad in every slot while none is sampled (about a second); asking an empty slot is slow on some systems.</summary>
    private const int LookForPadsEvery = 500;

    /// <summary>Looks that find no pad, while the window sees one, before the log says the interface does not know it.</summary>
    private const int EmptyLooksTold = 2;

    private readonly GameLog log;
    private readonly ISampledPads pads;
    private readonly Lock gate = new();
    private readonly PressCounts presses = new();
    private readonly TriggerPull left = new(), right = new();
    private readonly AutoResetEvent signal = new(false);
    private readonly Thread thread;

    // Under the gate.
    private int slot = -1;
    private int heldBefore;
    private int samplesSinceLook = LookForPadsEvery;
    private int emptyLooks;

    private volatile bool padSeen;
    private volatile bool stopping;
    private volatile int slotFound = -1;
    private volatile bool noneFound;
    private int slotTold = -1;
    private bool toldNone;

    public SampledPadPresses(GameLog log, ISampledPads pads)
    {
        this.log = log;
        this.pads = pads;
        thread = new Thread(Run) { IsBackground = true, Name = "Gamepad sampler" };
        thread.Start();
        log.Info($"Gamepad presses are sampled from {pads.Name} every {SampleEvery.TotalMilliseconds:0} ms while a pad is connected, quick taps included");
    }

    /// <summary>Whether the sampling thread still runs.</summary>
    public bool Running => thread.IsAlive;

    public void HoldPresses(InputState state)
    {
        bool seen = state.PadConnected;
        bool came = seen && !padSeen;
        if (seen != padSeen)
        {
            padSeen = seen;
            signal.Set();
        }
        TellSlot();
        lock (gate)
        {
            // A pad that comes is looked for at once.
            if (came) samplesSinceLook = LookForPadsEvery;
            if (seen && slot >= 0) Sample();
            for (int b = 0; b < (int)PadButton.Count; b++)
            {
                int n = presses.Take(b) + (b == (int)PadButton.LeftTrigger ? left.Take() : b == (int)PadButton.RightTrigger ? right.Take() : 0);
                for (; n > 0 && seen; n--) state.PressPadButton((PadButton)b);
            }
        }
    }

    public void Dispose()
    {
        if (stopping) return;
        stopping = true;
        signal.Set();
        thread.Join();
        signal.Dispose();
    }

    private void Run()
    {
        bool fine = false;
        while (!stopping)
        {
            if (padSeen != fine)
            {
                fine = padSeen;
                pads.FineTimer(fine);
            }
            if (fine)
            {
                lock (gate) Sample();
            }
            signal.WaitOne(fine ? SampleEvery : Timeout.InfiniteTimeSpan);
        }
        if (fine) pads.FineTimer(false);
    }

    private void Sample()
    {
        if (slot < 0 && !LookForPad()) return;
        if (!pads.TryRead(slot, out var sample))
        {
            // The pad went away: what it held is let go.
            slot = -1;
            slotFound = -1;
            heldBefore = 0;
            left.Follow(0f);
            right.Follow(0f);
            return;
        }
        int wentDown = sample.Buttons & ~heldBefore;
        heldBefore = sample.Buttons;
        for (int b = 0; wentDown != 0; b++, wentDown >>= 1)
        {
            if ((wentDown & 1) != 0) presses.Add(b);
        }
        left.Follow(sample.LeftTrigger);
        right.Follow(sample.RightTrigger);
    }

    /// <summary>Takes the first slot with a pad in it; what that pad holds as it is found is not a press of it.</summary>
    private bool LookForPad()
    {
        if (++samplesSinceLook < LookForPadsEvery) return false;
        samplesSinceLook = 0;
        for (int s = 0; s < pads.Slots; s++)
        {
            if (!pads.TryRead(s, out var sample)) continue;
            slot = s;
            heldBefore = sample.Buttons;
            // A trigger held as the pad is found counts once it is let go and pulled again.
            left.Follow(sample.LeftTrigger);
            right.Follow(sample.RightTrigger);
            left.Take();
            right.Take();
            slotFound = s;
            emptyLooks = 0;
            return false;
        }
        if (++emptyLooks >= EmptyLooksTold) noneFound = true;
        return false;
    }

    /// <summary>The log says which pad is sampled, from the main thread, once a pad is found; and once if a pad the window sees is none the interface knows.</summary>
    private void TellSlot()
    {
        int found = slotFound;
        if (found >= 0 && found != slotTold)
        {
            slotTold = found;
            log.Info($"Gamepad presses sampled from the pad in slot {found} of {pads.Name}");
        }
        if (!noneFound || toldNone || found >= 0) return;
        toldNone = true;
        log.Info($"Gamepad buttons are read once a frame: the pad the window sees is none that {pads.Name} knows");
    }
}
