using Engine;

namespace Kits;

/// <summary>The finishes the guns are made of.</summary>
internal static class GunFinish
{
    public static readonly Color Steel = Color.Hex("#50565c");
    public static readonly Color Blued = Color.Hex("#33393e");
    public static readonly Color Polymer = Color.Hex("#3a3c3e");
    public static readonly Color Wood = Color.Hex("#5c3320");
    public static readonly Color DarkWood = Color.Hex("#4a2a18");
    public static readonly Color Olive = Color.Hex("#56613a");
    public static readonly Color Brass = Color.Hex("#c09a45");

    /// <summary>Repeats of the metal's streaks and the wood's mottling a metre, at a gun's scale.</summary>
    public const float MetalGrain = 6f;
    public const float WoodGrain = 5f;
}
