using System.Reflection;

namespace Game;

/// <summary>The game's version as the build stamped it, for the command line and the main menu's corner.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>What --version prints.</summary>
    public static string Line => $"Ember Front {Text}";
}
