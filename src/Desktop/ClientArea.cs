using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The part of the window the game draws in, as the desktop really made it. A desktop may give a
/// smaller window than asked while it is being made, before the window library listens for
/// changes (seen under Wine: 1280×705 for 1280×720); the library then draws and reads the pointer
/// for the size asked, cutting off the top and moving every click. Where the system tells the real
/// size (Windows), a difference is handed to the library as a resize, and the layout and pointer
/// follow it. Later changes reach the library on their own.
/// </summary>
internal static partial class ClientArea
{
    public static unsafe void Follow()
    {
        if (!OperatingSystem.IsWindows() || Raylib.IsWindowFullscreen() || Raylib.IsWindowMinimized()) return;
        if (!GetClientRect((IntPtr)Raylib.GetWindowHandle(), out var area)) return;
        int width = area.Right - area.Left, height = area.Bottom - area.Top;
        if (width <= 0 || height <= 1 || (width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight())) return;
        // Asking for the size it already has tells the library nothing; one pixel less first makes it listen.
        Raylib.SetWindowSize(width, height - 1);
        Raylib.SetWindowSize(width, height);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left, Top, Right, Bottom;
    }

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetClientRect(IntPtr window, out Rect area);
}
