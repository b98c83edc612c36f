namespace Kits;

/// <summary>What a house ad offers the player.</summary>
public enum HouseAdOffer
{
    Campaign1932,
    Campaign1957,
    Weapon,
}
