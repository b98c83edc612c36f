using Engine;

namespace Tests.EngineContract;

/// <summary>Presses the system told between two frames, as the desktop host hands them on, for keys, mouse buttons and pad buttons alike.</summary>
public class QuickPressTests
{
    /// <summary>What one frame's read gives the state: the presses told since the last frame, and whether the button is down as the frame reads it.</summary>
    public sealed record Frame(int Told, bool Down);

    public static TheoryData<string, Frame[], int> Cases => new()
    {
        { "a tap inside one frame", [new(1, false), new(0, false)], 1 },
        { "a tap in each of two frames running", [new(1, false), new(1, false)], 2 },
        { "two taps inside one frame: this frame and the next", [new(2, false), new(0, false), new(0, false)], 2 },
        { "a burst of taps on a stalled frame, kept up to four", [new(9, false), new(0, false), new(0, false), new(0, false), new(0, false), new(0, false)], 4 },
        { "two taps told, and one more in the next frame", [new(2, false), new(1, false), new(0, false), new(0, false)], 3 },
        { "let go and pressed again between two frames while held", [new(1, true), new(1, true), new(0, true)], 2 },
        { "held over several frames", [new(1, true), new(0, true), new(0, true), new(0, false)], 1 },
        { "nothing told, down as read", [new(0, true), new(0, true)], 1 },
    };

    private static int Presses(Frame[] frames, Action<InputState, bool> set, Action<InputState> press, Func<InputState, bool> pressed)
    {
        var state = new InputState();
        int seen = 0;
        foreach (var f in frames)
        {
            set(state, f.Down);
            for (int i = 0; i < f.Told; i++) press(state);
            if (pressed(state)) seen++;
            state.EndFrame();
        }
        return seen;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_press_told_since_the_last_frame_is_one_press_of_a_key_a_mouse_button_and_a_pad_button(string why, Frame[] frames, int presses)
    {
        _ = why;
        Assert.Equal(presses, Presses(frames, (s, down) => s.SetKey(Key.E, down), s => s.PressKey(Key.E), s => s.Pressed(Key.E)));
        Assert.Equal(presses, Presses(frames, (s, down) => s.SetMouseButton(0, down), s => s.PressMouseButton(0), s => s.Pressed(0)));
        Assert.Equal(presses, Presses(frames, (s, down) => s.SetPadButton(PadButton.South, down), s => s.PressPadButton(PadButton.South), s => s.Pressed(PadButton.South)));
    }
}
