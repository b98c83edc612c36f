using Engine;

namespace Kits;

/// <summary>A pickup lying in the level, as a player sees it: where it is and what it gives.</summary>
public readonly record struct Pickup(Transform Where, PickupKind Kind);
