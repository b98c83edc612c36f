using System.Text;
using System.Text.Json;
using Engine;

namespace Kits;

/// <summary>
/// The local analytics service: each progression event becomes one JSON line appended to a file in
/// the user data folder. A file that cannot be written is reported once and the game goes on.
/// </summary>
public static class ProgressionAnalytics
{
    private static string? filePath;
    private static bool failing;

    /// <summary>The file the host chose for this run; null records nothing.</summary>
    public static string? FilePath => filePath;

    /// <summary>Set by the host when it starts the game.</summary>
    public static void UseFile(string? path)
    {
        filePath = path;
        failing = false;
    }

    public static void NewProgressionEvent(ProgressionStatus status, string progression01, string progression02, string progression03, int score)
    {
        if (filePath == null) return;
        string line = Encode(DateTime.UtcNow, status, progression01, progression02, progression03, score);
        try
        {
            var folder = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.AppendAllText(filePath, line + "\n", Encoding.UTF8);
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (failing) return;
            failing = true;
            Log.Error($"Analytics: progression events cannot be written to {filePath} ({e.Message}); they are dropped.");
        }
    }

    /// <summary>One event as a line of JSON.</summary>
    public static string Encode(DateTime time, ProgressionStatus status, string progression01, string progression02, string progression03, int score)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToUniversalTime().ToString("o", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("status", status.ToString());
            w.WriteString("progression01", progression01);
            w.WriteString("progression02", progression02);
            w.WriteString("progression03", progression03);
            w.WriteNumber("score", score);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
