using System.Runtime.CompilerServices;
using System.Text;

namespace Engine;

/// <summary>
/// A file only ever written at its end, in the system's append mode: every <see cref="Append"/>
/// is one write call, which the system puts at the end whole, so the lines of two writers never
/// tear each other. A write the disk cuts short is taken back off the file, unless another writer
/// added to it meanwhile.
/// </summary>
public sealed class AppendFile : IDisposable
{
    private readonly string path;
    private readonly IUnixFileCalls? calls;
    private readonly FileStream? stream;
    private readonly byte[] lastByte = new byte[1];
    private int fd = -1;

    private AppendFile(string path, IUnixFileCalls calls, int fd)
    {
        this.path = path;
        this.calls = calls;
        this.fd = fd;
    }

    private AppendFile(string path, FileStream stream)
    {
        this.path = path;
        this.stream = stream;
    }

    /// <summary>Opens the file for appending, making it when it is not there. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the disk refuses.</summary>
    public static AppendFile Open(string path) => UnixFileCalls.Works
        ? Open(path, UnixFileCalls.System)
        // Elsewhere the runtime's streams: each write goes to the end the file has when it is made.
        : new AppendFile(path, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, 0));

    /// <summary>Opens the file through the given calls; tests stand in for the disk here.</summary>
    internal static AppendFile Open(string path, IUnixFileCalls calls)
    {
        var z = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, z);
        int fd;
        do fd = calls.Open(z, UnixOpenFlags.ReadWrite | UnixOpenFlags.Create | UnixOpenFlags.Append | UnixOpenFlags.CloseOnExec, UnixOpenFlags.NewFileMode);
        while (fd == -UnixErrors.Interrupted);
        if (fd < 0) throw UnixErrors.Refusal(-fd, path);
        return new AppendFile(path, calls, fd);
    }

    /// <summary>The file's size now.</summary>
    public long Length
    {
        get
        {
            if (stream != null) return stream.Length;
            long n = calls!.Size(fd);
            if (n < 0) throw UnixErrors.Refusal((int)-n, path);
            return n;
        }
    }

    /// <summary>
    /// Adds a line that ends in a line break, first closing a line left unfinished (by a crash, say)
    /// so that the new one stands on a line of its own. Writers of this kind take turns through a
    /// lock of the system on the file, so none of them reads the end while another is writing it.
    /// </summary>
    public void AppendLine(ReadOnlySpan<byte> line)
    {
        bool locked = calls != null && LockedWait() == 0;
        try
        {
            if (EndsMidLine()) Append("\n"u8);
            Append(line);
        }
        finally
        {
            if (locked) _ = calls!.Unlock(fd);
        }
    }

    private int LockedWait()
    {
        int r;
        do r = calls!.LockExclusive(fd);
        while (r == -UnixErrors.Interrupted);
        return r;
    }

    private bool EndsMidLine()
    {
        long length = Length;
        if (length == 0) return false;
        if (stream != null)
        {
            stream.Seek(length - 1, SeekOrigin.Begin);
            return stream.ReadByte() != '\n';
        }
        return calls!.ReadAt(fd, lastByte, length - 1) == 1 && lastByte[0] != '\n';
    }

    // Compiled optimized at its first call. Left to the runtime, the version it makes on the way,
    // which counts what the calls to the file meet, allocated a little on the game's own thread the
    // first time it ran: once a run, but in the middle of a fight, since the log writes a line a hit.
    /// <summary>Adds the bytes at the end in one write. Throws <see cref="IOException"/> when the disk refuses them, and then leaves the file as it was where it can.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Append(ReadOnlySpan<byte> bytes)
    {
        if (stream != null)
        {
            AppendToStream(bytes);
            return;
        }
        long before = calls!.Size(fd);
        long written = 0;
        int error = 0;
        while (written < bytes.Length)
        {
            long n = calls.Write(fd, bytes[(int)written..]);
            if (n == -UnixErrors.Interrupted) continue;
            if (n <= 0)
            {
                // A disk that takes nothing is full.
                error = n == 0 ? UnixErrors.NoSpace : (int)-n;
                break;
            }
            written += n;
        }
        if (error == 0) return;
        if (written > 0 && before >= 0 && calls.Size(fd) == before + written) _ = calls.Truncate(fd, before);
        throw UnixErrors.Refusal(error, path);
    }

    private void AppendToStream(ReadOnlySpan<byte> bytes)
    {
        long before = stream!.Seek(0, SeekOrigin.End);
        try
        {
            stream.Write(bytes);
            stream.Flush();
        }
        catch (IOException)
        {
            try
            {
                stream.SetLength(before);
            }
            catch (IOException)
            {
                // The reader starts the next line on a line of its own.
            }
            throw;
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        if (fd >= 0) _ = calls!.Close(fd);
        fd = -1;
    }
}
