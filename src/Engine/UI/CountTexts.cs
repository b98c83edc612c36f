namespace Engine;

/// <summary>
/// The texts a count shows as it moves in steps (cash that grows by the kill, kills toward a
/// target), made ahead when the count starts, so that showing the next value allocates nothing.
/// A value off the steps, or past the last one made, is written when it is asked for.
/// </summary>
public sealed class CountTexts
{
    private readonly int first;
    private readonly int step;
    private readonly string[] texts;
    private readonly Func<int, string> write;

    /// <param name="first">The value the count starts at.</param>
    /// <param name="step">How much it moves by (at least 1).</param>
    /// <param name="steps">How many steps ahead to make.</param>
    /// <param name="write">The text of a value.</param>
    public CountTexts(int first, int step, int steps, Func<int, string> write)
    {
        this.first = first;
        this.step = Math.Max(1, step);
        this.write = write;
        texts = new string[Math.Max(0, steps) + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = write(first + (i * this.step));
    }

    public int First => first;

    public string Of(int value)
    {
        long offset = (long)value - first;
        if (offset < 0 || offset % step != 0 || offset / step >= texts.Length) return write(value);
        return texts[offset / step];
    }
}
