namespace Game;

/// <summary>The player settings the settings popup changes.</summary>
public enum SettingKind
{
    MouseSensitivity,
    FieldOfView,
    MasterVolume,
    MusicVolume,
    EffectsVolume,
    VoicesVolume,
    InterfaceVolume,
    InvertY,
    Fullscreen,
    VSync,

    /// <summary>0 off, 1 left to the game, 2 on.</summary>
    Antialiasing,

    /// <summary>0 low, 1 medium, 2 high.</summary>
    Quality,

    /// <summary>Percent of the window the world is drawn at.</summary>
    RenderScale,

    /// <summary>0 recruit, 1 regular, 2 veteran.</summary>
    Difficulty,
}
