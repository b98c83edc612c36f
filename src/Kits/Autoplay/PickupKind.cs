namespace Kits;

/// <summary>What a pickup lying in the level gives the player who walks over it.</summary>
public enum PickupKind
{
    Health,
    Grenade,
    Ammo,
}
