namespace Engine;

/// <summary>How many times each of a pad's buttons went down since the frame last took them.</summary>
internal sealed class PressCounts
{
    private readonly byte[] counts = new byte[(int)PadButton.Count];

    public void Add(int button)
    {
        if (counts[button] < byte.MaxValue) counts[button]++;
    }

    /// <summary>The presses of <paramref name="button"/> kept so far; they are forgotten.</summary>
    public int Take(int button)
    {
        int n = counts[button];
        counts[button] = 0;
        return n;
    }
}
