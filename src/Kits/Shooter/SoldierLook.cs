using Engine;

namespace Kits;

/// <summary>A soldier's uniform colours.</summary>
public sealed record SoldierLook(Color Uniform, Color Helmet, Color Skin, Color Gear)
{
    public static readonly SoldierLook Grey = new(Color.Hex("#5d6468"), Color.Hex("#4a5054"), Color.Hex("#d7a88a"), Color.Hex("#3b3126"));
    public static readonly SoldierLook Winter = new(Color.Hex("#c9ccc8"), Color.Hex("#e3e5e1"), Color.Hex("#d7a88a"), Color.Hex("#5b5148"));
}
