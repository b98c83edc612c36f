/*
 * Creates the revive button and two dialogs, stores them in the mission controller's fields, and
 * wires their buttons to controller methods by name. Everything is built switched off and waits
 * for the controller to show it. Last, a LowHealthReviveOffer is added to the controller's object;
 * it watches the player's health and calls the controller when the offer is due. Build needs both
 * canvases and the controller to exist already.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Builds the revive button, the video offer and the "no video" panel of a mission's canvas.</summary>
public static class RevivePanels
{
    /// <summary>The revive button goes on the <paramref name="hud"/>, the panels on the <paramref name="dialogs"/> canvas.</summary>
    public static void Build(SceneObject hud, SceneObject dialogs, UIScript ui)
    {
        ui.healthReviveButton = ReviveButton(hud, ui);

        var offer = Dialog(dialogs, "RVShowVideoPanel", Icon.Heart, Theme.Danger, "YOU'RE BADLY HURT", "Watch a short video to get 150 health back and fight on.");
        // The method is passed as a name, so it has to stay a UIScript method the button can find;
        // nameof makes a rename show up at build time.
        var watch = UiFactory.Button(offer.Card, "WatchButton", "WATCH VIDEO", new Vector2(0.5f, 1f), new Vector2(-120f, -44f), new Vector2(220f, 62f), Theme.Olive, ui, nameof(UIScript.ShowRV_forRHealth));
        var watchFace = watch.GetComponent<Image>()!;
        watchFace.GradientTo = Theme.OliveDark;
        watchFace.Outline = Theme.Brass;
        // The pair sits side by side: centred at -120 and 120 with widths 220 and 200, they leave
        // a gap of 30 between them.
        var no = UiFactory.Button(offer.Card, "NoThanksButton", "NO THANKS", new Vector2(0.5f, 1f), new Vector2(120f, -44f), new Vector2(200f, 62f), Theme.PanelMid, ui, nameof(UIScript.HideRVPanel));
        no.GetComponent<Image>()!.Outline = Theme.Muted;
        GameUi.Focus(offer.Root, watch);
        // The controller gets the root, not the card, so switching it shows or hides the dimmed
        // background and the card together.
        ui.RVShowVideoPanel = offer.Root;

        var info = Dialog(dialogs, "RVinformation", Icon.Info, Theme.Steel, "NO VIDEO RIGHT NOW", "There is no video to watch at the moment. Try again in a little while.");
        var ok = UiFactory.Button(info.Card, "OkButton", "BACK TO THE FIGHT", new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(300f, 62f), Theme.Olive, ui, nameof(UIScript.HideRVInfoPanel));
        ok.GetComponent<Image>()!.GradientTo = Theme.OliveDark;
        GameUi.Focus(info.Root, ok);
        ui.RVinformation = info.Root;

        // The watcher does nothing in a frame while its mission is null, so it has to be given the
        // controller here.
        ui.SceneObject.AddComponent<LowHealthReviveOffer>().mission = ui;
    }

    /// <summary>
    /// Returns the button's object, not the button, because the controller switches the whole
    /// object with its icon and texts.
    /// </summary>
    private static SceneObject ReviveButton(SceneObject canvas, UIScript ui)
    {
        var b = UiFactory.Button(canvas, "healthReviveButton", "", new Vector2(1f, 0.5f), new Vector2(-36f, 110f), new Vector2(230f, 84f), Theme.Danger, ui, nameof(UIScript.ReviveYourHealth), 1);
        var face = b.GetComponent<Image>()!;
        face.GradientTo = Theme.Danger.Scaled(0.6f);
        face.Outline = Theme.Paper.WithAlpha(0.7f);
        face.OutlineWidth = 3f;
        UiFactory.IconImage(b.SceneObject, "Heart", Icon.Heart, new Vector2(0f, 0.5f), new Vector2(16f, 0f), 48f, Theme.Paper);
        var title = UiFactory.Text(b.SceneObject, "Title", "REVIVE", new Vector2(0f, 0.5f), new Vector2(78f, -14f), new Vector2(140f, 34f), 30f, Theme.Paper, TextAlign.Left);
        title.Bold = true;
        // This is only text; the offer's body names the same 150, so both must be changed together
        // if the bonus changes.
        UiFactory.Text(b.SceneObject, "Bonus", "+150 HEALTH", new Vector2(0f, 0.5f), new Vector2(78f, 18f), new Vector2(140f, 24f), Theme.SmallSize, Theme.Khaki, TextAlign.Left);
        b.SceneObject.SetActive(false);
        return b.SceneObject;
    }

    /// <summary>
    /// Hands back two objects: Root, the full-screen background to switch on and off, and Card, the
    /// panel on it that the caller hangs the buttons on.
    /// </summary>
    private static (SceneObject Root, SceneObject Card) Dialog(SceneObject canvas, string name, Icon icon, Color accent, string heading, string body)
    {
        var dim = UiFactory.FillPanel(canvas, name, Color.Hex("#000000b0"));
        dim.SceneObject.AddComponent<StackedDialog>();
        var card = UiFactory.Panel(dim.SceneObject, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 380f), Theme.PanelDark);
        card.GradientTo = Theme.Ink;
        card.Roundness = 0.08f;
        card.Outline = accent;
        card.OutlineWidth = 3f;
        // The offset is negative while the heading and body below use positive ones, so the badge
        // rises over the card's top edge.
        var badge = UiFactory.Panel(card.SceneObject, "Badge", new Vector2(0.5f, 0f), new Vector2(0f, -44f), new Vector2(96f, 96f), Theme.Ink, ImageShape.Circle);
        badge.Outline = accent;
        badge.OutlineWidth = 4f;
        UiFactory.IconImage(badge.SceneObject, "Icon", icon, new Vector2(0.5f, 0.5f), Vector2.Zero, 54f, accent);
        var title = UiFactory.Text(card.SceneObject, "Heading", heading, new Vector2(0.5f, 0f), new Vector2(0f, 82f), new Vector2(600f, 56f), Theme.HeadingSize, Theme.Khaki);
        title.Bold = true;
        var text = UiFactory.Text(card.SceneObject, "Body", body, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(520f, 80f), Theme.BodySize, Theme.Paper);
        text.Wrap = true;
        // Switched off at the end, yet callers still add their buttons to the card afterwards; the
        // dialog stays hidden until the controller activates its root.
        dim.SceneObject.SetActive(false);
        return (dim.SceneObject, card.SceneObject);
    }
}
