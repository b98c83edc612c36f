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
        root.AddComponent<StackedDialog>();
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

    private const float RowHeight = 62f;
    private const float RowGap = 18f;

    /// <summary>
    /// A button on one of a card's rows, <paramref name="row"/> 0 the bottom one: <paramref name="slot"/>
    /// of <paramref name="slots"/>, the primary one in the accent colour.
    /// </summary>
    public static Button RowButton(SceneObject card, string name, string caption, int slot, int slots, float cardWidth, Component target, string method, bool primary, Color accent, int row = 0)
    {
        float width = (cardWidth - 60f - (RowGap * (slots - 1))) / slots;
        float x = -((cardWidth - 60f) / 2f) + (width / 2f) + (slot * (width + RowGap));
        return Styled(card, name, caption, new Vector2(0.5f, 1f), new Vector2(x, -30f - (row * (RowHeight + RowGap))), width, target, method, primary, accent);
    }

    /// <summary>An empty bottom row of a card, as wide as the card's buttons may spread.</summary>
    public static SceneObject Row(SceneObject card, string name, float cardWidth) =>
        UiFactory.Element(card, name, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(cardWidth - 60f, RowHeight));

    /// <summary>Adds a button to the end of a <see cref="Row"/> and spreads the row's buttons evenly across it.</summary>
    public static Button RowAction(SceneObject row, string name, string caption, Component target, string method, bool primary, Color accent)
    {
        var b = Styled(row, name, caption, Centre, Vector2.Zero, RowHeight, target, method, primary, accent);
        SpreadRow(row);
        return b;
    }

    /// <summary>Spreads the shown buttons of a <see cref="Row"/> evenly across it; call it again when one is shown or hidden.</summary>
    public static void SpreadRow(SceneObject row)
    {
        var t = row.Transform;
        int n = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).SceneObject.ActiveSelf) n++;
        }
        if (n == 0) return;
        float span = row.GetComponent<UiRect>()!.Size.X;
        float width = (span - (RowGap * (n - 1))) / n;
        int slot = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var button = t.GetChild(i).SceneObject;
            if (!button.ActiveSelf) continue;
            var rect = button.GetComponent<UiRect>()!;
            rect.Position = new Vector2(-(span / 2f) + (width / 2f) + (slot++ * (width + RowGap)), 0f);
            rect.Size = new Vector2(width, RowHeight);
            if (button.Transform.ChildCount > 0) button.Transform.GetChild(0).SceneObject.GetComponent<UiRect>()!.Size = rect.Size;
        }
    }

    private static Button Styled(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 at, float width, Component target, string method, bool primary, Color accent)
    {
        var face = primary ? accent : Theme.PanelMid;
        var b = UiFactory.Button(parent, name, caption, anchor, at, new Vector2(width, RowHeight), face, target, method, fontSize: 24f);
        var img = b.SceneObject.GetComponent<Image>()!;
        img.GradientTo = face.Scaled(0.78f);
        img.Outline = primary ? Theme.Paper.WithAlpha(0.5f) : accent.WithAlpha(0.45f);
        if (primary) b.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Label>()!.Color = Theme.Ink;
        return b;
    }

    /// <summary>Whenever <paramref name="dialog"/> opens, the keyboard and pad start on <paramref name="button"/>.</summary>
    public static void Focus(SceneObject dialog, Selectable button) => dialog.AddComponent<FirstSelection>().target = button;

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
