namespace Engine;

/// <summary>
/// The kernel's input event records of a gamepad, decoded: each time a button went down since the frame
/// last took it is remembered, however soon it came up again, and so is each pull of an analogue
/// trigger the device was found to have.
/// </summary>
public sealed class KernelPadEvents
{
    /// <summary>The size of one record on a 64-bit system: the time (16 bytes), type, code and value.</summary>
    public const int RecordBytes = 24;

    private const int TypeAt = 16, CodeAt = 18, ValueAt = 20;
    private const int KeyEvent = 1, AxisEvent = 3;
    private const int HatX = 0x10, HatY = 0x11;

    // Both by the kernel's names of the buttons; the layout turns them into the game's.
    private readonly PressCounts wentDown = new();
    private int held;
    private readonly LearnedPadLayout layout = new();

    // The left and the right analogue trigger, where the device has them.
    private readonly KernelTriggerAxis?[] triggers = new KernelTriggerAxis?[2];

    // The trigger buttons of a pad that has them: the window library may read the trigger at another
    // point of its travel, so they are told as pulls, not presses.
    private readonly TriggerPull leftButton = new(), rightButton = new();

    /// <summary>Applies whole records; any bytes past the last whole record are left to the caller.</summary>
    public void Decode(ReadOnlySpan<byte> records)
    {
        for (int at = 0; at + RecordBytes <= records.Length; at += RecordBytes)
        {
            var r = records.Slice(at, RecordBytes);
            int type = BitConverter.ToUInt16(r[TypeAt..]);
            int code = BitConverter.ToUInt16(r[CodeAt..]);
            int value = BitConverter.ToInt32(r[ValueAt..]);
            if (type == KeyEvent) Key(code, value);
            else if (type == AxisEvent && code == HatX) Hat(value, PadButton.DpadLeft, PadButton.DpadRight);
            else if (type == AxisEvent && code == HatY) Hat(value, PadButton.DpadUp, PadButton.DpadDown);
            else if (type == AxisEvent) Trigger(code, value);
        }
    }

    /// <summary>Reads the axis <paramref name="code"/>, from <paramref name="minimum"/> at rest to <paramref name="maximum"/>, as the <paramref name="trigger"/>.</summary>
    public void KnowTrigger(PadButton trigger, int code, int minimum, int maximum)
    {
        if (maximum <= minimum) return;
        triggers[trigger == PadButton.LeftTrigger ? 0 : 1] = new KernelTriggerAxis(code, minimum, maximum, trigger);
    }

    /// <summary>Learns the pad's layout from the window library's state of the buttons, read this frame.</summary>
    public void Follow(InputState polled) => layout.Follow(held, polled);

    /// <summary>How many times the game's <paramref name="button"/> went down since the last call; they are forgotten.</summary>
    public int TakePresses(PadButton button)
    {
        int n = 0;
        for (int own = 0; own < (int)PadButton.Count; own++)
        {
            if (layout[(PadButton)own] == button) n += wentDown.Take(own);
        }
        foreach (var trigger in triggers)
        {
            if (trigger != null && trigger.Button == button) n += trigger.Pull.Take();
        }
        if (button == PadButton.LeftTrigger) n += leftButton.Take();
        if (button == PadButton.RightTrigger) n += rightButton.Take();
        return n;
    }

    /// <summary>The game's button for a kernel button code as the kernel names it, or null for a code the game has no use for.</summary>
    public static PadButton? ButtonFor(int code) => code switch
    {
        0x130 => PadButton.South,
        0x131 => PadButton.East,
        0x133 => PadButton.North,
        0x134 => PadButton.West,
        0x136 => PadButton.LeftBumper,
        0x137 => PadButton.RightBumper,
        0x138 => PadButton.LeftTrigger,
        0x139 => PadButton.RightTrigger,
        0x13a => PadButton.Select,
        0x13b => PadButton.Start,
        0x13d => PadButton.LeftStick,
        0x13e => PadButton.RightStick,
        0x220 => PadButton.DpadUp,
        0x221 => PadButton.DpadDown,
        0x222 => PadButton.DpadLeft,
        0x223 => PadButton.DpadRight,
        _ => null,
    };

    private void Key(int code, int value)
    {
        // 1 is a press, 0 a release and 2 the kernel's repeat of a button held.
        if (ButtonFor(code) is not { } button) return;
        int bit = 1 << (int)button;
        if (button == PadButton.LeftTrigger) leftButton.Follow(value == 0 ? 0f : 1f);
        else if (button == PadButton.RightTrigger) rightButton.Follow(value == 0 ? 0f : 1f);
        else if (value == 1) wentDown.Add((int)button);
        if (value == 1 || value == 2) held |= bit;
        else held &= ~bit;
    }

    /// <summary>The hat's axis reads -1, 0 or 1; moving onto a side is a press of that side's button.</summary>
    private void Hat(int value, PadButton less, PadButton more)
    {
        int lessBit = 1 << (int)less, moreBit = 1 << (int)more;
        int now = value < 0 ? lessBit : value > 0 ? moreBit : 0;
        if ((now & ~held) != 0) wentDown.Add(value < 0 ? (int)less : (int)more);
        held = (held & ~(lessBit | moreBit)) | now;
    }

    private void Trigger(int code, int value)
    {
        foreach (var trigger in triggers)
        {
            if (trigger != null && trigger.Code == code) trigger.Pull.Follow((value - trigger.Minimum) / (float)(trigger.Maximum - trigger.Minimum));
        }
    }
}
