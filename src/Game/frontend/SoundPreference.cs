using Engine;
using Kits;

namespace Game;

/// <summary>
/// The sound on/off choice of the menus, kept across restarts. The master volume follows it:
/// the chosen master volume while on, silence while off.
/// </summary>
public static class SoundPreference
{
    public const string SoundOffKey = "Settings.SoundOff";

    public static bool IsOn => Prefs.GetInt(SoundOffKey) != 1;

    public static void Set(bool on)
    {
        Prefs.SetInt(SoundOffKey, on ? 0 : 1);
        Apply();
    }

    /// <summary>Sets the master volume from the saved choice and volume.</summary>
    public static void Apply() => AudioListener.Volume = IsOn ? GameSettings.MasterVolume / 100f : 0f;
}
