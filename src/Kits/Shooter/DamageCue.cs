using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Red at the edges of the view when the player is hurt: strongest at the edge that faces the
/// shooter, following the view as it turns; a hit from nowhere in particular reddens every edge.
/// Drawn under the HUD, so the panels stay readable. At low health the edges pulse.
/// </summary>
public sealed class DamageCue : Component
{
    private const float HitSeconds = 0.9f;
    private const float HitAlpha = 0.75f;
    private static readonly Color Blood = new(0.7f, 0.02f, 0.02f);

    /// <summary>The edge panels: left, right, top (ahead) and bottom (behind).</summary>
    public Image? left, right, top, bottom;
    public PlayerStatus? status;
    public Transform? view;

    private Vector3 from;
    private bool fromAnywhere = true;
    private float hitTime = -100f;

    /// <summary>When the last hit reddened the edges (clock time), or a large negative number before any.</summary>
    public float LastHitTime => hitTime;

    /// <summary>Where the last hit came from, as its red edge shows; null for a hit from no place in particular.</summary>
    public Vector3? LastHitFrom => fromAnywhere ? null : from;

    /// <summary>A hit coming from <paramref name="source"/>, or from no place in particular when null.</summary>
    public void Hit(Vector3? source)
    {
        hitTime = Clock.Time;
        fromAnywhere = source == null;
        if (source is { } s) from = s;
    }

    public override void OnFrame()
    {
        float hit = MathX.Clamp01(1f - ((Clock.Time - hitTime) / HitSeconds));
        hit *= hit * HitAlpha;
        float l = 0f, r = 0f, t = 0f, b = 0f;
        if (hit > 0f)
        {
            if (fromAnywhere || view == null) l = r = t = b = hit * 0.6f;
            else
            {
                var d = from - view.Position;
                float side = Vector3.Dot(d, view.Right);
                float ahead = Vector3.Dot(d, view.Forward);
                float length = MathF.Max(MathF.Sqrt((side * side) + (ahead * ahead)), 0.001f);
                r = hit * MathX.Clamp01(side / length);
                l = hit * MathX.Clamp01(-side / length);
                t = hit * MathX.Clamp01(ahead / length);
                b = hit * MathX.Clamp01(-ahead / length);
            }
        }
        if (status != null)
        {
            float low = status.hitPoints < status.maximumHitPoints * 0.3f && !status.IsDead ? 0.28f + (0.12f * MathF.Sin(Clock.Time * 5f)) : 0f;
            l = MathF.Max(l, low);
            r = MathF.Max(r, low);
            t = MathF.Max(t, low);
            b = MathF.Max(b, low);
        }
        Show(left, l, solidFirst: true);
        Show(right, r, solidFirst: false);
        Show(top, t, solidFirst: true);
        Show(bottom, b, solidFirst: false);
    }

    /// <summary>An edge panel over the share of the screen from <paramref name="min"/> to <paramref name="max"/>, shading from the screen's edge to clear towards the middle.</summary>
    public static Image Edge(SceneObject parent, string name, Vector2 min, Vector2 max, bool across)
    {
        var image = UiFactory.FillPanel(parent, name, Blood.WithAlpha(0f));
        var rect = image.SceneObject.GetComponent<UiRect>()!;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        image.Shape = ImageShape.Rectangle;
        image.GradientTo = Blood.WithAlpha(0f);
        image.GradientAcross = across;
        image.RaycastTarget = false;
        return image;
    }

    private static void Show(Image? edge, float alpha, bool solidFirst)
    {
        if (edge == null) return;
        float shown = solidFirst ? edge.Color.A : edge.GradientTo?.A ?? 0f;
        if (MathF.Abs(shown - alpha) < 0.004f) return;
        edge.Color = Blood.WithAlpha(solidFirst ? alpha : 0f);
        edge.GradientTo = Blood.WithAlpha(solidFirst ? 0f : alpha);
    }
}
