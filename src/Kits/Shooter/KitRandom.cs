using Engine;

namespace Kits;

/// <summary>
/// A small, allocation-free random source for the kit's rolls and spreads. Each world has its
/// own stream, started from the same seed, so a run's rolls never depend on what ran before it.
/// </summary>
internal static class KitRandom
{
    private static Stream Current => (World.Current ?? throw new InvalidOperationException("No world is running.")).Services.Get<Stream>();

    /// <summary>0 (inclusive) to 1 (exclusive).</summary>
    public static float Value() => Current.Next();

    public static float Range(float min, float max) => min + ((max - min) * Value());

    public static int Range(int min, int maxExclusive) => min + (int)(Value() * (maxExclusive - min));

    private sealed class Stream
    {
        private uint state = 0x9E3779B9u;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state & 0xFFFFFF) / 16777216f;
        }
    }
}
