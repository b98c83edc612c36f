namespace Engine;

/// <summary>Game code writes its diagnostic lines here.</summary>
public static class Log
{
    public static void Info(string text) => Sink?.Info(text);

    public static void Info(object? value) => Sink?.Info(value?.ToString() ?? "Null");

    public static void Error(string text) => Sink?.Error(text);

    private static GameLog? Sink => World.Current?.Log;
}
