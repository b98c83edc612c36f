using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// One of the kernel's input event devices, opened read-only and without blocking, read to the end of
/// what it holds once a frame. The C library's calls are made straight, so a frame's read allocates nothing.
/// </summary>
internal sealed unsafe partial class PadEventDevice : IDisposable
{
    private const int ReadOnly = 0, NoWait = 0x800, CloseOnExec = 0x80000;
    private const int TryAgain = 11, Interrupted = 4;
    private const int KeyEvent = 1, KeyBitsBytes = (0x2ff / 8) + 1, FirstPadButton = 0x130;
    private const int AxisInfoBytes = 24;

    // The kernel's requests for the bits of the codes a device has of one event type, and for one axis's range.
    private const uint ReadCodeBits = (2u << 30) | ((uint)KeyBitsBytes << 16) | ('E' << 8) | (0x20 + KeyEvent);
    private const uint ReadAxisInfo = (2u << 30) | ((uint)AxisInfoBytes << 16) | ('E' << 8) | 0x40;

    private readonly byte[] buffer = new byte[KernelPadEvents.RecordBytes * 64];
    private int fd;
    private int kept;

    private PadEventDevice(string path, int fd)
    {
        Path = path;
        this.fd = fd;
    }

    public string Path { get; }

    /// <summary>The presses read from this device and not taken yet.</summary>
    public KernelPadEvents Events { get; } = new();

    /// <summary>The open device, or null with the system's error number.</summary>
    public static PadEventDevice? Open(string path, out int error)
    {
        int fd = SysOpen(path, ReadOnly | NoWait | CloseOnExec);
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd < 0 ? null : new PadEventDevice(path, fd);
    }

    /// <summary>Whether the device says it has a gamepad's buttons (the first of them, the south button).</summary>
    public bool HasPadButtons() => HasButton(FirstPadButton);

    /// <summary>Whether the device says it has the button the kernel numbers <paramref name="code"/>.</summary>
    public bool HasButton(int code)
    {
        byte* bits = stackalloc byte[KeyBitsBytes];
        if (SysIoctl(fd, ReadCodeBits, bits) < 0) return false;
        return (bits[code / 8] & (1 << (code % 8))) != 0;
    }

    /// <summary>The axis <paramref name="code"/> as the device tells it now, or null where it has no such axis.</summary>
    public static AxisRange? AxisOf(PadEventDevice device, int code)
    {
        int* info = stackalloc int[AxisInfoBytes / sizeof(int)];
        if (SysIoctl(device.fd, ReadAxisInfo + (uint)code, (byte*)info) < 0) return null;
        return new AxisRange(info[0], info[1], info[2]);
    }

    /// <summary>Whether the device has gone (unplugged, or its writer closed it); read no more from it.</summary>
    public bool Ended { get; private set; }

    /// <summary>The system's error number the device ended with; 0 for an end of its records.</summary>
    public int EndError { get; private set; }

    /// <summary>Decodes every record the device holds now into <see cref="Events"/>.</summary>
    public void Read()
    {
        while (!Ended)
        {
            nint n;
            fixed (byte* p = buffer) n = SysRead(fd, p + kept, (nuint)(buffer.Length - kept));
            if (n < 0)
            {
                int error = Marshal.GetLastPInvokeError();
                if (error == Interrupted) continue;
                if (error == TryAgain) return;
                EndError = error;
            }
            if (n <= 0)
            {
                Ended = true;
                return;
            }
            int filled = kept + (int)n;
            int whole = filled - (filled % KernelPadEvents.RecordBytes);
            Events.Decode(buffer.AsSpan(0, whole));
            kept = filled - whole;
            buffer.AsSpan(whole, kept).CopyTo(buffer);
        }
    }

    public void Dispose()
    {
        if (fd >= 0) SysClose(fd);
        fd = -1;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SysOpen(string path, int flags);

    [LibraryImport("libc", EntryPoint = "read", SetLastError = true)]
    private static partial nint SysRead(int fd, byte* into, nuint count);

    [LibraryImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    private static partial int SysIoctl(int fd, nuint request, byte* into);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int SysClose(int fd);
}
