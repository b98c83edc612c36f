namespace Kits;

/// <summary>How a video of the secondary network ended.</summary>
public enum VideoOutcome
{
    Failed,
    Skipped,
    Finished,
}
