using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>How a campaign's missions look: season, light, palette, the enemy's uniform, the picture's grade and the player's own sleeves and hands.</summary>
public sealed record CampaignLook(
    string Campaign,
    string Subtitle,
    Color Accent,
    Color Sky,
    Color Horizon,
    Color Fog,
    float FogDensity,
    Color SunColor,
    Vector3 SunAngles,
    Color GroundTint,
    Surface GroundSurface,
    Color FoliageTint,
    SoldierLook Enemy,
    ColorGrade Grade,
    Color Sleeve,
    Color Hands)
{
    /// <summary>Summer: green fields under a high sun.</summary>
    public static readonly CampaignLook Summer = new(
        "1932", "SUMMER OFFENSIVE", Theme.Brass,
        Color.Hex("#5f86b8"), Color.Hex("#d9d2b8"), Color.Hex("#c9c4ad"), 0.010f,
        Color.Hex("#fff1d6"), new Vector3(52f, 35f, 0f),
        Color.Hex("#6f7f45"), Surface.Grass, Color.Hex("#4d6a2e"), SoldierLook.Grey, ColorGrade.Warm, ArmModels.Sleeve,
        ArmModels.Skin);

    /// <summary>Winter: snow and a low evening sun; the player wears a white smock over the uniform, and wool gloves.</summary>
    public static readonly CampaignLook Winter = new(
        "1957", "WINTER FRONT", Color.Hex("#8fb8d8"),
        Color.Hex("#3b4a63"), Color.Hex("#e0a37a"), Color.Hex("#aeb6c2"), 0.018f,
        Color.Hex("#ffc49a"), new Vector3(14f, 250f, 0f),
        Color.Hex("#dfe5ea"), Surface.Snow, Color.Hex("#5d7068"), SoldierLook.Winter, ColorGrade.Cold,
        Color.Hex("#b9bdb6"), ArmModels.WoolGlove);

    /// <summary>The prologue: the landing zone of the cutscene, at first light.</summary>
    public static readonly CampaignLook Dawn = new(
        "prologue", "LANDING ZONE ECHO", Color.Hex("#e5a46a"),
        Color.Hex("#3d5474"), Color.Hex("#e5a46a"), Color.Hex("#c49a78"), 0.014f,
        Color.Hex("#ffd2a1"), new Vector3(18f, 245f, 0f),
        Color.Hex("#56643a"), Surface.Grass, Color.Hex("#45592c"), SoldierLook.Grey, ColorGrade.Lerp(ColorGrade.Warm, ColorGrade.Neutral, 0.5f),
        ArmModels.Sleeve, ArmModels.Skin);

    /// <summary>The look of the campaign whose flag is set, the first campaign first, as the mission controller picks it.</summary>
    public static CampaignLook Saved() =>
        Prefs.GetInt(ProgressKeys.Map1932) != 1 && Prefs.GetInt(ProgressKeys.Map1957) == 1 ? Winter : Summer;

    /// <summary>The level index the mission controller will play: that of the flagged campaign, else 0.</summary>
    public static int SavedLevel() =>
        Prefs.GetInt(ProgressKeys.Map1932) == 1 ? Prefs.GetInt(ProgressKeys.CurrentLevel1932)
        : Prefs.GetInt(ProgressKeys.Map1957) == 1 ? Prefs.GetInt(ProgressKeys.CurrentLevel1957) : 0;
}
