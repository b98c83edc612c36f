using System.Numerics;

namespace Engine;

/// <summary>
/// Where a UI element sits in its parent: anchors (0,0 top left to 1,1 bottom right), a pivot, an
/// offset of the pivot from the anchors and a size that the anchors' span is widened by. Units are
/// those of the canvas reference screen.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Turn in the screen plane, degrees clockwise.</summary>
    public float Rotation { get; set; }

    public UiRect Anchor(float x, float y)
    {
        AnchorMin = AnchorMax = new Vector2(x, y);
        Pivot = new Vector2(x, y);
        return this;
    }

    public UiRect Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-(left + right), -(top + bottom));
        Position = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    public Rect ScreenRect
    {
        get
        {
            var parent = Transform.Parent?.SceneObject.GetComponent<UiRect>();
            var p = parent?.ScreenRect ?? new Rect(0f, 0f, Screen.Width, Screen.Height);
            float s = Canvas.ScaleFactor;
            float x0 = p.X + (p.Width * AnchorMin.X), x1 = p.X + (p.Width * AnchorMax.X);
            float y0 = p.Y + (p.Height * AnchorMin.Y), y1 = p.Y + (p.Height * AnchorMax.Y);
            float w = x1 - x0 + (Size.X * s), h = y1 - y0 + (Size.Y * s);
            float px = x0 + ((x1 - x0) * Pivot.X) + (Position.X * s);
            float py = y0 + ((y1 - y0) * Pivot.Y) + (Position.Y * s);
            return new Rect(px - (w * Pivot.X), py - (h * Pivot.Y), w, h);
        }
    }

    /// <summary>The sum of this element's and its parents' turns.</summary>
    public float ScreenRotation
    {
        get
        {
            var parent = Transform.Parent?.SceneObject.GetComponent<UiRect>();
            return Rotation + (parent?.ScreenRotation ?? 0f);
        }
    }
}
