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
    private readonly Func<string, AppendFile> open;
    private AppendFile? file;
    private char[] lineBuffer = new char[256];
    private byte[] byteBuffer = new byte[512];
    private long fileBytes;
    private int linesLost;
    private string? lossReason;

    public GameLog(string? filePath, bool toConsole, bool infoToConsole = true)
        : this(filePath, toConsole, AppendFile.Open, infoToConsole)
    {
    }

    /// <summary>A log whose file is opened by <paramref name="open"/>; tests stand in for the disk here.</summary>
    internal GameLog(string? filePath, bool toConsole, Func<string, AppendFile> open, bool infoToConsole = true)
    {
        ToConsole = toConsole;
        InfoToConsole = infoToConsole;
        this.open = open;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            LogRotation.Rotate(filePath);
            file = open(filePath);
            fileBytes = file.Length;
            FilePath = filePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file {filePath} cannot be written ({e.Message}); logging to the console only.");
        }
    }

    public bool ToConsole { get; }

    /// <summary>Whether plain lines reach the console too; errors always do while <see cref="ToConsole"/>.</summary>
    public bool InfoToConsole { get; }

    /// <summary>The log file, or null when the log goes to the console only.</summary>
    public string? FilePath { get; private set; }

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
            if (FilePath != null) WriteToFile(level, text);
        }
    }

    private void WriteToFile(LogLevel level, string text)
    {
        try
        {
            if (fileBytes > LogRotation.MaxBytes)
            {
                file?.Dispose();
                file = null;
                fileBytes = 0;
                LogRotation.Rotate(FilePath!);
            }
            if (file == null)
            {
                // The new file after a full one, made again until the disk takes it.
                file = open(FilePath!);
                fileBytes = file.Length;
            }
            if (linesLost > 0) TellLoss();
            WriteLine(level, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a folder gone: the lines are counted, and the log says how many once it writes again.
            linesLost++;
            lossReason ??= e.Message;
        }
    }

    private void TellLoss()
    {
        string note = linesLost == 1
            ? $"1 line of the log was lost while the file could not be written ({lossReason})."
            : $"{linesLost} lines of the log were lost while the file could not be written ({lossReason}).";
        WriteLine(LogLevel.Error, note);
        linesLost = 0;
        lossReason = null;
    }

    /// <summary>One line, ended, in a single write to the end of the file.</summary>
    private void WriteLine(LogLevel level, string text)
    {
        var line = FileLine(DateTime.Now, level, text);
        int most = Encoding.UTF8.GetMaxByteCount(line.Length + 1);
        if (byteBuffer.Length < most) byteBuffer = new byte[Math.Max(most, byteBuffer.Length * 2)];
        int n = Encoding.UTF8.GetBytes(line, byteBuffer);
        byteBuffer[n++] = (byte)'\n';
        file!.Append(byteBuffer.AsSpan(0, n));
        fileBytes += n;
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
            FilePath = null;
        }
    }
}
