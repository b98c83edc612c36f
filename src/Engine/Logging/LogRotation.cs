namespace Engine;

/// <summary>
/// Keeps the logs of the last few runs: game.log becomes game.log.1, game.log.1 becomes
/// game.log.2, and so on; the oldest beyond <see cref="RunsKept"/> is dropped.
/// </summary>
public static class LogRotation
{
    public const int RunsKept = 3;

    /// <summary>Largest size of one log file; a run that writes more starts a new file the same way.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    public static void Rotate(string path)
    {
        try
        {
            File.Delete($"{path}.{RunsKept}");
            for (int n = RunsKept - 1; n >= 1; n--)
            {
                if (File.Exists($"{path}.{n}")) File.Move($"{path}.{n}", $"{path}.{n + 1}", overwrite: true);
            }
            if (File.Exists(path)) File.Move(path, $"{path}.1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The previous logs beside {path} could not be kept ({e.Message}).");
        }
    }
}
