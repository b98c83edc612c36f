using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Reads the keyboard, mouse and first gamepad into the engine's input state once per frame, with the presses the system told since the last.</summary>
internal static class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    /// <summary>
    /// Raylib names pad buttons by position: its Trigger1 buttons are the bumpers and its Trigger2
    /// buttons the triggers.
    /// </summary>
    private static readonly (PadButton Button, GamepadButton Raylib)[] Pad =
    {
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2),
        (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.LeftStick, GamepadButton.LeftThumb),
        (PadButton.RightStick, GamepadButton.RightThumb),
    };

    /// <summary>
    /// The triggers are in this table and in the button table, so each is reported both as a button
    /// and as an amount.
    /// </summary>
    private static readonly (PadAxis Axis, GamepadAxis Raylib)[] Axes =
    {
        (PadAxis.LeftX, GamepadAxis.LeftX),
        (PadAxis.LeftY, GamepadAxis.LeftY),
        (PadAxis.RightX, GamepadAxis.RightX),
        (PadAxis.RightY, GamepadAxis.RightY),
        (PadAxis.LeftTrigger, GamepadAxis.LeftTrigger),
        (PadAxis.RightTrigger, GamepadAxis.RightTrigger),
    };

    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    public static void Read(InputState state, IQuickClicks clicks, IPadPresses padPresses)
    {
        foreach (var (key, rk) in Keys) state.SetKey(key, Raylib.IsKeyDown(rk));
        HoldQueuedPresses(state);
        state.MousePosition = Raylib.GetMousePosition();
        state.MouseDelta = Raylib.GetMouseDelta();
        state.Wheel = Raylib.GetMouseWheelMove();
        HoldQuickClicks(state, clicks);
        bool pad = Raylib.IsGamepadAvailable(0);
        state.PadConnected = pad;
        foreach (var (b, rb) in Pad) state.SetPadButton(b, pad && Raylib.IsGamepadButtonDown(0, rb));
        foreach (var (a, ra) in Axes) state.SetAxis(a, pad ? Raylib.GetGamepadAxisMovement(0, ra) : 0f);
        padPresses.HoldPresses(state);
    }

    /// <summary>
    /// A key pressed and let go between two frames is already up when the frame reads it; the window keeps
    /// such presses in a queue, so each one counts as pressed in this frame and is not lost on a slow frame, nor merged with a
    /// press of the frame before.
    /// </summary>
    private static void HoldQueuedPresses(InputState state)
    {
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            foreach (var (key, rk) in Keys)
                if ((int)rk == code) state.PressKey(key);
        }
    }

    /// <summary>
    /// A mouse button pressed and let go between two frames is up again when the frame reads it; a
    /// press the system told counts as held for this one frame (two told, this frame and the next), on the game's window only.
    /// </summary>
    private static void HoldQuickClicks(InputState state, IQuickClicks clicks)
    {
        clicks.Poll();
        var p = state.MousePosition;
        bool here = Raylib.IsWindowFocused()
            && (state.CursorLocked || (p.X >= 0f && p.Y >= 0f && p.X < Raylib.GetScreenWidth() && p.Y < Raylib.GetScreenHeight()));
        for (int i = 0; i < Buttons.Length; i++)
        {
            state.SetMouseButton(i, Raylib.IsMouseButtonDown(Buttons[i]));
            while (clicks.TakePress(i))
            {
                if (here) state.PressMouseButton(i);
            }
        }
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Relies on letters, digits and function keys having consecutive values in both enums:
        // with i = 3 this pairs D with D. A gap or a reordering in either would silently mismatch
        // the keys after it.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(new[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl), (Key.LeftAlt, KeyboardKey.LeftAlt),
        });
        return list.ToArray();
    }
}
