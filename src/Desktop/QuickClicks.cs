namespace Desktop;

/// <summary>
/// Mouse buttons pressed since the last frame, as the system told them one by one. The window
/// library reads a button's state once a frame, so a click pressed and let go between two frames (a
/// touchpad tap, a quick click on a slow frame) never shows there; this tells it was pressed.
/// </summary>
internal interface IQuickClicks : IDisposable
{
    /// <summary>Whether <paramref name="button"/> (0 left, 1 right, 2 middle) went down since the last call, and forgets it.</summary>
    bool TakePress(int button);

    /// <summary>Reads what the system told since the last frame; called once a frame before the presses are taken.</summary>
    void Poll();

    public static IQuickClicks ForThisSystem()
    {
        if (OperatingSystem.IsWindows()) return new WindowsQuickClicks();
        if (OperatingSystem.IsLinux()) return X11QuickClicks.Open() ?? (IQuickClicks)new NoQuickClicks();
        return new NoQuickClicks();
    }
}
