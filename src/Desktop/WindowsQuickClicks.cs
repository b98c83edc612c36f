using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// On Windows the game's window hears its button messages first and hands each on to the window
/// library unchanged: every button-down message counts as a press, however soon its button-up follows.
/// </summary>
internal sealed unsafe partial class WindowsQuickClicks : IQuickClicks
{
    private const int WindowProcedure = -4;
    private const uint LeftDown = 0x0201, LeftDoubleClick = 0x0203, RightDown = 0x0204, RightDoubleClick = 0x0206, MiddleDown = 0x0207, MiddleDoubleClick = 0x0209;

    // The system calls the window's procedure with no object; there is one game window a process.
    private static IntPtr libraryProcedure;
    private static PressedButtons pressed;

    private readonly IntPtr window;

    public WindowsQuickClicks()
    {
        window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero) return;
        delegate* unmanaged[Stdcall]<IntPtr, uint, IntPtr, IntPtr, IntPtr> hear = &Hear;
        libraryProcedure = SetWindowLongPtrW(window, WindowProcedure, (IntPtr)hear);
    }

    public void Poll()
    {
    }

    public bool TakePress(int button) => pressed.Take(button);

    public void Dispose()
    {
        if (window != IntPtr.Zero && libraryProcedure != IntPtr.Zero) SetWindowLongPtrW(window, WindowProcedure, libraryProcedure);
        libraryProcedure = IntPtr.Zero;
        pressed.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvStdcall) })]
    private static IntPtr Hear(IntPtr window, uint message, IntPtr w, IntPtr l)
    {
        switch (message)
        {
            case LeftDown or LeftDoubleClick: pressed.Add(0); break;
            case RightDown or RightDoubleClick: pressed.Add(1); break;
            case MiddleDown or MiddleDoubleClick: pressed.Add(2); break;
        }
        return CallWindowProcW(libraryProcedure, window, message, w, l);
    }

    [LibraryImport("user32.dll")]
    private static partial IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [LibraryImport("user32.dll")]
    private static partial IntPtr CallWindowProcW(IntPtr procedure, IntPtr window, uint message, IntPtr w, IntPtr l);
}
