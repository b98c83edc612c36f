using System.Numerics;

namespace Engine;

/// <summary>
/// One frame of input as the game saw it once the input source had played: every key, mouse
/// button and pad button in one row, the presses that came while a button was already held, the
/// pointer, the sticks and the frame's step.
/// </summary>
internal sealed class InputSnapshot
{
    public const int MouseButtons = 3;
    public static readonly int KeyCount = (int)Key.Count;
    public static readonly int PadCount = (int)PadButton.Count;
    public static readonly int Buttons = KeyCount + MouseButtons + PadCount;
    public static readonly int AxisCount = (int)PadAxis.Count;

    public readonly bool[] Held = new bool[Buttons];

    /// <summary>Pressed this frame though held in the last: let go and pressed again between two frames.</summary>
    public readonly bool[] Repressed = new bool[Buttons];
    public readonly float[] Axes = new float[AxisCount];
    public Vector2 MousePosition;
    public Vector2 MouseDelta;
    public float Wheel;
    public bool PadConnected;
    public float Delta;

    /// <summary>Reads the frame; <paramref name="last"/> is the frame before, whose held buttons tell a press again from a hold.</summary>
    public void Read(InputState s, float dt, InputSnapshot last)
    {
        for (int i = 0; i < Buttons; i++)
        {
            bool held = HeldIn(s, i);
            Held[i] = held;
            Repressed[i] = held && last.Held[i] && PressedIn(s, i);
        }
        for (int a = 0; a < AxisCount; a++) Axes[a] = s.Axis((PadAxis)a);
        MousePosition = s.MousePosition;
        MouseDelta = s.MouseDelta;
        Wheel = s.Wheel;
        PadConnected = s.PadConnected;
        Delta = dt;
    }

    /// <summary>Puts the frame into the game's input, over whatever the devices left there.</summary>
    public void Write(InputState s)
    {
        for (int i = 0; i < Buttons; i++)
        {
            SetIn(s, i, Held[i]);
            if (Repressed[i]) PressIn(s, i);
        }
        for (int a = 0; a < AxisCount; a++) s.SetAxis((PadAxis)a, Axes[a]);
        s.MousePosition = MousePosition;
        s.MouseDelta = MouseDelta;
        s.Wheel = Wheel;
        s.PadConnected = PadConnected;
    }

    public void CopyFrom(InputSnapshot other)
    {
        Array.Copy(other.Held, Held, Buttons);
        Array.Copy(other.Repressed, Repressed, Buttons);
        Array.Copy(other.Axes, Axes, AxisCount);
        MousePosition = other.MousePosition;
        MouseDelta = other.MouseDelta;
        Wheel = other.Wheel;
        PadConnected = other.PadConnected;
        Delta = other.Delta;
    }

    public void Clear()
    {
        Array.Clear(Held);
        Array.Clear(Repressed);
        Array.Clear(Axes);
        MousePosition = MouseDelta = Vector2.Zero;
        Wheel = Delta = 0f;
        PadConnected = false;
    }

    private static bool HeldIn(InputState s, int i)
    {
        if (i < KeyCount) return s.Held((Key)i);
        if (i < KeyCount + MouseButtons) return s.Held(i - KeyCount);
        return s.Held((PadButton)(i - KeyCount - MouseButtons));
    }

    private static bool PressedIn(InputState s, int i)
    {
        if (i < KeyCount) return s.Pressed((Key)i);
        if (i < KeyCount + MouseButtons) return s.Pressed(i - KeyCount);
        return s.Pressed((PadButton)(i - KeyCount - MouseButtons));
    }

    private static void SetIn(InputState s, int i, bool down)
    {
        if (i < KeyCount) s.SetKey((Key)i, down);
        else if (i < KeyCount + MouseButtons) s.SetMouseButton(i - KeyCount, down);
        else s.SetPadButton((PadButton)(i - KeyCount - MouseButtons), down);
    }

    private static void PressIn(InputState s, int i)
    {
        if (i < KeyCount) s.PressKey((Key)i);
        else if (i < KeyCount + MouseButtons) s.PressMouseButton(i - KeyCount);
        else s.PressPadButton((PadButton)(i - KeyCount - MouseButtons));
    }
}
