namespace Engine;

/// <summary>A coloured shape, icon or panel; <see cref="FillAmount"/> shows part of it (progress bars, timers).</summary>
public sealed class Image : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the shape shades from <see cref="Color"/> at the top to this at the bottom.</summary>
    public Color? GradientTo { get; set; }

    /// <summary>The gradient runs from <see cref="Color"/> at the left to <see cref="GradientTo"/> at the right instead (rectangles only).</summary>
    public bool GradientAcross { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    public Icon Icon { get; set; }

    /// <summary>Corner radius as a share of the shorter side (0 to 0.5), for rounded shapes.</summary>
    public float Roundness { get; set; } = 0.25f;

    public Color? Outline { get; set; }
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Whether anything of it can be seen under a tint of this opacity: its colour, its gradient's end (which may be solid where its start is clear) or its outline.</summary>
    public bool Shows(float tintAlpha) => Color.A * tintAlpha > 0.001f || (GradientTo?.A ?? 0f) * tintAlpha > 0.001f || Outline != null;

    public float FillAmount
    {
        get => fill;
        set => fill = MathX.Clamp01(value);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Whether the shape catches the pointer (and so covers what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    private float fill = 1f;
}
