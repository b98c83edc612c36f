using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The pad interface Windows carries, asked for the state of up to four pads; and the system's timer,
/// asked to wake waiting threads every millisecond while the pads are sampled.
/// </summary>
internal sealed unsafe partial class XInputPads : ISampledPads
{
    /// <summary>The interface's libraries, newest first; older systems carry only the older ones.</summary>
    public static readonly string[] Libraries = ["xinput1_4.dll", "xinput1_3.dll", "xinput9_1_0.dll"];

    private const uint FineTimerMilliseconds = 1;
    private const float TriggerHome = 255f;

    // The interface's bits of the buttons, and the game's button each is.
    private static readonly (int Bit, PadButton Button)[] ButtonBits =
    [
        (0x0001, PadButton.DpadUp), (0x0002, PadButton.DpadDown), (0x0004, PadButton.DpadLeft), (0x0008, PadButton.DpadRight),
        (0x0010, PadButton.Start), (0x0020, PadButton.Select), (0x0040, PadButton.LeftStick), (0x0080, PadButton.RightStick),
        (0x0100, PadButton.LeftBumper), (0x0200, PadButton.RightBumper),
        (0x1000, PadButton.South), (0x2000, PadButton.East), (0x4000, PadButton.West), (0x8000, PadButton.North),
    ];

    private readonly delegate* unmanaged[Stdcall]<uint, State*, uint> getState;

    private XInputPads(string name, delegate* unmanaged[Stdcall]<uint, State*, uint> getState)
    {
        Name = name;
        this.getState = getState;
    }

    public int Slots => 4;

    public string Name { get; }

    /// <summary>The interface, or null where the system has none of its libraries.</summary>
    public static XInputPads? Open()
    {
        if (!OperatingSystem.IsWindows()) return null;
        foreach (var library in Libraries)
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (NativeLibrary.TryGetExport(handle, "XInputGetState", out var export))
                return new XInputPads(library, (delegate* unmanaged[Stdcall]<uint, State*, uint>)export);
            NativeLibrary.Free(handle);
        }
        return null;
    }

    public bool TryRead(int slot, out PadSample sample)
    {
        State state;
        if (getState((uint)slot, &state) != 0)
        {
            sample = default;
            return false;
        }
        int buttons = 0;
        foreach (var (bit, button) in ButtonBits)
        {
            if ((state.Buttons & bit) != 0) buttons |= 1 << (int)button;
        }
        sample = new PadSample(buttons, state.LeftTrigger / TriggerHome, state.RightTrigger / TriggerHome);
        return true;
    }

    public void FineTimer(bool on)
    {
        if (on) TimeBeginPeriod(FineTimerMilliseconds);
        else TimeEndPeriod(FineTimerMilliseconds);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct State
    {
        public uint Packet;
        public ushort Buttons;
        public byte LeftTrigger, RightTrigger;
        public short LeftX, LeftY, RightX, RightY;
    }

    [LibraryImport("winmm.dll", EntryPoint = "timeBeginPeriod")]
    private static partial uint TimeBeginPeriod(uint milliseconds);

    [LibraryImport("winmm.dll", EntryPoint = "timeEndPeriod")]
    private static partial uint TimeEndPeriod(uint milliseconds);
}
