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
}
