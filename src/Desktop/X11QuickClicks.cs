using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// On an X display the game opens a second connection of its own and listens to the pointer's raw
/// button presses (the input extension's, which any client may hear beside the window library's own
/// events); each one counts as a press, however soon it is let go. They come from the whole display,
/// so the input takes them only while the game's window has the focus and the pointer.
/// </summary>
internal sealed unsafe partial class X11QuickClicks : IQuickClicks
{
    private const string X = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int EventBytes = 192;

    // Offsets in the event cookie and the raw event, on 64-bit systems.
    private const int CookieExtension = 32, CookieType = 36, CookieData = 48, RawDetail = 56;

    private IntPtr display;
    private readonly int extension;
    private PressedButtons pressed;

    private X11QuickClicks(IntPtr display, int extension)
    {
        this.display = display;
        this.extension = extension;
    }

    /// <summary>The listener, or null where there is no X display or it has no input extension of version 2.1 or later.</summary>
    public static X11QuickClicks? Open()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 1;
            if (!XQueryExtension(display, "XInputExtension", out int extension, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0
                || major < 2 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[3];
            bits[0] = bits[1] = bits[2] = 0;
            bits[RawButtonPress >> 3] = (byte)(1 << (RawButtonPress & 7));
            var mask = new EventMask { Device = AllMasterDevices, Length = 3, Bits = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11QuickClicks(display, extension);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Poll()
    {
        if (display == IntPtr.Zero) return;
        byte* ev = stackalloc byte[EventBytes];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            if (*(int*)ev != GenericEvent || !XGetEventData(display, ev)) continue;
            if (*(int*)(ev + CookieExtension) == extension && *(int*)(ev + CookieType) == RawButtonPress)
            {
                int detail = *(int*)(*(byte**)(ev + CookieData) + RawDetail);
                // X numbers the buttons left 1, middle 2, right 3.
                int button = detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                if (button >= 0) pressed.Add(button);
            }
            XFreeEventData(display, ev);
        }
    }

    public bool TakePress(int button) => pressed.Take(button);

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int Device;
        public int Length;
        public byte* Bits;
    }

    [LibraryImport(X)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X)]
    private static partial int XNextEvent(IntPtr display, byte* ev);

    [LibraryImport(X)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport(X)]
    private static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
