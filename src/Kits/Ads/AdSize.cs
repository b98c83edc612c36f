namespace Kits;

/// <summary>A banner size in screen units; the smart size spans the screen's width.</summary>
public readonly record struct AdSize(float Width, float Height, bool FullWidth = false)
{
    /// <summary>The standard banner, 320 × 50.</summary>
    public static readonly AdSize Banner = new(320f, 50f);

    /// <summary>Full width; the height suits a landscape screen.</summary>
    public static readonly AdSize SmartBanner = new(0f, 50f, FullWidth: true);
}
