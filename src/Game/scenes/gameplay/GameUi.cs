using System.Numerics;
using Engine;

namespace Game;

/// <summary>The pieces the mission screens are made of: dimmed backdrops, cards with a header, button rows.</summary>
public static class GameUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A hidden full-screen layer that dims the game, with a card in its centre.</summary>
    public static (SceneObject Root, SceneObject Card) Dialog(SceneObject canvas, string name, string title, Color accent, Vector2 size, Icon icon)
    {
        var root = UiFactory.Fill(canvas, name);
        var dim = root.AddComponent<Image>();
        dim.Color = Color.Hex("#050607c4");
        root.SetActive(false);
        var card = Card(root, "Card", Vector2.Zero, size, accent);
        var header = UiFactory.Panel(card, "Header", new Vector2(0.5f, 0f), new Vector2(0f, -34f), new Vector2(size.X - 80f, 68f), accent, ImageShape.Rounded);
        header.GradientTo = accent.Scaled(0.72f);
        header.RaycastTarget = false;
        UiFactory.IconImage(header.SceneObject, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(22f, 0f), 38f, Theme.Ink);
        var t = UiFactory.Text(header.SceneObject, "Title", title, Centre, Vector2.Zero, new Vector2(size.X - 160f, 60f), Theme.HeadingSize - 6f, Theme.Ink);
        t.Bold = true;
        t.Shadow = false;
        return (root, card);
    }

    public static SceneObject Card(SceneObject parent, string name, Vector2 position, Vector2 size, Color accent)
    {
        var card = UiFactory.Panel(parent, name, Centre, position, size, Color.Hex("#1a1f22"));
        card.Outline = accent.WithAlpha(0.85f);
        card.OutlineWidth = 3f;
        card.Roundness = 0.06f;
        return card.SceneObject;
    }

    /// <summary>A button on a card's bottom row: <paramref name="slot"/> of <paramref name="slots"/>, the primary one in the accent colour.</summary>
    public static Button RowButton(SceneObject card, string name, string caption, int slot, int slots, float cardWidth, Component target, string method, bool primary, Color accent)
    {
        float gap = 18f;
        float width = (cardWidth - 60f - (gap * (slots - 1))) / slots;
        float x = -((cardWidth - 60f) / 2f) + (width / 2f) + (slot * (width + gap));
        var face = primary ? accent : Theme.PanelMid;
        var b = UiFactory.Button(card, name, caption, new Vector2(0.5f, 1f), new Vector2(x, -30f), new Vector2(width, 62f), face, target, method, fontSize: 24f);
        var img = b.SceneObject.GetComponent<Image>()!;
        img.GradientTo = face.Scaled(0.78f);
        img.Outline = primary ? Theme.Paper.WithAlpha(0.5f) : accent.WithAlpha(0.45f);
        if (primary) b.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Label>()!.Color = Theme.Ink;
        return b;
    }

    /// <summary>A small dark panel of the HUD.</summary>
    public static Image HudPanel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var p = UiFactory.Panel(parent, name, anchor, position, size, Color.Hex("#0d1012b8"));
        p.Outline = Color.Hex("#ffffff22");
        p.OutlineWidth = 1.5f;
        p.Roundness = 0.3f;
        p.RaycastTarget = false;
        return p;
    }
}
