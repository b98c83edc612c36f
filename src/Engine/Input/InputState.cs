using System.Numerics;

namespace Engine;

/// <summary>One frame of input as the host read it. The host writes the held state; pressed and released edges follow.</summary>
public sealed class InputState
{
    private readonly bool[] keys = new bool[(int)Key.Count];
    private readonly bool[] lastKeys = new bool[(int)Key.Count];
    private readonly bool[] mouse = new bool[3];
    private readonly bool[] lastMouse = new bool[3];
    private readonly bool[] pad = new bool[(int)PadButton.Count];
    private readonly bool[] lastPad = new bool[(int)PadButton.Count];
    private readonly float[] axes = new float[(int)PadAxis.Count];

    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public float Wheel { get; set; }
    public bool PadConnected { get; set; }

    /// <summary>Set by the game when it wants the pointer captured for mouse look.</summary>
    public bool CursorLocked { get; set; }

    public void SetKey(Key k, bool down) => keys[(int)k] = down;
    public void SetMouseButton(int button, bool down) => mouse[button] = down;
    public void SetPadButton(PadButton b, bool down) => pad[(int)b] = down;
    public void SetAxis(PadAxis a, float value) => axes[(int)a] = value;

    /// <summary>
    /// A press the system told went down since the last frame: the key or button is held and pressed
    /// this frame, also when it was held in the last frame too (let go and pressed again in between).
    /// </summary>
    public void PressKey(Key k) => Press(keys, lastKeys, (int)k);

    /// <inheritdoc cref="PressKey"/>
    public void PressMouseButton(int button) => Press(mouse, lastMouse, button);

    /// <inheritdoc cref="PressKey"/>
    public void PressPadButton(PadButton b) => Press(pad, lastPad, (int)b);

    private static void Press(bool[] now, bool[] last, int i)
    {
        now[i] = true;
        last[i] = false;
    }

    public bool Held(Key k) => keys[(int)k];
    public bool Pressed(Key k) => keys[(int)k] && !lastKeys[(int)k];
    public bool Released(Key k) => !keys[(int)k] && lastKeys[(int)k];

    public bool Held(int mouseButton) => mouse[mouseButton];
    public bool Pressed(int mouseButton) => mouse[mouseButton] && !lastMouse[mouseButton];
    public bool Released(int mouseButton) => !mouse[mouseButton] && lastMouse[mouseButton];

    public bool Held(PadButton b) => pad[(int)b];
    public bool Pressed(PadButton b) => pad[(int)b] && !lastPad[(int)b];

    public float Axis(PadAxis a) => axes[(int)a];

    /// <summary>The platform's back key: Escape, or the gamepad's right face button.</summary>
    public bool BackPressed => Pressed(Key.Escape) || Pressed(PadButton.East);

    /// <summary>Takes this frame's press of the back key, so nothing after the taker sees it.</summary>
    public void TakeBack()
    {
        lastKeys[(int)Key.Escape] = keys[(int)Key.Escape];
        lastPad[(int)PadButton.East] = pad[(int)PadButton.East];
    }

    /// <summary>
    /// Called by the world after each frame: this frame's held state becomes last frame's. A host
    /// that reads the devices for something other than a world (a replay's viewer) calls it itself.
    /// </summary>
    public void EndFrame()
    {
        Array.Copy(keys, lastKeys, keys.Length);
        Array.Copy(mouse, lastMouse, mouse.Length);
        Array.Copy(pad, lastPad, pad.Length);
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
    }
}
