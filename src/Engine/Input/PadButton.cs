namespace Engine;

/// <summary>Gamepad buttons by position: South is the lower face button (confirm), East the right one (back).</summary>
public enum PadButton
{
    South, East, West, North,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftBumper, RightBumper, LeftTrigger, RightTrigger,
    Start, Select, LeftStick, RightStick,
    Count,
}
