/*
 * Forwards each query to the current world's InputState, looked up anew on every call, so answers
 * follow whichever world is running.
 */
using System.Numerics;

namespace Engine;

/// <summary>Input of the running game: keyboard, mouse and gamepad.</summary>
public static class Input
{
    private static InputState S => World.Current?.Input ?? Idle;
    /// <summary>
    /// Answers when no world runs: keys read up and axes zero, as only CursorLocked is ever written
    /// here.
    /// </summary>
    private static readonly InputState Idle = new();

    public static bool GetKey(Key k) => S.Held(k);
    public static bool GetKeyDown(Key k) => S.Pressed(k);
    public static bool GetKeyUp(Key k) => S.Released(k);

    /// <summary>
    /// Buttons run from 0 to 2; any other index throws.
    /// </summary>
    public static bool GetMouseButton(int b) => S.Held(b);
    public static bool GetMouseButtonDown(int b) => S.Pressed(b);
    public static bool GetMouseButtonUp(int b) => S.Released(b);

    public static Vector2 MousePosition => S.MousePosition;
    public static Vector2 MouseDelta => S.MouseDelta;
    public static float Wheel => S.Wheel;

    public static bool GetPad(PadButton b) => S.Held(b);
    public static bool GetPadDown(PadButton b) => S.Pressed(b);
    public static float GetAxis(PadAxis a) => S.Axis(a);
    public static bool PadConnected => S.PadConnected;

    /// <summary>The platform's back key: Escape, or the gamepad's right face button.</summary>
    public static bool BackPressed => S.BackPressed;

    public static bool CursorLocked
    {
        get => S.CursorLocked;
        // With no world running this lands in Idle, and a world started later does not see it.
        set => S.CursorLocked = value;
    }
}
