namespace Engine;

/// <summary>The size of the window's drawing area in pixels.</summary>
public static class Screen
{
    public static int Width => World.Current?.ScreenWidth ?? 1280;
    public static int Height => World.Current?.ScreenHeight ?? 720;
}
