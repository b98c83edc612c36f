namespace Kits;

/// <summary>What a kit soldier is doing.</summary>
public enum NpcState
{
    Guard,
    Patrol,
    Search,
    Chase,
    Fight,
    Cover,

    /// <summary>Going round a player who keeps behind cover, to a spot that sees him.</summary>
    Flank,
}
