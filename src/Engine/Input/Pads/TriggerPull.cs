namespace Engine;

/// <summary>
/// An analogue trigger read as a button: past <see cref="PullPoint"/> of its travel it is pulled, and it
/// must come back under <see cref="LetGoPoint"/> before the next pull counts, so a finger resting near
/// the point does not fire a stream of shots. Each pull is counted, however soon it was let go.
/// </summary>
internal sealed class TriggerPull
{
    /// <summary>How far the trigger goes (0 at rest, 1 pulled home) before it counts as pulled.</summary>
    public const float PullPoint = 0.5f;

    /// <summary>How far back it must come to be let go.</summary>
    public const float LetGoPoint = 0.35f;

    private bool pulled;
    private byte pulls;

    public void Follow(float travel)
    {
        if (!pulled && travel >= PullPoint)
        {
            pulled = true;
            if (pulls < byte.MaxValue) pulls++;
        }
        else if (pulled && travel <= LetGoPoint)
        {
            pulled = false;
        }
    }

    /// <summary>The pulls since the last call; they are forgotten.</summary>
    public int Take()
    {
        int n = pulls;
        pulls = 0;
        return n;
    }
}
