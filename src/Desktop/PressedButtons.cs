namespace Desktop;

/// <summary>The mouse buttons (0 left, 1 right, 2 middle) the system said went down, each taken once.</summary>
internal struct PressedButtons
{
    private int bits;

    public void Add(int button) => bits |= 1 << button;

    public bool Take(int button)
    {
        int bit = 1 << button;
        if ((bits & bit) == 0) return false;
        bits &= ~bit;
        return true;
    }

    public void Clear() => bits = 0;
}
