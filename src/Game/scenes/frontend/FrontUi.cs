using System.Numerics;
using Engine;

namespace Game;

/// <summary>The building blocks of the menu screens: backdrop, bars, cards with depth, buttons, dialogs, counters.</summary>
public static class FrontUi
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    private static readonly Color Shadow = Color.Hex("#00000088");

    /// <summary>
    /// The screen's canvas with a shaded backdrop; returns the part of it below the banner band,
    /// where the screen lays out what the player reads and presses.
    /// </summary>
    public static SceneObject Screen(string name, Color top, Color bottom, bool opaque = true)
    {
        var canvas = UiFactory.Canvas(name);
        if (opaque)
        {
            var bg = UiFactory.FillPanel(canvas, "Backdrop", top);
            bg.GradientTo = bottom;
            bg.RaycastTarget = false;
        }
        return BelowBanner(canvas);
    }

    /// <summary>An element that fills <paramref name="parent"/> less the banner band at the top.</summary>
    public static SceneObject BelowBanner(SceneObject parent)
    {
        var area = UiFactory.Fill(parent, "BelowBanner");
        area.GetComponent<UiRect>()!.Stretch(top: Theme.BannerBand);
        return area;
    }

    /// <summary>The whole screen behind <paramref name="area"/>: where dimmers and loading panels go.</summary>
    private static SceneObject WholeScreen(SceneObject area) => area.Transform.Root.SceneObject;

    /// <summary>Broken walls and chimneys against the sky, drawn dark along the bottom edge.</summary>
    public static void Skyline(SceneObject canvas, Color color)
    {
        ReadOnlySpan<float> heights = stackalloc float[] { 120f, 190f, 90f, 240f, 150f, 70f, 210f, 130f, 260f, 100f, 170f, 80f, 220f, 140f };
        float x = -40f;
        for (int k = 0; k < heights.Length; k++)
        {
            float w = 70f + ((k * 37) % 60);
            var block = UiFactory.Panel(canvas, "Ruin" + k, BottomLeft, new Vector2(x, 0f), new Vector2(w, heights[k]), color, ImageShape.Rectangle);
            block.RaycastTarget = false;
            if (k % 3 == 1)
            {
                var gap = UiFactory.Panel(block.SceneObject, "Window", Top, new Vector2(0f, 30f), new Vector2(w * 0.3f, 34f), Color.Hex("#e0a83e22"), ImageShape.Rectangle);
                gap.RaycastTarget = false;
            }
            x += w - 6f;
        }
        var ground = UiFactory.Panel(canvas, "Ground", Bottom, Vector2.Zero, new Vector2(4000f, 40f), color, ImageShape.Rectangle);
        ground.RaycastTarget = false;
    }

    /// <summary>A panel with a drop shadow, a shaded face and a brass edge. Its parent, named <paramref name="name"/>, holds both.</summary>
    public static Image Card(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? face = null, Color? edge = null)
    {
        var root = UiFactory.Element(parent, name, anchor, position, size);
        var shadow = UiFactory.FillPanel(root, "Shadow", Shadow);
        shadow.SceneObject.GetComponent<UiRect>()!.Stretch(-4f, 4f, -4f, -12f);
        shadow.Shape = ImageShape.Rounded;
        shadow.Roundness = 0.06f;
        shadow.RaycastTarget = false;
        var card = UiFactory.FillPanel(root, "Face", face ?? Theme.PanelMid);
        card.Shape = ImageShape.Rounded;
        card.GradientTo = (face ?? Theme.PanelMid).Scaled(0.8f);
        card.Roundness = 0.06f;
        card.Outline = edge ?? Theme.BrassDark;
        card.OutlineWidth = 2f;
        return card;
    }

    /// <summary>A full-width strip across the top with the screen's title.</summary>
    public static Image TopBar(SceneObject canvas, string title)
    {
        // The strip reaches up under the banner band; its title and buttons lie below it.
        var bar = UiFactory.Panel(canvas, "TopBar", Top, new Vector2(0f, -Theme.BannerBand), new Vector2(4000f, 86f + Theme.BannerBand), Color.Hex("#0e100dee"), ImageShape.Rectangle);
        bar.GradientTo = Color.Hex("#1c2116ee");
        var rule = UiFactory.Panel(bar.SceneObject, "Rule", Bottom, Vector2.Zero, new Vector2(4000f, 3f), Theme.BrassDark, ImageShape.Rectangle);
        rule.RaycastTarget = false;
        var t = UiFactory.Text(canvas, "Title", title, Top, new Vector2(0f, 14f), new Vector2(700f, 60f), Theme.HeadingSize, Theme.Khaki);
        t.Bold = true;
        return bar;
    }

    public static Button Button(SceneObject parent, string name, string caption, Icon icon, Vector2 anchor, Vector2 position, Vector2 size,
        ButtonStyle style, Component? target = null, string? method = null, object? argument = null, float fontSize = 28f)
    {
        // The button's own object holds its shadow and face, so hiding it hides both.
        var root = UiFactory.Element(parent, name, anchor, position, size);
        var shadow = UiFactory.FillPanel(root, "Shadow", Shadow);
        shadow.SceneObject.GetComponent<UiRect>()!.Stretch(0f, 6f, 0f, -6f);
        shadow.Shape = ImageShape.Rounded;
        shadow.Roundness = 0.18f;
        shadow.RaycastTarget = false;
        var face = UiFactory.FillPanel(root, "Face", FaceOf(style));
        face.Shape = ImageShape.Rounded;
        face.GradientTo = FaceOf(style).Scaled(0.62f);
        face.Roundness = 0.18f;
        face.Outline = EdgeOf(style);
        face.OutlineWidth = 2f;
        var button = face.SceneObject.AddComponent<Button>();
        if (target != null && method != null) button.OnClick.Wire(target, method, argument);
        var ink = InkOf(style);
        bool hasCaption = caption.Length > 0;
        if (icon != Icon.None)
        {
            float s = MathF.Min(size.Y * 0.52f, 40f);
            var at = hasCaption ? new Vector2((-size.X / 2f) + 18f + (s / 2f), 0f) : Vector2.Zero;
            UiFactory.IconImage(face.SceneObject, "Icon", icon, Center, at, hasCaption ? s : size.Y * 0.56f, ink);
        }
        if (hasCaption)
        {
            float inset = icon != Icon.None ? MathF.Min(size.Y * 0.52f, 40f) + 14f : 0f;
            var l = UiFactory.Text(face.SceneObject, "Text", caption, Center, new Vector2(inset / 2f, 0f), new Vector2(size.X - inset - 16f, size.Y), fontSize, ink);
            l.Bold = true;
            l.Shadow = style != ButtonStyle.Primary;
        }
        return button;
    }

    /// <summary>The object to show or hide for a button made by <see cref="Button"/>.</summary>
    public static SceneObject Root(Button button) => button.SceneObject.Transform.Parent!.SceneObject;

    /// <summary>The object to show or hide for a card or dialog: the parent of its face.</summary>
    public static SceneObject Root(Image face) => face.SceneObject.Transform.Parent!.SceneObject;

    /// <summary>The object to show or hide for a dialog made by <see cref="Dialog"/>: its dimmer.</summary>
    public static SceneObject DialogOf(Image card) => Root(card).Transform.Parent!.Parent!.SceneObject;

    public static Button IconButton(SceneObject parent, string name, Icon icon, Vector2 anchor, Vector2 position, float size,
        ButtonStyle style, Component? target = null, string? method = null, object? argument = null) =>
        Button(parent, name, "", icon, anchor, position, new Vector2(size, size), style, target, method, argument);

    /// <summary>A full-screen dimmer that covers and blocks what is behind, with a card in the middle below the banner band and a title.</summary>
    public static Image Dialog(SceneObject canvas, string name, string title, Icon icon, Vector2 size)
    {
        var dim = UiFactory.FillPanel(WholeScreen(canvas), name, Color.Hex("#000000b8"));
        dim.SceneObject.AddComponent<StackedDialog>();
        var card = Card(BelowBanner(dim.SceneObject), "Card", Center, Vector2.Zero, size, Theme.PanelMid, Theme.Brass);
        var header = UiFactory.Panel(card.SceneObject, "Header", Top, new Vector2(0f, 0f), new Vector2(size.X, 74f), Theme.OliveDark);
        header.GradientTo = Color.Hex("#262d19");
        header.Roundness = 0.2f;
        header.RaycastTarget = false;
        if (icon != Icon.None) UiFactory.IconImage(card.SceneObject, "TitleIcon", icon, TopLeft, new Vector2(26f, 17f), 40f, Theme.Brass);
        var t = UiFactory.Text(card.SceneObject, "Title", title, Top, new Vector2(0f, 8f), new Vector2(size.X - 160f, 60f), 36f, Theme.Khaki);
        t.Bold = true;
        return card;
    }

    /// <summary>A dialog with a message and one button; inactive as built.</summary>
    public static SceneObject MessageDialog(SceneObject canvas, string name, string title, Icon icon, string text, string buttonName, Component target, string method)
    {
        var card = Dialog(canvas, name, title, icon, new Vector2(660f, 340f));
        Body(card.SceneObject, "Text", text, Top, new Vector2(0f, 96f), new Vector2(580f, 120f), 25f);
        var ok = Button(card.SceneObject, buttonName, "OK", Icon.Check, Bottom, new Vector2(0f, -26f), new Vector2(220f, 62f), ButtonStyle.Primary, target, method);
        var dialog = DialogOf(card);
        dialog.AddComponent<FirstSelection>().target = ok;
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>The panel that says no video can be played now.</summary>
    public static SceneObject NoVideoDialog(SceneObject canvas, Component target, string closeMethod) => MessageDialog(canvas, "NoVideoPanel", "NO VIDEO RIGHT NOW", Icon.Info,
        "There is no video to watch at the moment. Please try again in a little while.", "NoVideoOkButton", target, closeMethod);

    /// <summary>Body text in a dialog or card, wrapped.</summary>
    public static Label Body(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 26f, Color? color = null)
    {
        var l = UiFactory.Text(parent, name, text, anchor, position, size, fontSize, color ?? Theme.Paper);
        l.Wrap = true;
        return l;
    }

    /// <summary>A pill with a currency icon and its number; returns the number's label.</summary>
    public static Label Counter(SceneObject parent, string name, Icon icon, Color iconColor, Vector2 anchor, Vector2 position)
    {
        var pill = UiFactory.Panel(parent, name, anchor, position, new Vector2(190f, 52f), Color.Hex("#000000aa"));
        pill.Roundness = 0.5f;
        pill.Outline = Theme.BrassDark;
        pill.RaycastTarget = false;
        UiFactory.IconImage(pill.SceneObject, "Icon", icon, Left, new Vector2(8f, 0f), 38f, iconColor);
        var value = UiFactory.Text(pill.SceneObject, "Value", "0", Center, new Vector2(20f, 0f), new Vector2(120f, 52f), 30f, Theme.Paper, TextAlign.Right);
        value.Bold = true;
        return value;
    }

    /// <summary>The loading panel: inactive as built. Its progress bar, when one is wanted, is the returned image, also inactive.</summary>
    public static Image LoadingPanel(SceneObject canvas, string name, string tip)
    {
        var panel = UiFactory.FillPanel(WholeScreen(canvas), name, Color.Hex("#0b0c0af4"));
        panel.GradientTo = Color.Hex("#1d2216f4");
        UiFactory.IconImage(panel.SceneObject, "Emblem", Icon.Star, Center, new Vector2(0f, -120f), 90f, Theme.Brass);
        var title = UiFactory.Text(panel.SceneObject, "Text", "LOADING", Center, new Vector2(0f, -20f), new Vector2(600f, 70f), 54f, Theme.Khaki);
        title.Bold = true;
        Body(panel.SceneObject, "Tip", tip, Center, new Vector2(0f, 140f), new Vector2(900f, 60f), Theme.SmallSize, Theme.Muted);
        var fill = UiFactory.Panel(panel.SceneObject, "ProgressBar", Center, new Vector2(0f, 60f), new Vector2(620f, 22f), Theme.Brass);
        fill.GradientTo = Theme.BrassDark;
        fill.Outline = Theme.Khaki;
        fill.Roundness = 0.5f;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        fill.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(false);
        return fill;
    }

    private static Color FaceOf(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => Theme.Brass,
        ButtonStyle.Secondary => Theme.Olive,
        ButtonStyle.Danger => Color.Hex("#8e2b20"),
        _ => Theme.PanelMid,
    };

    private static Color EdgeOf(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => Theme.Khaki,
        ButtonStyle.Secondary => Theme.Khaki.WithAlpha(0.55f),
        ButtonStyle.Danger => Color.Hex("#e07a5f"),
        _ => Theme.Steel,
    };

    private static Color InkOf(ButtonStyle style) => style == ButtonStyle.Primary ? Theme.Ink : Theme.Paper;
}
