/*
 * Lays out the cutscene's screen in code: two black bars, a caption and skip button inside the
 * lower bar, and a full-screen fade. Build makes everything on one canvas, wires the button to the
 * CutScene it is given and returns the fade object, which the caller must activate later. The
 * caption, button and key hint are all placed from BarHeight, so they stay centred in the bar when
 * its height changes.
 */
using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>The cutscene's screen: letterbox bars, the typed caption, the skip button and the closing fade.</summary>
public static class CutsceneOverlay
{
    public const float BarHeight = 84f;
    public const string Caption = "PROLOGUE  ·  LANDING ZONE ECHO, 0430 HOURS";

    /// <summary>Builds the overlay and returns the fade, inactive until the rope comes off.</summary>
    public static SceneObject Build(CutScene cutScene)
    {
        var canvas = UiFactory.Canvas("CutsceneCanvas");
        Bar(canvas, "LetterboxTop", 0f);
        Bar(canvas, "LetterboxBottom", 1f);

        // The offset of minus half the bar height, -42, is the middle of the lower bar. With the
        // left-middle pivot set below, the text starts exactly 48 from the screen's left edge.
        var caption = UiFactory.Text(canvas, "Caption", Caption, new Vector2(0f, 1f), new Vector2(48f, -BarHeight / 2f),
            new Vector2(860f, 40f), Theme.BodySize, Theme.Khaki, TextAlign.Left);
        caption.SceneObject.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        caption.Bold = true;
        caption.SceneObject.AddComponent<ObjectiveTextTyper>().clip = SoundBank.Get(SoundNames.TypeTick);

        // The button finds its handler by name. Using nameof makes a rename of Level1time break
        // the build here instead of leaving a stale string.
        var skip = UiFactory.Button(canvas, "Skip", "SKIP  \u2192", new Vector2(1f, 1f), new Vector2(-40f, -BarHeight / 2f), new Vector2(150f, 46f),
            Theme.PanelMid.WithAlpha(0.85f), cutScene, nameof(CutScene.Level1time), fontSize: Theme.SmallSize);
        skip.SceneObject.GetComponent<UiRect>()!.Pivot = new Vector2(1f, 0.5f);
        var face = skip.SceneObject.GetComponent<Image>()!;
        face.Outline = Theme.Muted;
        face.OutlineWidth = 1.5f;

        // The offset follows from the button: its right edge is at -40 and it is 150 wide, so its
        // left edge is at -190, and -206 leaves a gap of 16. Resizing the button means moving this
        // hint too.
        var key = UiFactory.Panel(canvas, "SkipKey", new Vector2(1f, 1f), new Vector2(-206f, -BarHeight / 2f), new Vector2(58f, 32f), Color.Clear);
        key.SceneObject.GetComponent<UiRect>()!.Pivot = new Vector2(1f, 0.5f);
        key.Outline = Theme.Muted;
        key.OutlineWidth = 1.5f;
        key.RaycastTarget = false;
        UiFactory.Text(key.SceneObject, "Text", "ESC", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(58f, 32f), 16f, Theme.Muted);

        var fade = UiFactory.FillPanel(canvas, "Fadein", Color.Black.WithAlpha(0f));
        // The fade covers the whole screen, so it must not catch pointer input, or it would block
        // the skip button while active.
        fade.RaycastTarget = false;
        fade.SceneObject.AddComponent<ScreenFade>().image = fade;
        fade.SceneObject.SetActive(false);
        return fade.SceneObject;
    }

    private static void Bar(SceneObject canvas, string name, float edge)
    {
        var bar = UiFactory.Element(canvas, name, new Vector2(0.5f, edge), Vector2.Zero, new Vector2(4000f, BarHeight));
        // Pivot and anchor share the same edge, so the bar lies flush against it and extends
        // inward: 0 fills the top 84 units and 1 the bottom 84.
        bar.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, edge);
        var img = bar.AddComponent<Image>();
        img.Color = Color.Black;
        img.RaycastTarget = false;
    }
}
