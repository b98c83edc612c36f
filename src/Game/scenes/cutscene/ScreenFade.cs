using Engine;

namespace Game;

/// <summary>Darkens the screen from clear to black over <see cref="seconds"/> of game time once it is shown.</summary>
public sealed class ScreenFade : Component
{
    public Image? image;
    public float seconds = 2.5f;
    private float elapsed;

    public override void OnEnabled()
    {
        elapsed = 0f;
        Apply();
    }

    public override void OnFrame()
    {
        elapsed += Clock.Delta;
        Apply();
    }

    private void Apply()
    {
        if (image != null) image.Color = image.Color.WithAlpha(MathX.Clamp01(elapsed / seconds));
    }
}
