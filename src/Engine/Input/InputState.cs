using System.Numerics;

namespace Engine;

/// <summary>One frame of input as the host read it. The host writes the held state; pressed and released edges follow.</summary>
public sealed class InputState
{
    private readonly ButtonRow keys = new((int)Key.Count);
    private readonly ButtonRow mouse = new(3);
    private readonly ButtonRow pad = new((int)PadButton.Count);
    private readonly float[] axes = new float[(int)PadAxis.Count];

    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public float Wheel { get; set; }
    public bool PadConnected { get; set; }

    /// <summary>Set by the game when it wants the pointer captured for mouse look.</summary>
    public bool CursorLocked { get; set; }

    public void SetKey(Key k, bool down) => keys.Set((int)k, down);
    public void SetMouseButton(int button, bool down) => mouse.Set(button, down);
    public void SetPadButton(PadButton b, bool down) => pad.Set((int)b, down);
    public void SetAxis(PadAxis a, float value) => axes[(int)a] = value;

    /// <summary>
    /// A press the system told went down since the last frame: the key or button is held and pressed
    /// this frame, also when it was held in the last frame too (let go and pressed again in between).
    /// Told again before the frame ends, it is pressed again in the next frame.
    /// </summary>
    public void PressKey(Key k) => keys.Press((int)k);

    /// <inheritdoc cref="PressKey"/>
    public void PressMouseButton(int button) => mouse.Press(button);

    /// <inheritdoc cref="PressKey"/>
    public void PressPadButton(PadButton b) => pad.Press((int)b);

    public bool Held(Key k) => keys.Held((int)k);
    public bool Pressed(Key k) => keys.Pressed((int)k);
    public bool Released(Key k) => keys.Released((int)k);

    public bool Held(int mouseButton) => mouse.Held(mouseButton);
    public bool Pressed(int mouseButton) => mouse.Pressed(mouseButton);
    public bool Released(int mouseButton) => mouse.Released(mouseButton);

    public bool Held(PadButton b) => pad.Held((int)b);
    public bool Pressed(PadButton b) => pad.Pressed((int)b);

    public float Axis(PadAxis a) => axes[(int)a];

    /// <summary>The platform's back key: Escape, or the gamepad's right face button.</summary>
    public bool BackPressed => Pressed(Key.Escape) || Pressed(PadButton.East);

    /// <summary>Takes this frame's press of the back key, so nothing after the taker sees it.</summary>
    public void TakeBack()
    {
        keys.Take((int)Key.Escape);
        pad.Take((int)PadButton.East);
    }

    /// <summary>
    /// Called by the world after each frame: this frame's held state becomes last frame's. A host
    /// that reads the devices for something other than a world (a replay's viewer) calls it itself.
    /// </summary>
    public void EndFrame()
    {
        keys.EndFrame();
        mouse.EndFrame();
        pad.EndFrame();
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
    }
}
