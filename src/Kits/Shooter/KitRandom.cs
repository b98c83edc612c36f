using Engine;

namespace Kits;

/// <summary>
/// The world's random source for the rolls and spreads of the kit and the game's scripts. Each
/// world has its own stream, started from the world's seed, so a run with the same seed rolls the
/// same numbers and never depends on what ran before it.
/// </summary>
public static class KitRandom
{
    private static Stream Current => (World.Current ?? throw new InvalidOperationException("No world is running.")).Services.Get(static w => new Stream(w.Seed));

    /// <summary>0 (inclusive) to 1 (exclusive).</summary>
    public static float Value() => Current.Numbers.Value();

    public static float Range(float min, float max) => min + ((max - min) * Value());

    public static int Range(int min, int maxExclusive) => min + (int)(Value() * (maxExclusive - min));

    /// <summary>Starts the running world's rolls again from <paramref name="seed"/>: what follows rolls the same in any world started there.</summary>
    public static void Reseed(uint seed) => Current.Numbers = new RandomStream(seed);

    /// <summary>A seed drawn from the running world's own rolls.</summary>
    public static uint NextSeed() => 1u + (uint)(Value() * 16777215f) + ((uint)(Value() * 255f) << 24);

    private sealed class Stream(uint seed)
    {
        public RandomStream Numbers = new(seed);
    }
}
