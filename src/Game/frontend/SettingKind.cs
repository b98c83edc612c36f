namespace Game;

/// <summary>The player settings the settings popup changes.</summary>
public enum SettingKind
{
    MouseSensitivity,
    FieldOfView,
    MasterVolume,
    MusicVolume,
    InvertY,
    Fullscreen,
    VSync,
}
