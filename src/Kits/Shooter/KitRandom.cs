namespace Kits;

/// <summary>A small, allocation-free random source for the kit's rolls and spreads.</summary>
internal static class KitRandom
{
    private static uint state = 0x9E3779B9u;

    /// <summary>0 (inclusive) to 1 (exclusive).</summary>
    public static float Value()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / 16777216f;
    }

    public static float Range(float min, float max) => min + ((max - min) * Value());

    public static int Range(int min, int maxExclusive) => min + (int)(Value() * (maxExclusive - min));
}
