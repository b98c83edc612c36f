namespace Engine;

/// <summary>A system's interface that gives each pad's state when asked, and nothing of what happened between two asks.</summary>
internal interface ISampledPads
{
    /// <summary>The pads it can tell of, numbered from 0.</summary>
    int Slots { get; }

    /// <summary>What it is, for the log.</summary>
    string Name { get; }

    /// <summary>The state of the pad in <paramref name="slot"/> now; false where no pad is there.</summary>
    bool TryRead(int slot, out PadSample sample);

    /// <summary>Asks the system to wake waiting threads at a fine step while <paramref name="on"/>, as sampling every few milliseconds needs; and to stop asking.</summary>
    void FineTimer(bool on);
}
