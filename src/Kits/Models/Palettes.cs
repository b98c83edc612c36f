/*
 * Holds the two ready-made palettes and picks one by campaign name. Both are single shared
 * instances: PropModels.Build falls back on the autumn one when given no palette, and
 * Palette.Apply copies a palette's light and fog into the scene. For matches "1957" exactly, so
 * null, empty or differently written names give the autumn palette.
 */
using System.Numerics;
using Engine;

namespace Kits;

/// <summary>The two campaigns' palettes: "1932" a late-autumn dusk, "1957" a winter morning.</summary>
public static class Palettes
{
    /// <summary>
    /// SunDirection need not have unit length, as Palette.Apply normalises it; only the proportions
    /// matter, and the small negative y keeps the light slanting low.
    /// </summary>
    public static readonly Palette Autumn1932 = new()
    {
        Name = "1932",
        Ground = Color.Hex("#6b5a3a"),
        GroundDetail = Color.Hex("#585230"),
        Foliage = Color.Hex("#7a6a2a"),
        FoliageDark = Color.Hex("#4c4a24"),
        Walls = Color.Hex("#a89478"),
        Roofs = Color.Hex("#6e3a2a"),
        Wood = Color.Hex("#6a4a2c"),
        Metal = Color.Hex("#4e5240"),
        SkyTop = Color.Hex("#3f4a66"),
        SkyHorizon = Color.Hex("#e0a46c"),
        Fog = Color.Hex("#b48a68"),
        FogDensity = 0.014f,
        Sun = Color.Hex("#ffc68a"),
        SunIntensity = 1.15f,
        SunDirection = new Vector3(0.75f, -0.32f, 0.55f),
        AmbientSky = Color.Hex("#a6a0b8"),
        AmbientGround = Color.Hex("#806048"),
        AmbientIntensity = 0.5f,
        Grade = ColorGrade.Warm,
        GroundSurface = Surface.Grass,
    };

    /// <summary>
    /// GroundSurface does more than draw the ground: NatureProps tests it for Surface.Snow to add
    /// snow caps and strip the tree's foliage colours, so changing it here alters the props too.
    /// </summary>
    public static readonly Palette Winter1957 = new()
    {
        Name = "1957",
        Ground = Color.Hex("#e4eaf0"),
        GroundDetail = Color.Hex("#c4ccd6"),
        Foliage = Color.Hex("#3a5244"),
        FoliageDark = Color.Hex("#28382f"),
        Walls = Color.Hex("#8c8a86"),
        Roofs = Color.Hex("#4a4e56"),
        Wood = Color.Hex("#5a4a3c"),
        Metal = Color.Hex("#5a6066"),
        SkyTop = Color.Hex("#6d8fb8"),
        SkyHorizon = Color.Hex("#d8e2ec"),
        Fog = Color.Hex("#c6d2de"),
        FogDensity = 0.018f,
        Sun = Color.Hex("#dfe8ff"),
        SunIntensity = 0.85f,
        SunDirection = new Vector3(-0.45f, -0.55f, 0.7f),
        AmbientSky = Color.Hex("#b4c8e6"),
        AmbientGround = Color.Hex("#c0c8d4"),
        AmbientIntensity = 0.62f,
        Grade = ColorGrade.Cold,
        GroundSurface = Surface.Snow,
    };

    /// <summary>The palette of a campaign by its name; anything but "1957" is the 1932 campaign.</summary>
    public static Palette For(string campaign) => campaign == "1957" ? Winter1957 : Autumn1932;
}
