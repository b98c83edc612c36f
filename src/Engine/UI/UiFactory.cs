/*
 * Builds UI objects in layers: Element and Fill make a child with a UiRect, Panel, FillPanel and
 * Text add an Image or Label to it, and the icon, button and bar helpers build on those. A tree
 * starts from Canvas, because UiSystem looks for elements by walking down from registered
 * canvases. Helpers that add a component return it, and its SceneObject can be the parent of
 * further children.
 */
using System.Numerics;

namespace Engine;

/// <summary>Short ways to build UI trees in scene builders.</summary>
public static class UiFactory
{
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>An empty element: a rectangle to lay out children in.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var r = o.AddComponent<UiRect>();
        // Sets the pivot to the same point too, so anchor (1,1) with position (-20,-20) puts the
        // bottom right corner 20 units inside the parent's.
        r.Anchor(anchor.X, anchor.Y);
        r.Position = position;
        r.Size = size;
        return o;
    }

    /// <summary>An element that fills its parent, less the given margins.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float margin = 0f)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.AddComponent<UiRect>().Stretch(margin, margin, margin, margin);
        return o;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, ImageShape shape = ImageShape.Rounded)
    {
        var o = Element(parent, name, anchor, position, size);
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.Shape = shape;
        return img;
    }

    /// <summary>
    /// Keeps the Image defaults: a square-cornered rectangle that catches the pointer, and so
    /// blocks clicks on what lies under it.
    /// </summary>
    public static Image FillPanel(SceneObject parent, string name, Color color, float margin = 0f)
    {
        var o = Fill(parent, name, margin);
        var img = o.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    public static Label Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        var o = Element(parent, name, anchor, position, size);
        var l = o.AddComponent<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = color;
        l.Align = align;
        return l;
    }

    public static Image IconImage(SceneObject parent, string name, Icon icon, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var img = Panel(parent, name, anchor, position, new Vector2(size, size), color, ImageShape.Icon);
        img.Icon = icon;
        // Lets hover and clicks pass to whatever the icon is drawn over.
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A button with a face and a caption; <paramref name="method"/> of <paramref name="target"/> is wired to its click.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, Component? target = null, string? method = null, object? argument = null, float fontSize = 26f)
    {
        var img = Panel(parent, name, anchor, position, size, face);
        var b = img.SceneObject.AddComponent<Button>();
        // Wire checks the method name now, so a wrong one fails while the scene is built, not at
        // the first click.
        if (target != null && method != null) b.OnClick.Wire(target, method, argument);
        if (caption.Length > 0)
        {
            // The caption has neither Image nor Selectable, so hit tests skip it and the face
            // takes the click.
            var l = Text(img.SceneObject, "Text", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, size, fontSize, Color.White);
            l.Bold = true;
        }
        return b;
    }

    /// <summary>A horizontal bar whose fill shows a share from 0 to 1.</summary>
    public static Image Bar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color back, Color fill)
    {
        var bg = Panel(parent, name, anchor, position, size, back);
        bg.RaycastTarget = false;
        // A margin of 3 leaves a rim of the back colour: a 200×20 bar gets a 194×14 fill. It
        // starts full; callers set FillAmount on the returned image.
        var f = FillPanel(bg.SceneObject, "Fill", fill, 3f);
        f.Shape = ImageShape.Rounded;
        f.RaycastTarget = false;
        return f;
    }
}
