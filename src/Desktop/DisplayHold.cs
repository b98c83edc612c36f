using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Keeps a connection to the X display open while the window is closed and opened again. A
/// display with no clients left may reset itself (a virtual display does), and the new window
/// would then find no display. Elsewhere this does nothing.
/// </summary>
internal sealed partial class DisplayHold : IDisposable
{
    private IntPtr display;

    public DisplayHold()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            display = IntPtr.Zero;
        }
    }

    /// <summary>Whether the display answered.</summary>
    public bool IsOpen => display != IntPtr.Zero;

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
