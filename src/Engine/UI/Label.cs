/*
 * Holds the text and style of a label as plain properties; where it sits comes from the UiRect
 * that UiFactory.Text puts beside it.
 */
namespace Engine;

/// <summary>Text drawn in its rectangle.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextAlign VerticalAlign { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    public bool Wrap { get; set; }
    public bool Shadow { get; set; } = true;
}
