namespace Engine;

/// <summary>The values a saved integer may hold; a file holding another value reads as the nearest bound.</summary>
public readonly record struct KeyRange(string Key, int Min, int Max)
{
    public int Clamp(int value) => Math.Clamp(value, Min, Max);

    /// <summary>A counter or currency: never below 0.</summary>
    public static KeyRange NotNegative(string key) => new(key, 0, int.MaxValue);
}
