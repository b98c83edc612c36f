using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Judges a place for a small badge on the screen as it is now: whether a button, an icon or a
/// panel that frames something (a HUD panel, a card's row) lies under it, or only the box of a
/// text (which may be empty where the badge sits: a title's box spans its whole card), or nothing.
/// A piece that something else already covers (the menu under a popup) does not count, nor do
/// backdrops, a quarter of the screen or more.
/// </summary>
public sealed class ClearSpot
{
    private readonly World world;
    private readonly Canvas own;
    private Rect area;
    private float backdrop;
    private SpotCover found;

    public ClearSpot(World world, Canvas own)
    {
        this.world = world;
        this.own = own;
    }

    /// <summary>The most the player would lose under <paramref name="where"/>, on every canvas but the badge's own.</summary>
    public SpotCover Cover(Rect where)
    {
        area = where;
        backdrop = world.ScreenWidth * world.ScreenHeight / 4f;
        found = SpotCover.Nothing;
        var canvases = world.Ui.Canvases;
        for (int i = 0; i < canvases.Count && found != SpotCover.Pieces; i++)
        {
            var canvas = canvases[i];
            if (canvas != own && canvas.IsActiveAndEnabled) Walk(canvas.SceneObject);
        }
        return found;
    }

    private void Walk(SceneObject o)
    {
        if (!o.ActiveInHierarchy || found == SpotCover.Pieces) return;
        var rect = o.GetComponent<UiRect>();
        if (rect != null)
        {
            // Children may lie outside their parent's box, so they are looked at either way.
            var r = rect.ScreenRect;
            if (r.Overlaps(area))
            {
                var kind = Kind(o, r);
                if (kind > found && world.Ui.PaintedOver(rect, Overlap(r, area), own) == null) found = kind;
            }
        }
        for (int i = 0; i < o.Transform.ChildCount; i++) Walk(o.Transform.GetChild(i).SceneObject);
    }

    private SpotCover Kind(SceneObject o, Rect r)
    {
        if (o.GetComponent<Selectable>() is { Enabled: true }) return SpotCover.Pieces;
        if (o.GetComponent<Image>() is { Enabled: true } image && Seen(image) && r.Width * r.Height < backdrop
            && (image.Shape == ImageShape.Icon || FramesSomething(o)))
        {
            return SpotCover.Pieces;
        }
        return Reads(o) ? SpotCover.TextBox : SpotCover.Nothing;
    }

    private static bool FramesSomething(SceneObject o)
    {
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            var child = o.Transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf) continue;
            if (Reads(child) || child.GetComponent<Image>() is { Enabled: true } image && Seen(image)) return true;
        }
        return false;
    }

    private static bool Reads(SceneObject o) => o.GetComponent<Label>() is { Enabled: true } label && label.Color.A > 0.05f && !string.IsNullOrWhiteSpace(label.Text);

    private static bool Seen(Image image) => image.Color.A >= 0.3f;

    private static Vector2 Overlap(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), x1 = MathF.Min(a.Right, b.Right);
        float y0 = MathF.Max(a.Y, b.Y), y1 = MathF.Min(a.Bottom, b.Bottom);
        return new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f);
    }
}
