using Engine;

namespace Game;

/// <summary>Fills a bar over a set time, for screens whose wait is known in advance (the splash).</summary>
public sealed class LoadingBarAnimator : Component
{
    public Image? bar;
    public float duration = 3f;
    private float elapsed;

    public override void OnFrame()
    {
        if (bar == null) return;
        elapsed += Clock.Delta;
        float t = MathX.Clamp01(elapsed / duration);
        bar.FillAmount = 1f - ((1f - t) * (1f - t));
    }
}
