namespace Engine;

/// <summary>The window: the size of its drawing area in pixels, and the display mode the game asks for.</summary>
public static class Screen
{
    public static int Width => World.Current?.ScreenWidth ?? 1280;
    public static int Height => World.Current?.ScreenHeight ?? 720;

    /// <summary>Asks the host for a fullscreen or windowed display.</summary>
    public static bool Fullscreen
    {
        get => World.Current?.Fullscreen ?? false;
        set
        {
            if (World.Current != null) World.Current.Fullscreen = value;
        }
    }

    /// <summary>Asks the host to wait for the display's refresh between frames.</summary>
    public static bool VSync
    {
        get => World.Current?.VSync ?? true;
        set
        {
            if (World.Current != null) World.Current.VSync = value;
        }
    }
}
