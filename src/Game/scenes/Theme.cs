using Engine;
using Kits;

namespace Game;

/// <summary>The colours and type sizes the game's screens share.</summary>
public static class Theme
{
    public static readonly Color Ink = Color.Hex("#101214");
    public static readonly Color Night = Color.Hex("#1b1f1a");
    public static readonly Color PanelDark = Color.Hex("#1c2124e8");
    public static readonly Color PanelMid = Color.Hex("#2b3236");
    public static readonly Color Olive = Color.Hex("#5b6a3a");
    public static readonly Color OliveDark = Color.Hex("#3c4627");
    public static readonly Color Khaki = Color.Hex("#d8c38f");
    public static readonly Color Brass = Color.Hex("#e0a83e");
    public static readonly Color BrassDark = Color.Hex("#9c6f1f");
    public static readonly Color Paper = Color.Hex("#f1e9d6");
    public static readonly Color Muted = Color.Hex("#9aa096");
    public static readonly Color Danger = Color.Hex("#c0392b");
    public static readonly Color Success = Color.Hex("#4caf50");
    public static readonly Color Steel = Color.Hex("#6f7f8c");

    /// <summary>
    /// The strip along the top of the screen that the main menu's top banner keeps in every later
    /// scene: nothing a player reads or presses is laid out in it.
    /// </summary>
    public static readonly float BannerBand = AdSize.SmartBanner.Height;

    public const float TitleSize = 96f;
    public const float HeadingSize = 44f;
    public const float BodySize = 26f;
    public const float SmallSize = 20f;
}
