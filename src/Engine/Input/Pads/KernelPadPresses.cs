using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The window library reads a gamepad's buttons once a frame, so a tap shorter than a frame never
/// shows there. On Linux the pads' own event devices are read too, and a button that went down since
/// the last frame counts as held for this frame, once for each time it went down; so does each pull of
/// an analogue trigger. Where no device can be read (no permission, no pad, another system) the pad is
/// read once a frame only, and the log says so once.
/// </summary>
public sealed class KernelPadPresses : IPadPresses
{
    private const string EventFolder = "/dev/input";
    private const int LeftDigitalTrigger = 0x138, RightDigitalTrigger = 0x139;

    // The axes a pad's lower triggers come on: the kernel's own names for them first, then the ones most drivers use.
    private static readonly int[] LeftTriggerAxes = [0x15, 0x02];
    private static readonly int[] RightTriggerAxes = [0x14, 0x05];

    private readonly GameLog log;
    private readonly Func<string[]> candidates;
    private readonly bool padsOnly;
    private readonly Func<PadEventDevice, int, AxisRange?> axisOf;
    private readonly List<PadEventDevice> devices = new();
    private bool scanned;
    private bool toldFallback;
    private bool wasConnected;

    internal KernelPadPresses(GameLog log, Func<string[]> candidates, bool padsOnly, Func<PadEventDevice, int, AxisRange?>? axisOf = null)
    {
        this.log = log;
        this.candidates = candidates;
        this.padsOnly = padsOnly;
        this.axisOf = axisOf ?? PadEventDevice.AxisOf;
    }

    /// <summary>Every event device with a gamepad's buttons, on Linux; none elsewhere.</summary>
    public static KernelPadPresses ForThisSystem(GameLog log) => new(log, OperatingSystem.IsLinux() ? EventDevices : NoDevices, padsOnly: true);

    /// <summary>How many devices are read now.</summary>
    public int DevicesRead => devices.Count;

    /// <summary>
    /// Called once a frame after the window library's state of the pad is in <paramref name="state"/>:
    /// each time a button went down since the last frame is a press told to the state. The devices are looked for
    /// at the first frame and again when a pad comes while none is read.
    /// </summary>
    public void HoldPresses(InputState state)
    {
        bool connected = state.PadConnected;
        if (!scanned || (connected && !wasConnected && devices.Count == 0)) Scan();
        wasConnected = connected;
        // The window library's state is read before any press is added to it, to learn each pad's layout by.
        for (int i = devices.Count - 1; i >= 0; i--)
        {
            devices[i].Read();
            devices[i].Events.Follow(state);
        }
        for (int i = devices.Count - 1; i >= 0; i--)
        {
            var device = devices[i];
            for (int b = 0; b < (int)PadButton.Count; b++)
            {
                for (int n = device.Events.TakePresses((PadButton)b); n > 0 && connected; n--) state.PressPadButton((PadButton)b);
            }
            if (device.Ended) Lose(i);
        }
    }

    public void Dispose()
    {
        foreach (var d in devices) d.Dispose();
        devices.Clear();
    }

    private void Scan()
    {
        scanned = true;
        string? refused = null;
        foreach (var path in candidates())
        {
            var device = PadEventDevice.Open(path, out int error);
            if (device == null)
            {
                refused ??= $"{path}: {Marshal.GetPInvokeErrorMessage(error)}";
                continue;
            }
            if (padsOnly && !device.HasPadButtons())
            {
                device.Dispose();
                continue;
            }
            devices.Add(device);
            FindTrigger(device, PadButton.LeftTrigger, LeftDigitalTrigger, LeftTriggerAxes);
            FindTrigger(device, PadButton.RightTrigger, RightDigitalTrigger, RightTriggerAxes);
            log.Info($"Gamepad presses read from {path}, quick taps included");
        }
        if (devices.Count > 0 || toldFallback) return;
        toldFallback = true;
        log.Info($"Gamepad buttons are read once a frame: {refused ?? "no event device with a gamepad's buttons can be read here"}");
    }

    /// <summary>
    /// A pad with a trigger button tells each pull as a press of it; one without may have the trigger on
    /// an axis, which reads at its minimum at rest (a stick rests half-way, so it is not taken for one).
    /// </summary>
    private void FindTrigger(PadEventDevice device, PadButton trigger, int digital, int[] axes)
    {
        if (device.HasButton(digital)) return;
        foreach (int code in axes)
        {
            if (axisOf(device, code) is not { AtMinimum: true } axis) continue;
            device.Events.KnowTrigger(trigger, code, axis.Minimum, axis.Maximum);
            return;
        }
    }

    private void Lose(int index)
    {
        var device = devices[index];
        devices.RemoveAt(index);
        device.Dispose();
        string why = device.EndError == 0 ? "it ended" : Marshal.GetPInvokeErrorMessage(device.EndError);
        log.Info($"Gamepad presses from {device.Path} stopped ({why}); its buttons are read once a frame");
    }

    private static string[] EventDevices()
    {
        try
        {
            return Directory.Exists(EventFolder) ? Directory.GetFiles(EventFolder, "event*") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static string[] NoDevices() => [];
}
