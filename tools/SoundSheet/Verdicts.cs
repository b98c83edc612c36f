namespace SoundSheet;

/// <summary>The sheet's targets, each printed with its verdict; <see cref="Missed"/> counts the misses.</summary>
internal sealed class Verdicts
{
    public int Missed { get; private set; }

    public string Of(bool met)
    {
        if (!met) Missed++;
        return met ? "ok" : "MISSED";
    }
}
