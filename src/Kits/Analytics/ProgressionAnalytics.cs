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
    private static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The file the host chose for the running world; null records nothing.</summary>
    public static string? FilePath => World.Current?.Services.Get<Target>().FilePath;

    /// <summary>Set by the host when it starts the game.</summary>
    public static void UseFile(string? path)
    {
        var target = World.Running.Services.Get<Target>();
        target.FilePath = path;
        target.Failing = false;
    }

    /// <summary>Opens the running world's file for appending; tests replace it to cut a write short.</summary>
    internal static Func<string, AppendFile> OpenFile
    {
        get => World.Running.Services.Get<Target>().OpenFile;
        set => World.Running.Services.Get<Target>().OpenFile = value;
    }

    public static void NewProgressionEvent(ProgressionStatus status, string progression01, string progression02, string progression03, int score)
    {
        var target = World.Running.Services.Get<Target>();
        string? filePath = target.FilePath;
        if (filePath == null) return;
        string line = Encode(DateTime.UtcNow, status, progression01, progression02, progression03, score);
        try
        {
            var folder = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            Append(target, filePath, line);
            target.Failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (target.Failing) return;
            target.Failing = true;
            Log.Error($"Analytics: progression events cannot be written to {filePath} ({e.Message}); they are dropped.");
        }
    }

    /// <summary>
    /// Adds one line, without a byte-order mark, in one write in the system's append mode, so that
    /// two writers never tear each other's lines. A write that fails is cut back off the file, and
    /// a line left unfinished all the same (a crash) is closed before the next one, so every event
    /// written stands on a line of its own.
    /// </summary>
    private static void Append(Target target, string path, string line)
    {
        using var file = target.OpenFile(path);
        file.AppendLine(NoMark.GetBytes(line + "\n"));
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

    /// <summary>Where one world's events go, and whether its last write failed.</summary>
    private sealed class Target
    {
        public string? FilePath;
        public bool Failing;
        public Func<string, AppendFile> OpenFile = AppendFile.Open;
    }
}
