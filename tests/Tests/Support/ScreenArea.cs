using Engine;

namespace Tests;

/// <summary>What the player sees in an area of the screen: text, buttons and, where asked, solid panels and icons.</summary>
public static class ScreenArea
{
    /// <summary>
    /// Each piece drawn over <paramref name="area"/> on the canvases <paramref name="onCanvas"/> lets
    /// through, named by its path. With <paramref name="panels"/>, also icons and panels (images that
    /// frame other pieces) smaller than a quarter of the screen, so backdrops do not count.
    /// </summary>
    public static List<string> Under(World world, Rect area, Func<Canvas, bool> onCanvas, bool panels) => Under(world, area, onCanvas, panels, seenBeside: null);

    /// <summary>As above, leaving out what other pieces drawn later cover, except those of <paramref name="seenBeside"/> (the piece looked for among them).</summary>
    public static List<string> Under(World world, Rect area, Func<Canvas, bool> onCanvas, bool panels, Canvas? seenBeside)
    {
        var found = new List<string>();
        float backdrop = world.ScreenWidth * world.ScreenHeight / 4f;
        foreach (var canvas in world.Ui.Canvases)
        {
            if (canvas.IsActiveAndEnabled && onCanvas(canvas)) Walk(world, canvas.SceneObject, area, panels ? backdrop : 0f, seenBeside, found);
        }
        return found;
    }

    private static void Walk(World world, SceneObject o, Rect area, float backdrop, Canvas? seenBeside, List<string> found)
    {
        if (!o.ActiveInHierarchy) return;
        var rect = o.GetComponent<UiRect>();
        if (rect != null && rect.ScreenRect.Overlaps(area))
        {
            var label = o.GetComponent<Label>();
            bool reads = label is { Enabled: true } && label.Text.Trim().Length > 0 && label.Color.A > 0.05f;
            bool presses = o.GetComponent<Selectable>() is { Enabled: true };
            var image = o.GetComponent<Image>();
            // A panel holds what it frames (a bar, a count, an icon); scenery, the ruins on a skyline, holds nothing.
            bool shows = image is { Enabled: true } && image.Color.A >= 0.3f && rect.ScreenRect.Width * rect.ScreenRect.Height < backdrop
                && (image.Shape == ImageShape.Icon || FramesSomething(o));
            bool covered = seenBeside != null && world.Ui.PaintedOver(rect, Middle(rect.ScreenRect, area), seenBeside) != null;
            string kind = presses ? "button" : shows ? "panel" : "text";
            if ((reads || presses || shows) && !covered) found.Add($"{kind}: {Path(o)}" + (reads ? $" (\"{label!.Text}\")" : "") + $" {rect.ScreenRect}");
        }
        for (int i = 0; i < o.Transform.ChildCount; i++) Walk(world, o.Transform.GetChild(i).SceneObject, area, backdrop, seenBeside, found);
    }

    private static System.Numerics.Vector2 Middle(Rect a, Rect b) =>
        new((MathF.Max(a.X, b.X) + MathF.Min(a.Right, b.Right)) / 2f, (MathF.Max(a.Y, b.Y) + MathF.Min(a.Bottom, b.Bottom)) / 2f);

    private static bool FramesSomething(SceneObject o)
    {
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            var child = o.Transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf) continue;
            if (child.GetComponent<Label>() is { Enabled: true } label && label.Text.Trim().Length > 0) return true;
            if (child.GetComponent<Image>() is { Enabled: true } image && image.Color.A >= 0.3f) return true;
        }
        return false;
    }

    private static string Path(SceneObject o) => o.Transform.Parent == null ? o.Name : Path(o.Transform.Parent.SceneObject) + "/" + o.Name;
}
