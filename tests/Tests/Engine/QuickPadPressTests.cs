using Engine;
using Game;
using static Tests.PadEventPipe;

namespace Tests.EngineContract;

/// <summary>A pad button pressed and let go between two frames, read from the pad's own events.</summary>
public class QuickPadPressTests
{
    /// <summary>One frame's records, and whether the window library's once-a-frame read saw the button held.</summary>
    public sealed record Frame(bool PolledHeld, params (int Type, int Code, int Value)[] Records);

    private static readonly (int, int, int)[] None = [];

    public static TheoryData<string, PadButton, Frame[], int> Cases => new()
    {
        { "tap inside one frame", PadButton.South, [new(false, (ButtonEvent, South, 1), (ButtonEvent, South, 0)), new(false, None)], 1 },
        { "two taps inside one frame: this frame and the next", PadButton.East, [new(false, (ButtonEvent, East, 1), (ButtonEvent, East, 0), (ButtonEvent, East, 1), (ButtonEvent, East, 0)), new(false, None), new(false, None)], 2 },
        { "a tap in each of two frames", PadButton.North, [new(false, (ButtonEvent, North, 1), (ButtonEvent, North, 0)), new(false, (ButtonEvent, North, 1), (ButtonEvent, North, 0))], 2 },
        { "held, with the kernel's repeats", PadButton.RightBumper, [new(false, (ButtonEvent, RightBumper, 1)), new(true, (ButtonEvent, RightBumper, 2)), new(true, (ButtonEvent, RightBumper, 2)), new(true, None)], 1 },
        { "a release alone", PadButton.Start, [new(true, None), new(false, (ButtonEvent, Start, 0)), new(false, None)], 1 },
        { "the d-pad as buttons", PadButton.DpadUp, [new(false, (ButtonEvent, DpadUp, 1), (ButtonEvent, DpadUp, 0))], 1 },
        { "the d-pad as a hat, tapped down", PadButton.DpadDown, [new(false, (AxisEvent, HatY, 1), (AxisEvent, HatY, 0)), new(false, None)], 1 },
        { "the hat rocked left to right: right is pressed", PadButton.DpadRight, [new(false, (AxisEvent, HatX, -1), (AxisEvent, HatX, 1), (AxisEvent, HatX, 0))], 1 },
        { "the hat held left: pressed once", PadButton.DpadLeft, [new(false, (AxisEvent, HatX, -1)), new(true, (AxisEvent, HatX, -1)), new(true, None)], 1 },
        { "another button's tap", PadButton.West, [new(false, (ButtonEvent, South, 1), (ButtonEvent, South, 0))], 0 },
        { "a trigger pulled and let go inside one frame", PadButton.RightTrigger, [new(false, (AxisEvent, RightTriggerAxis, 230), (AxisEvent, RightTriggerAxis, 0)), new(false, None)], 1 },
        { "a trigger held: the window library's press alone", PadButton.RightTrigger, [new(true, (AxisEvent, RightTriggerAxis, 255)), new(true, None), new(true, (AxisEvent, RightTriggerAxis, 200)), new(false, (AxisEvent, RightTriggerAxis, 0))], 1 },
        { "a slow pull the window library sees pulled only further on", PadButton.RightTrigger, [new(false, (AxisEvent, RightTriggerAxis, 133)), new(false, None), new(true, (AxisEvent, RightTriggerAxis, 230)), new(false, (AxisEvent, RightTriggerAxis, 0))], 1 },
        { "a finger resting about the pull point", PadButton.RightTrigger, [new(false, (AxisEvent, RightTriggerAxis, 140), (AxisEvent, RightTriggerAxis, 115), (AxisEvent, RightTriggerAxis, 133), (AxisEvent, RightTriggerAxis, 100), (AxisEvent, RightTriggerAxis, 0)), new(false, None)], 1 },
        { "two trigger pulls inside one frame", PadButton.LeftTrigger, [new(false, (AxisEvent, LeftTriggerAxis, 255), (AxisEvent, LeftTriggerAxis, 20), (AxisEvent, LeftTriggerAxis, 255), (AxisEvent, LeftTriggerAxis, 0)), new(false, None), new(false, None)], 2 },
        { "a trigger button tapped inside one frame", PadButton.RightTrigger, [new(false, (ButtonEvent, RightTriggerButton, 1), (ButtonEvent, RightTriggerButton, 0)), new(false, None)], 1 },
        { "a trigger button held down before the window library sees the trigger pulled", PadButton.RightTrigger, [new(false, (ButtonEvent, RightTriggerButton, 1)), new(false, None), new(true, None), new(false, (ButtonEvent, RightTriggerButton, 0))], 1 },
        { "a stick resting half-way is no trigger", PadButton.LeftTrigger, [new(false, (AxisEvent, StickAxis, 255), (AxisEvent, StickAxis, 128))], 0 },
    };

    // The axes as the test's pad tells them: the triggers where most drivers put them, from 0 to 255,
    // and a stick resting half-way on the axis the kernel names for the left trigger.
    private const int LeftTriggerAxis = 0x02, RightTriggerAxis = 0x05, StickAxis = 0x15, RightTriggerButton = 0x139;

    private static AxisRange? Axes(int code) => code switch
    {
        LeftTriggerAxis or RightTriggerAxis => new AxisRange(0, 0, 255),
        StickAxis => new AxisRange(128, 0, 255),
        _ => null,
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void Each_time_a_button_went_down_or_a_trigger_was_pulled_since_the_last_frame_is_one_press(string why, PadButton button, Frame[] frames, int presses)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the pads' event devices are read on Linux");
        using var pipe = new PadEventPipe();
        using var log = new GameLog(null, toConsole: false);
        using var reader = new KernelPadPresses(log, () => [pipe.Path], padsOnly: false, (_, code) => Axes(code));
        var state = new InputState { PadConnected = true };
        int seen = 0;
        foreach (var frame in frames)
        {
            foreach (var (type, code, value) in frame.Records) pipe.Write(type, code, value);
            Poll(state, frame.PolledHeld ? button : null);
            reader.HoldPresses(state);
            if (state.Pressed(button)) seen++;
            state.EndFrame();
        }
        Assert.True(presses == seen, $"{why}: {seen} presses seen, {presses} expected");
        Assert.Equal(1, reader.DevicesRead);
    }

    [SkippableFact]
    public void A_pad_whose_upper_face_buttons_the_kernel_names_the_other_way_round_follows_the_window_librarys_layout()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the pads' event devices are read on Linux");
        using var pipe = new PadEventPipe();
        using var log = new GameLog(null, toConsole: false);
        using var reader = new KernelPadPresses(log, () => [pipe.Path], padsOnly: false);
        var state = new InputState { PadConnected = true };
        bool Tapped(int code, PadButton button)
        {
            pipe.Tap(code);
            Poll(state, null);
            reader.HoldPresses(state);
            bool pressed = state.Pressed(button);
            state.EndFrame();
            return pressed;
        }

        // Before the layout is known, the kernel's names hold.
        Assert.True(Tapped(North, PadButton.North));
        // The button the kernel calls north is held, two frames running, while the window library says west.
        pipe.Write(ButtonEvent, North, 1);
        for (int frame = 0; frame < 3; frame++)
        {
            Poll(state, frame > 0 ? PadButton.West : null);
            reader.HoldPresses(state);
            state.EndFrame();
        }
        pipe.Write(ButtonEvent, North, 0);
        Poll(state, null);
        reader.HoldPresses(state);
        state.EndFrame();

        Assert.True(Tapped(North, PadButton.West));
        Assert.True(Tapped(West, PadButton.North));
        Assert.True(Tapped(South, PadButton.South));
    }

    [SkippableFact]
    public void A_record_split_between_two_reads_is_decoded_once_whole()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the pads' event devices are read on Linux");
        using var pipe = new PadEventPipe();
        using var log = new GameLog(null, toConsole: false);
        using var reader = new KernelPadPresses(log, () => [pipe.Path], padsOnly: false);
        var state = new InputState { PadConnected = true };
        var press = Record(ButtonEvent, South, 1);
        pipe.Write(press[..10]);
        reader.HoldPresses(state);
        Assert.False(state.Pressed(PadButton.South));
        state.EndFrame();
        pipe.Write(press[10..]);
        reader.HoldPresses(state);
        Assert.True(state.Pressed(PadButton.South));
    }

    [SkippableFact]
    public void A_device_that_goes_away_keeps_its_last_tap_and_leaves_the_pad_read_once_a_frame()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the pads' event devices are read on Linux");
        var pipe = new PadEventPipe();
        var folder = Directory.CreateTempSubdirectory("emberfront-pad");
        using var log = new GameLog(null, toConsole: false);
        // A folder read as a device fails with a read error; the pipe closed is a device unplugged.
        using var reader = new KernelPadPresses(log, () => [pipe.Path, folder.FullName], padsOnly: false);
        var state = new InputState { PadConnected = true };
        reader.HoldPresses(state);
        Assert.Equal(1, reader.DevicesRead);
        Assert.Contains(log.Lines, l => l.Text.Contains(folder.FullName, StringComparison.Ordinal) && l.Text.Contains("stopped", StringComparison.Ordinal));
        state.EndFrame();

        pipe.Tap(South);
        pipe.Dispose();
        reader.HoldPresses(state);
        Assert.True(state.Pressed(PadButton.South));
        Assert.Equal(0, reader.DevicesRead);
        state.EndFrame();

        Poll(state, PadButton.East);
        reader.HoldPresses(state);
        Assert.True(state.Pressed(PadButton.East));
        Assert.False(state.Held(PadButton.South));
        folder.Delete();
    }

    [SkippableFact]
    public void Without_a_readable_pad_device_the_log_says_so_once_and_taps_of_an_absent_pad_count_nothing()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the pads' event devices are read on Linux");
        using var pipe = new PadEventPipe();
        using var log = new GameLog(null, toConsole: false);
        // A pipe has no gamepad's buttons to tell of, so the search for pads passes it by.
        using var reader = new KernelPadPresses(log, () => [pipe.Path, "/nonexistent/event0"], padsOnly: true);
        var state = new InputState();
        for (int frame = 0; frame < 4; frame++)
        {
            state.PadConnected = frame % 2 == 1;
            reader.HoldPresses(state);
            state.EndFrame();
        }
        Assert.Equal(0, reader.DevicesRead);
        var told = Assert.Single(log.Lines, l => l.Text.StartsWith("Gamepad buttons are read once a frame", StringComparison.Ordinal));
        Assert.Contains("/nonexistent/event0", told.Text, StringComparison.Ordinal);

        using var unplugged = new KernelPadPresses(log, () => [pipe.Path], padsOnly: false);
        pipe.Tap(South);
        var nopad = new InputState();
        unplugged.HoldPresses(nopad);
        Assert.False(nopad.Held(PadButton.South));
    }

    [SkippableFact]
    public void The_main_menu_hears_pad_taps_inside_one_frame()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the pads' event devices are read on Linux");
        using var g = GameHarness.Start(SceneNames.MainMenu, p => p.SetInt("POLICY", 1));
        using var pipe = new PadEventPipe();
        using var reader = new KernelPadPresses(g.Log, () => [pipe.Path], padsOnly: false);
        g.Host.Input.PadConnected = true;
        void Frame()
        {
            reader.HoldPresses(g.Host.Input);
            g.Host.Step();
        }

        Frame();
        Assert.Equal("PlayButton", g.World.Ui.Selected!.SceneObject.Transform.Parent!.SceneObject.Name);
        pipe.Write(AxisEvent, HatY, 1);
        pipe.Write(AxisEvent, HatY, 0);
        Frame();
        Frame();
        Assert.Equal("ReplaysButton", g.World.Ui.Selected!.SceneObject.Transform.Parent!.SceneObject.Name);
        // Up and PLAY pressed in one frame: the selection moves first, then the press takes it.
        pipe.Write(AxisEvent, HatY, -1);
        pipe.Write(AxisEvent, HatY, 0);
        pipe.Tap(South);
        Frame();
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.GunSelection, 300), "PLAY was not pressed by the pad's tap.");
    }

    /// <summary>The window library's once-a-frame read of the pad, which writes every button.</summary>
    private static void Poll(InputState state, PadButton? held)
    {
        for (int b = 0; b < (int)PadButton.Count; b++) state.SetPadButton((PadButton)b, (PadButton)b == held);
    }
}
