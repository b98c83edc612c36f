namespace Engine;

/// <summary>
/// Where a game keeps its files: settings and saved progress in the config folder, logs and pictures
/// in the data folder. On Linux these follow XDG_CONFIG_HOME and XDG_DATA_HOME (by default ~/.config
/// and ~/.local/share); on Windows, without those set, the roaming and local application data folders.
/// </summary>
public static class UserFolders
{
    public static string Config(string app) =>
        Path.Combine(Base("XDG_CONFIG_HOME", Environment.SpecialFolder.ApplicationData, ".config"), app);

    public static string Data(string app) =>
        Path.Combine(Base("XDG_DATA_HOME", Environment.SpecialFolder.LocalApplicationData, Path.Combine(".local", "share")), app);

    /// <summary>The user's pictures folder when there is one, else the data folder.</summary>
    public static string Pictures(string app)
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return !string.IsNullOrEmpty(pictures) && Directory.Exists(pictures) ? Path.Combine(pictures, app) : Path.Combine(Data(app), "screenshots");
    }

    private static string Base(string variable, Environment.SpecialFolder windowsFolder, string fallback)
    {
        var v = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(v) && Path.IsPathRooted(v)) return v;
        if (OperatingSystem.IsWindows()) return Environment.GetFolderPath(windowsFolder);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
    }
}
