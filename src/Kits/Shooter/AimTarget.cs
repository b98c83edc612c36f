namespace Kits;

/// <summary>What lies under the crosshair, as the HUD shows it.</summary>
public enum AimTarget
{
    /// <summary>No soldier, or no gun in hand to reach one with.</summary>
    Nothing,

    /// <summary>A soldier the gun in hand reaches.</summary>
    SoldierInReach,

    /// <summary>A soldier beyond the range of the gun in hand: its shots would fall short of him.</summary>
    SoldierOutOfReach,
}
