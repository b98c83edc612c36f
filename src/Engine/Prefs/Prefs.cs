/*
 * Forwards each call to the store of the world current at that moment, so callers keep no
 * reference and the values reached change with World.Current.
 */
namespace Engine;

/// <summary>The preference store of the running game.</summary>
public static class Prefs
{
    /// <summary>
    /// Throws as well when the current world has no store.
    /// </summary>
    private static PreferenceStore Store => World.Current?.Prefs ?? throw new InvalidOperationException("No world is running.");

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);
}
