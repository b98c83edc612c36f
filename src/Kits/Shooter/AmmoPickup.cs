namespace Kits;

/// <summary>Ammunition lying in the level for one weapon slot.</summary>
public sealed class AmmoPickup : Engine.Component
{
    public int weaponIndex;
    public int amount = 1;
}
