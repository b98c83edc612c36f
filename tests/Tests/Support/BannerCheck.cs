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
        var found = new List<string>();
        foreach (var canvas in world.Ui.Canvases)
        {
            if (!canvas.IsActiveAndEnabled || canvas.SortOrder >= AdOverlay.BannerSortOrder) continue;
            Walk(canvas.SceneObject, banner, found);
        }
        return found;
    }

    /// <summary>Fails, naming each piece, when anything readable or pressable lies under the banner.</summary>
    public static void AssertClear(World world, string where)
    {
        var covered = Covered(world);
        Assert.True(covered.Count == 0, $"{where}: under the banner lie {string.Join(", ", covered)}");
    }

    private static void Walk(SceneObject o, Rect banner, List<string> found)
    {
        if (!o.ActiveInHierarchy) return;
        var rect = o.GetComponent<UiRect>();
        if (rect != null && rect.ScreenRect.Overlaps(banner))
        {
            var label = o.GetComponent<Label>();
            bool reads = label is { Enabled: true } && label.Text.Trim().Length > 0 && label.Color.A > 0.05f;
            bool presses = o.GetComponent<Selectable>() is { Enabled: true };
            if (reads || presses) found.Add(Path(o) + (reads ? $" (\"{label!.Text}\")" : ""));
        }
        for (int i = 0; i < o.Transform.ChildCount; i++) Walk(o.Transform.GetChild(i).SceneObject, banner, found);
    }

    private static string Path(SceneObject o) => o.Transform.Parent == null ? o.Name : Path(o.Transform.Parent.SceneObject) + "/" + o.Name;
}
