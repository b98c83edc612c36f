namespace Engine;

/// <summary>
/// An analogue trigger read as a button: past <see cref="PullPoint"/> of its travel it is pulled, and it
/// must come back under <see cref="LetGoPoint"/> before the next pull counts, so a finger resting near
/// the point does not fire a stream of shots. A pull counts when it is let go, and only when it was
/// pulled and let go between the same two frames: a pull still held as a frame takes the pulls is the
/// window library's to tell, by its own once-a-frame read of the trigger, which may see it pulled at
/// another point of its travel, so no pull is told twice.
/// </summary>
internal sealed class TriggerPull
{
    /// <summary>How far the trigger goes (0 at rest, 1 pulled home) before it counts as pulled.</summary>
    public const float PullPoint = 0.5f;

    /// <summary>How far back it must come to be let go.</summary>
    public const float LetGoPoint = 0.35f;

    private bool pulled;
    private bool heldAtTake;
    private byte pulls;

    public void Follow(float travel)
    {
        if (!pulled && travel >= PullPoint)
        {
            pulled = true;
        }
        else if (pulled && travel <= LetGoPoint)
        {
            pulled = false;
            if (!heldAtTake && pulls < byte.MaxValue) pulls++;
            heldAtTake = false;
        }
    }

    /// <summary>The pulls made and let go since the last call; they are forgotten.</summary>
    public int Take()
    {
        int n = pulls;
        pulls = 0;
        if (pulled) heldAtTake = true;
        return n;
    }
}
