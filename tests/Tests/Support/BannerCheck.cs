using Engine;
using Kits;

namespace Tests;

/// <summary>What lies under the top smart banner, as the player sees the screen.</summary>
public static class BannerCheck
{
    /// <summary>The banner's rectangle on screen, or null while it is not drawn.</summary>
    public static Rect? TopBanner()
    {
        var face = Find.ByName("Banner Top smart");
        return face == null ? null : face.GetComponent<UiRect>()!.ScreenRect;
    }

    /// <summary>
    /// Everything drawn under the banner that a player would read or press: shown text and buttons
    /// on every canvas below the ads. Empty when the screen is laid out clear of it.
    /// </summary>
    public static List<string> Covered(World world)
    {
        var banner = TopBanner() ?? throw new Xunit.Sdk.XunitException("The top banner is not on screen.");
        return ScreenArea.Under(world, banner, canvas => canvas.SortOrder < AdOverlay.BannerSortOrder, panels: false);
    }

    /// <summary>Fails, naming each piece, when anything readable or pressable lies under the banner.</summary>
    public static void AssertClear(World world, string where)
    {
        var covered = Covered(world);
        Assert.True(covered.Count == 0, $"{where}: under the banner lie {string.Join(", ", covered)}");
    }
}
