namespace Desktop;

/// <summary>The mouse buttons (0 left, 1 right, 2 middle) the system said went down, each press taken once.</summary>
internal struct PressedButtons
{
    // A byte of count a button.
    private int counts;

    public void Add(int button)
    {
        if (Count(button) < byte.MaxValue) counts += 1 << (8 * button);
    }

    public bool Take(int button)
    {
        if (Count(button) == 0) return false;
        counts -= 1 << (8 * button);
        return true;
    }

    public void Clear() => counts = 0;

    private readonly int Count(int button) => (counts >> (8 * button)) & 0xff;
}
