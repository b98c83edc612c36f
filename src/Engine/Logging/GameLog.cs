using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The platform log: plain and error lines, to the console, to a log file in the user data folder
/// and to a bounded in-memory list that tests and the developer overlay read. In the file each
/// line starts with its local time and level; the logs of the previous runs are kept beside it
/// (<see cref="LogRotation"/>).
/// </summary>
public sealed class GameLog : IDisposable
{
    private const int Kept = 20000;
    // Room for every line kept from the start: a chatty fight (a line a shot) must not grow the list as it goes.
    private readonly List<LogLine> lines = new(Kept);
    private readonly object gate = new();
    private StreamWriter? file;
    private char[] lineBuffer = new char[256];
    private long fileBytes;

    public GameLog(string? filePath, bool toConsole, bool infoToConsole = true)
    {
        ToConsole = toConsole;
        InfoToConsole = infoToConsole;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            FilePath = filePath;
            OpenNewFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file {filePath} cannot be written ({e.Message}); logging to the console only.");
        }
    }

    private void OpenNewFile()
    {
        LogRotation.Rotate(FilePath!);
        file = new StreamWriter(new FileStream(FilePath!, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
        fileBytes = 0;
    }

    public bool ToConsole { get; }

    /// <summary>Whether plain lines reach the console too; errors always do while <see cref="ToConsole"/>.</summary>
    public bool InfoToConsole { get; }
    public string? FilePath { get; }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            if (lines.Count >= Kept) lines.RemoveRange(0, Kept / 2);
            lines.Add(new LogLine(level, text));
            if (ToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine("ERROR " + text);
                else if (InfoToConsole) Console.Out.WriteLine(text);
            }
            if (file != null) WriteToFile(level, text);
        }
    }

    private void WriteToFile(LogLevel level, string text)
    {
        try
        {
            if (fileBytes > LogRotation.MaxBytes)
            {
                file!.Dispose();
                OpenNewFile();
            }
            var line = FileLine(DateTime.Now, level, text);
            file!.WriteLine(line);
            fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
        }
    }

    /// <summary>
    /// A line as the file has it: local time, level, then the text unchanged. Made in a buffer the
    /// log keeps, so that writing a line in play allocates nothing.
    /// </summary>
    private ReadOnlySpan<char> FileLine(DateTime time, LogLevel level, string text)
    {
        const string Stamp = "yyyy-MM-dd HH:mm:ss.fff";
        string mark = level == LogLevel.Error ? " ERROR " : " INFO  ";
        int length = Stamp.Length + mark.Length + text.Length;
        if (lineBuffer.Length < length) lineBuffer = new char[Math.Max(length, lineBuffer.Length * 2)];
        var span = lineBuffer.AsSpan();
        time.TryFormat(span, out int n, Stamp, CultureInfo.InvariantCulture);
        mark.AsSpan().CopyTo(span[n..]);
        n += mark.Length;
        text.AsSpan().CopyTo(span[n..]);
        return span[..(n + text.Length)];
    }

    /// <summary>A copy of the lines kept so far.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (gate) return lines.ToArray();
        }
    }

    public bool Contains(string text)
    {
        lock (gate)
        {
            for (int i = 0; i < lines.Count; i++)
            {
                if (lines[i].Text == text) return true;
            }
            return false;
        }
    }

    public int Count(string text)
    {
        lock (gate)
        {
            int n = 0;
            for (int i = 0; i < lines.Count; i++)
            {
                if (lines[i].Text == text) n++;
            }
            return n;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
