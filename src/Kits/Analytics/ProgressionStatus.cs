namespace Kits;

/// <summary>How far a player got with a mission.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
