namespace Kits;

/// <summary>How much the renderer draws: low is the plain look and the lowest cost; medium adds sun shadows and the finishing pass; high adds finer shadows and glow.</summary>
public enum QualityPreset
{
    Low,
    Medium,
    High,
}
