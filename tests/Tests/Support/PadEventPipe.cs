using System.IO.Pipes;

namespace Tests;

/// <summary>
/// A pipe that stands in for a gamepad's event device: the test writes the kernel's 24-byte records
/// into it, and the game opens its reading end by path, as it opens a device.
/// </summary>
public sealed class PadEventPipe : IDisposable
{
    public const int ButtonEvent = 1, AxisEvent = 3, SyncEvent = 0;
    public const int South = 0x130, East = 0x131, North = 0x133, West = 0x134, RightBumper = 0x137, Start = 0x13b, DpadUp = 0x220;
    public const int HatX = 0x10, HatY = 0x11;

    private readonly AnonymousPipeServerStream writer = new(PipeDirection.Out);

    /// <summary>The reading end's path, which stays open while the writer is.</summary>
    public string Path => $"/proc/self/fd/{writer.ClientSafePipeHandle.DangerousGetHandle()}";

    public void Write(int type, int code, int value) => Write(Record(type, code, value));

    public void Write(byte[] bytes)
    {
        writer.Write(bytes);
        writer.Flush();
    }

    /// <summary>A button pressed and let go, each followed by the kernel's report end.</summary>
    public void Tap(int code)
    {
        Write(ButtonEvent, code, 1);
        Write(SyncEvent, 0, 0);
        Write(ButtonEvent, code, 0);
        Write(SyncEvent, 0, 0);
    }

    public static byte[] Record(int type, int code, int value)
    {
        var r = new byte[24];
        BitConverter.TryWriteBytes(r.AsSpan(0, 8), 1_700_000_000L);
        BitConverter.TryWriteBytes(r.AsSpan(16, 2), (ushort)type);
        BitConverter.TryWriteBytes(r.AsSpan(18, 2), (ushort)code);
        BitConverter.TryWriteBytes(r.AsSpan(20, 4), value);
        return r;
    }

    /// <summary>Closes the writing end: the reader then meets the end of its device.</summary>
    public void Dispose() => writer.Dispose();
}
