using Engine;

namespace Game;

/// <summary>Adds to a saved currency or counter, staying within 0..int.MaxValue instead of wrapping.</summary>
public static class SavedCounter
{
    public static void Add(string key, int amount) => Prefs.SetInt(key, Sum(Prefs.GetInt(key), amount));

    public static int Sum(int value, int amount) => (int)Math.Clamp((long)value + amount, 0L, int.MaxValue);
}
