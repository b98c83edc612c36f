using System.Text;

namespace Engine;

/// <summary>
/// Where a save goes, found at the first save of a run: the file a path finally names (through
/// links), its folder and a temporary name of this run's own beside it, each also kept as the
/// NUL-terminated UTF-8 the system's calls take, so that no save encodes a path again.
/// </summary>
internal sealed class SavePlace
{
    private const string TempSuffix = ".tmp";

    private SavePlace(string target, bool mayMakeFolder)
    {
        Target = target;
        MayMakeFolder = mayMakeFolder;
        Folder = Path.GetDirectoryName(target)!;
        Temp = Path.Combine(Folder, $"{Path.GetFileName(target)}.{Guid.NewGuid():N}{TempSuffix}");
        TargetZ = Terminated(Target);
        FolderZ = Terminated(Folder);
        TempZ = Terminated(Temp);
    }

    public string Target { get; }
    public string Folder { get; }
    public string Temp { get; }
    public byte[] TargetZ { get; }
    public byte[] FolderZ { get; }
    public byte[] TempZ { get; }

    /// <summary>Whether a save may make the folder when it is missing: not through a link, whose folder may be a drive not mounted yet.</summary>
    public bool MayMakeFolder { get; }

    public static SavePlace Of(string path)
    {
        string target = AtomicSave.FinalTarget(path);
        return new(target, target == path);
    }

    /// <summary>The pattern of the temporary names beside a saved file, this run's and those of earlier runs.</summary>
    public static string TempPattern(string fileName) => fileName + ".*" + TempSuffix;

    /// <summary>The temporary name older versions of the game used.</summary>
    public static string OldTemp(string target) => target + TempSuffix;

    private static byte[] Terminated(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }
}
