namespace Kits;

/// <summary>Player actions that can be bound to keys.</summary>
public enum ControlAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Jump,
    Crouch,
    Sprint,
    Reload,
    Grenade,
    NextWeapon,
    PreviousWeapon,
}
