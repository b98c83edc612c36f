using Engine;

namespace Kits;

/// <summary>
/// A soldier's uniform by campaign: cloth, helmet, skin, webbing and boots, and whether he wears
/// the winter smock (its hem over the hips, the helmet round under a cloth cover, both the grey of
/// snow worn a few weeks, so that he still stands out of fresh snow) or the summer
/// tunic with the deep flared helmet.
/// </summary>
public sealed record SoldierLook(Color Uniform, Color Helmet, Color Skin, Color Gear, Color Boots, bool WinterSmock)
{
    public static readonly SoldierLook Grey = new(Color.Hex("#5d6468"), Color.Hex("#4a5054"), Color.Hex("#d7a88a"), Color.Hex("#6b5a3e"), Color.Hex("#2a2420"), WinterSmock: false);
    public static readonly SoldierLook Winter = new(Color.Hex("#a9ada6"), Color.Hex("#c4c8c0"), Color.Hex("#d7a88a"), Color.Hex("#6a5e50"), Color.Hex("#3a3430"), WinterSmock: true);
}
