using Engine;
using Game;

namespace Tests.EngineContract;

/// <summary>A pad read from a system's interface that gives only its state, sampled on a thread of its own between the frames.</summary>
public class SampledPadPressTests
{
    /// <summary>The states the pad goes through before a frame, and whether the window library's once-a-frame read saw the button held.</summary>
    public sealed record Frame(bool PolledHeld, params PadSample[] States);

    private static readonly PadSample Rest = new(0, 0f, 0f);
    private static readonly PadSample SouthDown = new(1 << (int)PadButton.South, 0f, 0f);
    private static readonly PadSample SouthAndEast = new((1 << (int)PadButton.South) | (1 << (int)PadButton.East), 0f, 0f);

    private static PadSample Right(float travel) => new(0, 0f, travel);

    public static TheoryData<string, PadButton, PadSample, Frame[], int> Cases => new()
    {
        { "a tap inside one frame", PadButton.South, Rest, [new(false, SouthDown, Rest), new(false)], 1 },
        { "a hold over several frames", PadButton.South, Rest, [new(false, SouthDown), new(true), new(true), new(false, Rest)], 1 },
        { "two taps inside one frame: this frame and the next", PadButton.South, Rest, [new(false, SouthDown, Rest, SouthDown, Rest), new(false), new(false)], 2 },
        { "a tap in each of two frames", PadButton.South, Rest, [new(false, SouthDown, Rest), new(false, SouthDown, Rest)], 2 },
        { "another button pressed beside a held one", PadButton.East, SouthDown, [new(false, SouthAndEast, SouthDown), new(false, Rest)], 1 },
        { "a button held as the pad is found: the window library's press alone", PadButton.South, SouthDown, [new(true), new(true), new(false, Rest)], 1 },
        { "a trigger pulled and let go inside one frame", PadButton.RightTrigger, Rest, [new(false, Right(0.9f), Right(0f)), new(false)], 1 },
        { "a trigger held: the window library's press alone", PadButton.RightTrigger, Rest, [new(true, Right(1f)), new(true), new(true, Right(0.8f)), new(false, Right(0f))], 1 },
        { "a finger resting about the pull point", PadButton.RightTrigger, Rest, [new(false, Right(0.55f), Right(0.45f), Right(0.52f), Right(0.4f), Right(0.6f)), new(true), new(false, Right(0f))], 1 },
        { "a slow pull the window library sees pulled only further on", PadButton.RightTrigger, Rest, [new(false, Right(0.52f)), new(false), new(true, Right(0.9f)), new(false, Right(0f))], 1 },
        { "a slow pull the window library sees pulled sooner", PadButton.RightTrigger, Rest, [new(true, Right(0.3f)), new(true, Right(0.8f)), new(true), new(false, Right(0f))], 1 },
        { "two trigger pulls inside one frame", PadButton.RightTrigger, Rest, [new(false, Right(1f), Right(0.1f), Right(1f), Right(0f)), new(false), new(false)], 2 },
        { "the other trigger", PadButton.LeftTrigger, Rest, [new(false, Right(1f), Right(0f)), new(false)], 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_time_a_button_went_down_or_a_trigger_was_pulled_between_two_frames_is_one_press(string why, PadButton button, PadSample found, Frame[] frames, int presses)
    {
        using var pads = new ScriptedPads();
        using var log = new GameLog(null, toConsole: false);
        using var reader = new SampledPadPresses(log, pads);
        var state = Found(reader, pads, found);
        state.EndFrame();

        int seen = 0;
        foreach (var frame in frames)
        {
            pads.Play(frame.States);
            pads.WaitReadThrough();
            Poll(state, frame.PolledHeld ? button : null);
            reader.HoldPresses(state);
            if (state.Pressed(button)) seen++;
            state.EndFrame();
        }
        Assert.True(presses == seen, $"{why}: {seen} presses seen, {presses} expected");
    }

    [Fact]
    public void The_pad_is_sampled_only_while_the_window_sees_one_and_the_sampler_stops_at_exit_with_the_timer_given_back()
    {
        using var pads = new ScriptedPads();
        using var log = new GameLog(null, toConsole: false);
        var reader = new SampledPadPresses(log, pads);
        var state = new InputState();
        reader.HoldPresses(state);
        Assert.Equal(0, pads.FineTimerHeld);

        state.PadConnected = true;
        reader.HoldPresses(state);
        pads.WaitFineTimer(on: true);
        Assert.Equal(1, pads.FineTimerHeld);
        pads.Play(SouthDown, Rest);
        pads.WaitReadThrough();

        // The pad taken away from the window: the tap it made is not told, and sampling stops.
        state.PadConnected = false;
        reader.HoldPresses(state);
        Assert.False(state.Pressed(PadButton.South));
        pads.WaitFineTimer(on: false);
        Assert.Equal(0, pads.FineTimerHeld);

        state.PadConnected = true;
        reader.HoldPresses(state);
        pads.WaitFineTimer(on: true);
        reader.Dispose();
        Assert.False(reader.Running);
        Assert.Equal(0, pads.FineTimerHeld);
        reader.Dispose();
        Assert.Single(log.Lines, l => l.Text.StartsWith("Gamepad presses sampled from the pad in slot 0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pad_the_window_sees_and_the_interface_does_not_know_is_told_once_in_the_log()
    {
        using var pads = new ScriptedPads { Connected = false };
        using var log = new GameLog(null, toConsole: false);
        using var reader = new SampledPadPresses(log, pads);
        var state = new InputState { PadConnected = true };
        const string told = "Gamepad buttons are read once a frame: the pad the window sees is none that the test's pads knows";
        // The sampler looks about once a second; the frames go on until it has told, and a while after.
        int frames = 0;
        while (!log.Lines.Any(l => l.Text == told) && frames++ < 5000)
        {
            reader.HoldPresses(state);
            Thread.Sleep(2);
        }
        for (int i = 0; i < 20; i++) reader.HoldPresses(state);
        Assert.Single(log.Lines, l => l.Text == told);
    }

    [Fact]
    public void A_press_the_window_librarys_read_just_saw_is_told_in_that_frame_and_not_again_when_the_sampler_comes_late()
    {
        using var pads = new ScriptedPads();
        using var log = new GameLog(null, toConsole: false);
        using var reader = new SampledPadPresses(log, pads);
        var state = Found(reader, pads, Rest);
        // The pad leaves the window a moment; when it comes back the sampler is held up.
        state.PadConnected = false;
        reader.HoldPresses(state);
        pads.WaitFineTimer(on: false);
        pads.HoldTimerBack();
        state.EndFrame();

        state.PadConnected = true;
        pads.Play(SouthDown);
        Poll(state, PadButton.South);
        reader.HoldPresses(state);
        Assert.True(state.Pressed(PadButton.South));
        state.EndFrame();

        pads.GiveTimer();
        pads.WaitFineTimer(on: true);
        pads.Play(SouthDown);
        pads.WaitReadThrough();
        Poll(state, PadButton.South);
        reader.HoldPresses(state);
        Assert.False(state.Pressed(PadButton.South), "the sampler told again a press the frame before had");
    }

    [Fact]
    public void The_main_menu_hears_a_pad_tap_inside_one_frame()
    {
        using var g = GameHarness.Start(SceneNames.MainMenu, p => p.SetInt("POLICY", 1));
        using var pads = new ScriptedPads();
        using var reader = new SampledPadPresses(g.Log, pads);
        g.Host.Input.PadConnected = true;
        pads.Play(Rest);
        reader.HoldPresses(g.Host.Input);
        g.Host.Step();
        pads.WaitReadThrough();
        Assert.Equal("PlayButton", g.World.Ui.Selected!.SceneObject.Transform.Parent!.SceneObject.Name);

        pads.Play(SouthDown, Rest);
        pads.WaitReadThrough();
        reader.HoldPresses(g.Host.Input);
        g.Host.Step();
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.GunSelection, 300), "PLAY was not pressed by the pad's tap.");
    }

    /// <summary>The first frame with a pad in the window: the sampler finds it, holding <paramref name="found"/>.</summary>
    private static InputState Found(SampledPadPresses reader, ScriptedPads pads, PadSample found)
    {
        var state = new InputState { PadConnected = true };
        pads.Play(found);
        reader.HoldPresses(state);
        pads.WaitReadThrough();
        return state;
    }

    /// <summary>The window library's once-a-frame read of the pad, which writes every button.</summary>
    private static void Poll(InputState state, PadButton? held)
    {
        for (int b = 0; b < (int)PadButton.Count; b++) state.SetPadButton((PadButton)b, (PadButton)b == held);
    }
}
