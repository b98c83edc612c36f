using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// The Windows build is a windowed program, so it opens no console of its own; started from one,
/// it writes its help, version and errors there, into the console it was started from.
/// </summary>
internal static partial class ParentConsole
{
    private const int ParentProcess = -1;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
