using System.Numerics;
using Engine;
using Raylib_cs;
using Image = Engine.Image;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>Draws the canvases of the running scenes: panels, images, icons, text and the keyboard selection.</summary>
internal sealed class UiRenderer
{
    private readonly Fonts fonts;
    /// <summary>
    /// Keyed by the label object, so a label has one entry, replaced when its text, width or size
    /// changes.
    /// </summary>
    private readonly Dictionary<Label, WrappedText> wrapped = new();

    public UiRenderer(Fonts fonts) => this.fonts = fonts;

    public void Draw(World world)
    {
        var canvases = world.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled) DrawTree(canvases[i].SceneObject);
        }
    }

    /// <summary>
    /// An inactive object hides its whole subtree, but one without a UiRect draws nothing itself
    /// and still has its children visited.
    /// </summary>
    private void DrawTree(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var rect = o.GetComponent<UiRect>();
        bool rotated = false;
        if (rect != null)
        {
            var r = rect.ScreenRect;
            if (rect.Rotation != 0f)
            {
                rotated = true;
                // The pivot is a fraction of the rectangle: X 100, width 200 and a pivot of 0.5
                // turn about x = 200.
                var pivot = new Vector2(r.X + (r.Width * rect.Pivot.X), r.Y + (r.Height * rect.Pivot.Y));
                Rlgl.DrawRenderBatchActive();
                Rlgl.PushMatrix();
                // The transform nearest the vertices applies first: the pivot is moved to the
                // origin, turned there, then moved back.
                Rlgl.Translatef(pivot.X, pivot.Y, 0f);
                Rlgl.Rotatef(rect.Rotation, 0f, 0f, 1f);
                Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
            }
            var selectable = o.GetComponent<Selectable>();
            // White leaves colours unchanged. The tint reaches this object's own image, not its
            // label or its children.
            var tint = selectable?.CurrentTint ?? Engine.Color.White;
            var image = o.GetComponent<Image>();
            if (image is { Enabled: true }) DrawImage(image, r, tint);
            var label = o.GetComponent<Label>();
            if (label is { Enabled: true }) DrawLabel(label, r);
            if (selectable is { Selected: true }) DrawSelection(r);
        }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) DrawTree(t.GetChild(i).SceneObject);
        // Popped only after the children, so they turn with their parent and nested rotations add
        // up. The flush sends their vertices out before the matrix is restored.
        if (rotated)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }
    }

    private void DrawImage(Image image, Engine.Rect r, Engine.Color tint)
    {
        var color = image.Color.Tint(tint);
        if (!image.Shows(tint.A)) return;
        var c = color.ToRaylib();
        float fill = image.FillAmount;
        var area = r;
        // A horizontal fill keeps the left edge and a vertical one the bottom: Y 100, height 200
        // and fill 0.25 give Y 250, height 50. A radial fill leaves the area whole.
        if (fill < 1f && image.FillMethod == FillMethod.Horizontal) area = r with { Width = r.Width * fill };
        if (fill < 1f && image.FillMethod == FillMethod.Vertical) area = r with { Y = r.Y + (r.Height * (1f - fill)), Height = r.Height * fill };
        // Leaves before the outlines, so an empty image loses its frame too.
        if (fill <= 0f) return;
        var rec = new Rectangle(area.X, area.Y, area.Width, area.Height);
        switch (image.Shape)
        {
            case ImageShape.Rectangle:
                // Gradients take whole pixels: the position is cut down and the size rounded up,
                // so X 10.6 and width 20.2 become 10 and 21. They span the filled part, not the
                // full rectangle.
                if (fill < 1f && image.FillMethod == FillMethod.Radial) DrawRadial(r, fill, c);
                else if (image.GradientTo is { } across && image.GradientAcross)
                    Raylib.DrawRectangleGradientH((int)rec.X, (int)rec.Y, (int)MathF.Ceiling(rec.Width), (int)MathF.Ceiling(rec.Height), c, across.Tint(tint).ToRaylib());
                else if (image.GradientTo is { } to)
                    Raylib.DrawRectangleGradientV((int)rec.X, (int)rec.Y, (int)MathF.Ceiling(rec.Width), (int)MathF.Ceiling(rec.Height), c, to.Tint(tint).ToRaylib());
                else Raylib.DrawRectangleRec(rec, c);
                // Uses the full rectangle rather than the filled part, so a half-empty bar keeps
                // its whole frame.
                if (image.Outline is { } line) Raylib.DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), image.OutlineWidth * Canvas.ScaleFactor, line.ToRaylib());
                break;
            case ImageShape.Rounded:
                if (fill < 1f && image.FillMethod == FillMethod.Radial) DrawRadial(r, fill, c);
                else DrawRounded(rec, image, c, tint);
                if (image.Outline is { } rl)
                    Raylib.DrawRectangleRoundedLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), image.Roundness * 2f, 8, image.OutlineWidth * Canvas.ScaleFactor, rl.ToRaylib());
                break;
            case ImageShape.Circle:
                var center = r.Center;
                float radius = MathF.Min(r.Width, r.Height) / 2f;
                // Whatever the fill method, a partly filled circle is drawn as a sector.
                if (fill < 1f) Raylib.DrawCircleSector(center, radius, -90f, -90f + (360f * fill), 48, c);
                else Raylib.DrawCircleV(center, radius, c);
                if (image.Outline is { } cl)
                {
                    float w = image.OutlineWidth * Canvas.ScaleFactor;
                    Raylib.DrawRing(center, radius - w, radius, 0f, 360f, 48, cl.ToRaylib());
                }
                break;
            case ImageShape.Icon:
                IconPainter.Draw(image.Icon, r, c, fonts);
                break;
        }
    }

    private static void DrawRounded(Rectangle rec, Image image, RColor c, Engine.Color tint)
    {
        // Raylib takes the corner radius as half the shorter side times this value, so a Roundness
        // of 0.25 gives a quarter of the shorter side.
        float roundness = image.Roundness * 2f;
        Raylib.DrawRectangleRounded(rec, roundness, 8, c);
        if (image.GradientTo is { } to)
        {
            // A darker lower half gives rounded panels the same shading as flat ones.
            var lower = new Rectangle(rec.X, rec.Y + (rec.Height * 0.5f), rec.Width, rec.Height * 0.5f);
            Raylib.DrawRectangleRounded(lower, roundness, 8, to.Tint(tint).WithAlpha(to.A * 0.6f).ToRaylib());
        }
    }

    /// <summary>
    /// Angles start at the top (-90) and run clockwise, as y points down: a fill of 0.25 covers the
    /// top to the right-hand side.
    /// </summary>
    private static void DrawRadial(Engine.Rect r, float fill, RColor c) =>
        Raylib.DrawCircleSector(r.Center, MathF.Min(r.Width, r.Height) / 2f, -90f, -90f + (360f * fill), 48, c);

    private void DrawLabel(Label label, Engine.Rect r)
    {
        if (label.Text.Length == 0 || label.Color.A <= 0.001f) return;
        float size = label.FontSize * Canvas.ScaleFactor;
        var font = fonts.Pick(size, label.Bold);
        float spacing = Fonts.Spacing(size);
        // PERF: a one-line label (the HUD's counters change often) is drawn as it stands, without a line cache.
        bool single = !label.Wrap && !label.Text.Contains('\n', StringComparison.Ordinal);
        var lines = single ? null : Lines(label, r.Width, size, font, spacing);
        int count = lines?.Count ?? 1;
        float lineHeight = size * 1.18f;
        float total = lineHeight * count;
        float y = label.VerticalAlign switch
        {
            TextAlign.Left => r.Y,
            TextAlign.Right => r.Bottom - total,
            _ => r.Y + ((r.Height - total) / 2f),
        };
        var color = label.Color.ToRaylib();
        var shadow = new RColor(0, 0, 0, (int)(label.Color.A * 150f));
        float off = MathF.Max(1f, size * 0.05f);
        for (int i = 0; i < count; i++)
        {
            var line = lines?[i] ?? label.Text;
            var m = Raylib.MeasureTextEx(font, line, size, spacing);
            float x = label.Align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.Right - m.X,
                _ => r.X + ((r.Width - m.X) / 2f),
            };
            var pos = new Vector2(MathF.Round(x), MathF.Round(y + ((lineHeight - size) / 2f)));
            if (label.Shadow) Raylib.DrawTextEx(font, line, pos + new Vector2(off, off), size, spacing, shadow);
            Raylib.DrawTextEx(font, line, pos, size, spacing, color);
            y += lineHeight;
        }
        fonts.ShareWithShapes(font);
    }

    /// <summary>
    /// Returns the cached list itself, so callers must only read it.
    /// </summary>
    private List<string> Lines(Label label, float width, float size, Font font, float spacing)
    {
        if (wrapped.TryGetValue(label, out var w) && w.Text == label.Text && w.Width == width && w.Size == size) return w.Lines;
        var lines = new List<string>();
        foreach (var paragraph in label.Text.Split('\n'))
        {
            if (!label.Wrap)
            {
                lines.Add(paragraph);
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var attempt = current.Length == 0 ? word : current + " " + word;
                // Words are added until the next would pass the width. A single word wider than
                // that is not broken: it gets its own line and overflows.
                if (current.Length > 0 && Raylib.MeasureTextEx(font, attempt, size, spacing).X > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                {
                    current = attempt;
                }
            }
            // Also runs for an empty paragraph, so a blank line keeps its height.
            lines.Add(current);
        }
        // Entries of labels no longer drawn go only here. Clearing everything costs the live ones
        // one new wrapping each.
        if (wrapped.Count > 512) wrapped.Clear();
        wrapped[label] = new WrappedText(label.Text, width, size, lines);
        return lines;
    }

    private static void DrawSelection(Engine.Rect r)
    {
        float pad = 4f * Canvas.ScaleFactor;
        // The frame lies outside the rectangle: at scale 2 the padding is 8, so a width of 100
        // becomes 116.
        var rec = new Rectangle(r.X - pad, r.Y - pad, r.Width + (pad * 2f), r.Height + (pad * 2f));
        Raylib.DrawRectangleRoundedLinesEx(rec, 0.3f, 8, 3f * Canvas.ScaleFactor, new RColor(255, 214, 120, 255));
    }

    private sealed record WrappedText(string Text, float Width, float Size, List<string> Lines);
}
