using Engine;

namespace Kits;

/// <summary>
/// The player's settings, kept in the preference store under the kit's own keys. The settings
/// popup writes them; the player object reads them when a mission starts.
/// </summary>
public static class GameSettings
{
    public const string MouseSensitivityKey = "Settings.MouseSensitivity";
    public const string InvertYKey = "Settings.InvertY";
    public const string FieldOfViewKey = "Settings.FieldOfView";
    public const string FullscreenKey = "Settings.Fullscreen";
    public const string VSyncKey = "Settings.VSync";
    public const string MasterVolumeKey = "Settings.MasterVolume";
    public const string MusicVolumeKey = "Settings.MusicVolume";
    public const string EffectsVolumeKey = "Settings.EffectsVolume";
    public const string VoicesVolumeKey = "Settings.VoicesVolume";
    public const string InterfaceVolumeKey = "Settings.InterfaceVolume";
    public const string AntialiasingKey = "Settings.Antialiasing";
    public const string QualityKey = "Settings.Quality";
    public const string RenderScaleKey = "Settings.RenderScale";
    public const int MinRenderScale = 50;
    public const string AntialiasingMeasuredKey = "Settings.AntialiasingMeasured";
    public const string KeyPrefix = "Settings.Key.";
    public const string DifficultyKey = "Settings.Difficulty";
    public const string DifficultyOfferedKey = "Settings.DifficultyOffered";

    /// <summary>Mouse sensitivity in percent of the default, 10 to 300.</summary>
    public static int MouseSensitivity
    {
        get => Math.Clamp(Prefs.GetInt(MouseSensitivityKey, 100), 10, 300);
        set => Prefs.SetInt(MouseSensitivityKey, Math.Clamp(value, 10, 300));
    }

    public static bool InvertY
    {
        get => Prefs.GetInt(InvertYKey) == 1;
        set => Prefs.SetInt(InvertYKey, value ? 1 : 0);
    }

    /// <summary>Vertical field of view in degrees, 55 to 100.</summary>
    public static int FieldOfView
    {
        get => Math.Clamp(Prefs.GetInt(FieldOfViewKey, 70), 55, 100);
        set => Prefs.SetInt(FieldOfViewKey, Math.Clamp(value, 55, 100));
    }

    public static bool Fullscreen
    {
        get => Prefs.GetInt(FullscreenKey) == 1;
        set => Prefs.SetInt(FullscreenKey, value ? 1 : 0);
    }

    public static bool VSync
    {
        get => Prefs.GetInt(VSyncKey, 1) == 1;
        set => Prefs.SetInt(VSyncKey, value ? 1 : 0);
    }

    /// <summary>Master volume in percent, 0 to 100.</summary>
    public static int MasterVolume
    {
        get => Percent(MasterVolumeKey, 100);
        set => SetPercent(MasterVolumeKey, value);
    }

    /// <summary>Music volume in percent, 0 to 100.</summary>
    public static int MusicVolume
    {
        get => Percent(MusicVolumeKey, 80);
        set => SetPercent(MusicVolumeKey, value);
    }

    /// <summary>Effects volume in percent, 0 to 100: the guns, explosions, bullets, steps and the world going on.</summary>
    public static int EffectsVolume
    {
        get => Percent(EffectsVolumeKey, 100);
        set => SetPercent(EffectsVolumeKey, value);
    }

    /// <summary>Voices volume in percent, 0 to 100: the soldiers' and the player's cries.</summary>
    public static int VoicesVolume
    {
        get => Percent(VoicesVolumeKey, 100);
        set => SetPercent(VoicesVolumeKey, value);
    }

    /// <summary>Interface volume in percent, 0 to 100: clicks, pickups, warnings and typing.</summary>
    public static int InterfaceVolume
    {
        get => Percent(InterfaceVolumeKey, 100);
        set => SetPercent(InterfaceVolumeKey, value);
    }

    private static int Percent(string key, int fallback) => Math.Clamp(Prefs.GetInt(key, fallback), 0, 100);

    private static void SetPercent(string key, int value) => Prefs.SetInt(key, Math.Clamp(value, 0, 100));

    /// <summary>Edge smoothing, "auto" (measured at start-up), "on" or "off"; takes effect when the game starts.</summary>
    public static AntialiasingMode Antialiasing
    {
        get => ParseAntialiasing(Prefs.GetString(AntialiasingKey, "auto"));
        set
        {
            Prefs.SetString(AntialiasingKey, AntialiasingText(value));
            // A fresh choice of "auto" measures the machine again at the next start.
            Prefs.SetString(AntialiasingMeasuredKey, "");
        }
    }

    /// <summary>
    /// What the start-up measurement decided for "auto", remembered so later starts open the window
    /// once instead of measuring again; null until measured.
    /// </summary>
    public static bool? AntialiasingMeasured
    {
        get => Prefs.GetString(AntialiasingMeasuredKey, "") switch
        {
            "on" => true,
            "off" => false,
            _ => null,
        };
        set => Prefs.SetString(AntialiasingMeasuredKey, value switch
        {
            true => "on",
            false => "off",
            null => "",
        });
    }

    /// <summary>Reads a saved choice; anything unknown leaves it to the game.</summary>
    public static AntialiasingMode ParseAntialiasing(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "on" => AntialiasingMode.On,
        "off" => AntialiasingMode.Off,
        _ => AntialiasingMode.Auto,
    };

    public static string AntialiasingText(AntialiasingMode mode) => mode switch
    {
        AntialiasingMode.On => "on",
        AntialiasingMode.Off => "off",
        _ => "auto",
    };

    /// <summary>The picture quality; anything saved out of range reads as the nearest preset.</summary>
    public static QualityPreset Quality
    {
        get => (QualityPreset)Math.Clamp(Prefs.GetInt(QualityKey, (int)QualityPreset.Medium), (int)QualityPreset.Low, (int)QualityPreset.High);
        set => Prefs.SetInt(QualityKey, Math.Clamp((int)value, (int)QualityPreset.Low, (int)QualityPreset.High));
    }

    /// <summary>The size the world is drawn at, in percent of the window (50 to 100); the HUD is always drawn at full size.</summary>
    public static int RenderScale
    {
        get => Math.Clamp(Prefs.GetInt(RenderScaleKey, 100), MinRenderScale, 100);
        set => Prefs.SetInt(RenderScaleKey, Math.Clamp(value, MinRenderScale, 100));
    }

    /// <summary>How hard the soldiers fight, saved as "recruit", "regular" or "veteran"; anything else reads as regular.</summary>
    public static Difficulty Difficulty
    {
        get => ParseDifficulty(Prefs.GetString(DifficultyKey, DifficultyText(Difficulty.Regular)));
        set => Prefs.SetString(DifficultyKey, DifficultyText(value));
    }

    /// <summary>Whether the player has been asked to choose a difficulty, which happens once, as the first mission starts.</summary>
    public static bool DifficultyOffered
    {
        get => Prefs.GetInt(DifficultyOfferedKey) == 1;
        set => Prefs.SetInt(DifficultyOfferedKey, value ? 1 : 0);
    }

    public static Difficulty ParseDifficulty(string? text)
    {
        var word = text.AsSpan().Trim();
        if (word.Equals("recruit", StringComparison.OrdinalIgnoreCase)) return Difficulty.Recruit;
        if (word.Equals("veteran", StringComparison.OrdinalIgnoreCase)) return Difficulty.Veteran;
        return Difficulty.Regular;
    }

    public static string DifficultyText(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Recruit => "recruit",
        Difficulty.Veteran => "veteran",
        _ => "regular",
    };

    public static Key DefaultKey(ControlAction action) => action switch
    {
        ControlAction.MoveForward => Key.W,
        ControlAction.MoveBack => Key.S,
        ControlAction.MoveLeft => Key.A,
        ControlAction.MoveRight => Key.D,
        ControlAction.Jump => Key.Space,
        ControlAction.Crouch => Key.C,
        ControlAction.Sprint => Key.LeftShift,
        ControlAction.Reload => Key.R,
        ControlAction.Grenade => Key.G,
        ControlAction.NextWeapon => Key.E,
        ControlAction.PreviousWeapon => Key.Q,
        _ => Key.None,
    };

    public static Key KeyFor(ControlAction action)
    {
        int v = Prefs.GetInt(KeyPrefix + action, (int)DefaultKey(action));
        return v > (int)Key.None && v < (int)Key.Count ? (Key)v : DefaultKey(action);
    }

    public static void Bind(ControlAction action, Key key) => Prefs.SetInt(KeyPrefix + action, (int)key);

    public static void ResetBindings()
    {
        foreach (var a in Enum.GetValues<ControlAction>()) Bind(a, DefaultKey(a));
    }
}
