using Desktop;
using Engine;

namespace Tests.Desktop;

public sealed class UiRendererTests
{
    public static TheoryData<Color, Color?, Color?, bool> Images => new()
    {
        { Color.White.WithAlpha(0f), null, null, false },
        { Color.White.WithAlpha(0f), Color.White.WithAlpha(0f), null, false },
        { Color.White, null, null, true },
        // The damage cue's right and bottom edges: clear at the start, red towards the screen's edge.
        { Color.White.WithAlpha(0f), Color.White.WithAlpha(0.6f), null, true },
        { Color.White.WithAlpha(0f), null, Color.White, true },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void An_image_is_drawn_when_its_colour_its_gradient_or_its_outline_can_be_seen(Color color, Color? gradientTo, Color? outline, bool shown) =>
        Assert.Equal(shown, UiRenderer.Shows(color, gradientTo, outline));
}
