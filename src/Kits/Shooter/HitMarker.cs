using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Four short ticks around the crosshair when a shot strikes a soldier: pale for a body hit,
/// red, wider and held longer for a headshot.
/// </summary>
public sealed class HitMarker : Component
{
    private const float BodySeconds = 0.22f;
    private const float HeadSeconds = 0.5f;
    private static readonly Color BodyColor = new(1f, 0.97f, 0.9f);
    private static readonly Color HeadColor = new(0.95f, 0.12f, 0.08f);

    public readonly Image?[] ticks = new Image?[4];

    private float shownAt = -100f;
    private bool head;
    private float shownAlpha = -1f;

    /// <summary>Whether the last mark was for a headshot.</summary>
    public bool LastWasHead => head;

    /// <summary>How visible the mark is now, 0 to 1.</summary>
    public float Alpha { get; private set; }

    public void Show(bool headshot)
    {
        shownAt = Clock.Time;
        head = headshot;
    }

    /// <summary>Builds the four ticks under <paramref name="parent"/>, centred on the screen.</summary>
    public static HitMarker Build(SceneObject parent)
    {
        var holder = UiFactory.Element(parent, "Hit Marker", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
        var marker = holder.AddComponent<HitMarker>();
        for (int i = 0; i < 4; i++)
        {
            float angle = 45f + (i * 90f);
            float rad = angle * MathX.Deg2Rad;
            var at = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * 17f;
            var tick = UiFactory.Panel(holder, "Tick" + i, new Vector2(0.5f, 0.5f), at, new Vector2(12f, 3f), BodyColor.WithAlpha(0f), ImageShape.Rectangle);
            tick.SceneObject.GetComponent<UiRect>()!.Rotation = angle;
            tick.RaycastTarget = false;
            marker.ticks[i] = tick;
        }
        return marker;
    }

    public override void OnFrame()
    {
        float life = head ? HeadSeconds : BodySeconds;
        float k = MathX.Clamp01(1f - ((Clock.Time - shownAt) / life));
        Alpha = k;
        if (MathF.Abs(k - shownAlpha) < 0.01f) return;
        shownAlpha = k;
        var color = (head ? HeadColor : BodyColor).WithAlpha(k);
        float spread = head ? 1.35f : 1f;
        for (int i = 0; i < ticks.Length; i++)
        {
            var tick = ticks[i];
            if (tick == null) continue;
            tick.Color = color;
            var rect = tick.SceneObject.GetComponent<UiRect>()!;
            float rad = (45f + (i * 90f)) * MathX.Deg2Rad;
            rect.Position = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (17f * spread) * (1.15f - (0.15f * k));
            rect.Size = head ? new Vector2(16f, 4f) : new Vector2(12f, 3f);
        }
    }
}
