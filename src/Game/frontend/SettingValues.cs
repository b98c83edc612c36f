using Engine;
using Kits;

namespace Game;

/// <summary>Reads and writes the player settings by kind, and applies those that act at once.</summary>
public static class SettingValues
{
    public static int Get(SettingKind kind) => kind switch
    {
        SettingKind.MouseSensitivity => GameSettings.MouseSensitivity,
        SettingKind.FieldOfView => GameSettings.FieldOfView,
        SettingKind.MasterVolume => GameSettings.MasterVolume,
        SettingKind.MusicVolume => GameSettings.MusicVolume,
        SettingKind.EffectsVolume => GameSettings.EffectsVolume,
        SettingKind.VoicesVolume => GameSettings.VoicesVolume,
        SettingKind.InterfaceVolume => GameSettings.InterfaceVolume,
        SettingKind.InvertY => GameSettings.InvertY ? 1 : 0,
        SettingKind.Fullscreen => GameSettings.Fullscreen ? 1 : 0,
        SettingKind.VSync => GameSettings.VSync ? 1 : 0,
        SettingKind.Antialiasing => GameSettings.Antialiasing switch
        {
            AntialiasingMode.Off => 0,
            AntialiasingMode.On => 2,
            _ => 1,
        },
        SettingKind.Quality => (int)GameSettings.Quality,
        SettingKind.RenderScale => GameSettings.RenderScale,
        SettingKind.Difficulty => (int)GameSettings.Difficulty,
        _ => 0,
    };

    public static void Set(SettingKind kind, int value)
    {
        switch (kind)
        {
            case SettingKind.MouseSensitivity: GameSettings.MouseSensitivity = value; break;
            case SettingKind.FieldOfView: GameSettings.FieldOfView = value; break;
            case SettingKind.MasterVolume:
                GameSettings.MasterVolume = value;
                SoundPreference.Apply();
                break;
            case SettingKind.MusicVolume: GameSettings.MusicVolume = value; break;
            case SettingKind.EffectsVolume:
                GameSettings.EffectsVolume = value;
                ApplyVolumes();
                break;
            case SettingKind.VoicesVolume:
                GameSettings.VoicesVolume = value;
                ApplyVolumes();
                break;
            case SettingKind.InterfaceVolume:
                GameSettings.InterfaceVolume = value;
                ApplyVolumes();
                break;
            case SettingKind.InvertY: GameSettings.InvertY = value != 0; break;
            case SettingKind.Fullscreen:
                GameSettings.Fullscreen = value != 0;
                Screen.Fullscreen = value != 0;
                break;
            case SettingKind.VSync:
                GameSettings.VSync = value != 0;
                Screen.VSync = value != 0;
                break;
            // The window is opened with or without it, so the choice counts from the next start.
            case SettingKind.Antialiasing:
                GameSettings.Antialiasing = value switch
                {
                    <= 0 => AntialiasingMode.Off,
                    >= 2 => AntialiasingMode.On,
                    _ => AntialiasingMode.Auto,
                };
                break;
            // Both are read every frame, so they change the picture at once.
            case SettingKind.Quality: GameSettings.Quality = (QualityPreset)value; break;
            case SettingKind.RenderScale: GameSettings.RenderScale = value; break;
            // Soldiers take it as they take the field: from the next mission or retry.
            case SettingKind.Difficulty: GameSettings.Difficulty = (Difficulty)Math.Clamp(value, (int)Difficulty.Recruit, (int)Difficulty.Veteran); break;
        }
    }

    private static void ApplyVolumes()
    {
        if (World.Current != null) SoundVolumes.Apply(World.Current.Audio);
    }

    /// <summary>How far one press of a stepper moves the value.</summary>
    public static int Step(SettingKind kind) => kind switch
    {
        SettingKind.FieldOfView => 5,
        SettingKind.Antialiasing or SettingKind.Quality or SettingKind.Difficulty => 1,
        _ => 10,
    };

    public static string Format(SettingKind kind, int value) => kind switch
    {
        SettingKind.FieldOfView => value + "°",
        SettingKind.Antialiasing => value <= 0 ? "OFF" : value >= 2 ? "ON" : "AUTO",
        SettingKind.Quality => value <= 0 ? "LOW" : value >= 2 ? "HIGH" : "MEDIUM",
        SettingKind.Difficulty => DifficultyNames.Caption((Difficulty)value),
        _ => value + "%",
    };
}
