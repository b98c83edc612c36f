namespace Kits;

/// <summary>One world's turn of the soldiers' voices: each soldier built takes the next, so two met together do not sound alike.</summary>
public sealed class SoldierVoices
{
    private int next;

    /// <summary>The voice of the next soldier, as an index into <see cref="SoundNames.Cries"/>.</summary>
    public int Next()
    {
        int voice = next;
        next = (next + 1) % SoundNames.Cries.Length;
        return voice;
    }
}
