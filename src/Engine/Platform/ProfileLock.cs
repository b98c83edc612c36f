using System.Text;

namespace Engine;

/// <summary>
/// The claim of one running game on the folders of a profile (saved progress, log, analytics): a
/// lock file in each, locked through the system, which lets the lock go when the game ends, also
/// by a crash or a kill, so that a second copy is kept out and a dead one never is. A folder that
/// cannot hold the lock (read-only, say) is left unguarded and named in <see cref="Unguarded"/>:
/// the game still runs there.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "running.lock";

    private const int ReadOnly = 0;
    private const int SharingViolation = 32;
    private const int LockViolation = 33;

    /// <summary>Further tries of a lock held by someone else, and the wait before each.</summary>
    private const int LockAttempts = 40;
    private const int LockRetryMilliseconds = 25;

    private readonly IUnixFileCalls calls;
    private readonly List<int> descriptors = new();
    private readonly List<FileStream> streams = new();
    private readonly List<string> unguarded = new();

    private ProfileLock(IUnixFileCalls calls)
    {
        this.calls = calls;
    }

    /// <summary>Why a folder is not guarded, one line each.</summary>
    public IReadOnlyList<string> Unguarded => unguarded;

    /// <summary>Takes the lock of every folder, or none: throws <see cref="ProfileInUseException"/> when another world holds one of them.</summary>
    public static ProfileLock Take(IReadOnlyList<string> folders) => Take(folders, UnixFileCalls.System);

    internal static ProfileLock Take(IReadOnlyList<string> folders, IUnixFileCalls calls)
    {
        var taken = new ProfileLock(calls);
        try
        {
            foreach (var folder in folders) taken.TakeOne(folder);
            return taken;
        }
        catch
        {
            taken.Dispose();
            throw;
        }
    }

    private void TakeOne(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (UnixFileCalls.Works) LockWithCalls(folder, path);
            else LockWithStream(folder, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unguarded.Add($"The profile folder {folder} cannot hold its lock file ({e.Message}); a second copy of the game there is not kept out.");
        }
    }

    private void LockWithCalls(string folder, string path)
    {
        var z = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, z);
        // Closed on exec: a browser the game opens must not inherit the lock and hold it after the game has quit.
        int fd = calls.Open(z, UnixOpenFlags.ReadWrite | UnixOpenFlags.Create | UnixOpenFlags.CloseOnExec, UnixOpenFlags.NewFileMode);
        // A lock file made earlier in a folder that is read-only now still locks when opened for reading.
        if (fd < 0) fd = calls.Open(z, ReadOnly | UnixOpenFlags.CloseOnExec, 0);
        if (fd < 0) throw UnixErrors.Refusal(-fd, path);
        int locked = TryLockAWhile(fd);
        if (locked == 0)
        {
            descriptors.Add(fd);
            return;
        }
        _ = calls.Close(fd);
        if (locked == -UnixErrors.WouldBlock) throw new ProfileInUseException(folder);
        throw UnixErrors.Refusal(-locked, path);
    }

    /// <summary>
    /// Tries the lock a few times over about a second before taking a refusal as another game's.
    /// A program the game (or a test beside it) starts holds a copy of every open file from the
    /// moment it is made until it has become the new program, and the lock goes with that copy:
    /// on a busy machine that moment can last long enough for a restart on the profile to meet it.
    /// </summary>
    private int TryLockAWhile(int fd)
    {
        int locked = calls.TryLockExclusive(fd);
        for (int i = 0; i < LockAttempts && locked == -UnixErrors.WouldBlock; i++)
        {
            Thread.Sleep(LockRetryMilliseconds);
            locked = calls.TryLockExclusive(fd);
        }
        return locked;
    }

    private void LockWithStream(string folder, string path)
    {
        try
        {
            streams.Add(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (IOException e) when ((e.HResult & 0xFFFF) is SharingViolation or LockViolation)
        {
            throw new ProfileInUseException(folder);
        }
    }

    /// <summary>Lets the folders go; another world may take them at once.</summary>
    public void Dispose()
    {
        foreach (int fd in descriptors) _ = calls.Close(fd);
        descriptors.Clear();
        foreach (var s in streams) s.Dispose();
        streams.Clear();
    }
}
