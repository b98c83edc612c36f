namespace Kits;

/// <summary>Turns keys, mouse and gamepad into the player's moves; disabled while cutscenes hold the controls.</summary>
public sealed class PlayerInput : Engine.Component
{
}
