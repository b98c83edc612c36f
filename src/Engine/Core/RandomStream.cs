namespace Engine;

/// <summary>
/// A small xorshift stream of numbers that allocates nothing: the same seed gives the same numbers,
/// on every machine and in every run.
/// </summary>
public struct RandomStream
{
    /// <summary>Where a stream starts when no seed (or zero, which xorshift cannot leave) is given.</summary>
    public const uint DefaultSeed = 0x9E3779B9u;

    private uint state;

    public RandomStream(uint seed) => state = seed == 0 ? DefaultSeed : seed;

    /// <summary>0 (inclusive) to 1 (exclusive).</summary>
    public float Value()
    {
        if (state == 0) state = DefaultSeed;
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / 16777216f;
    }

    public float Range(float min, float max) => min + ((max - min) * Value());

    public int Range(int min, int maxExclusive) => min + (int)(Value() * (maxExclusive - min));
}
