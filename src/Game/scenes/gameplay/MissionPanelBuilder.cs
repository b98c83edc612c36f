using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>The briefing, the controls tutorial, the intro's cinematic bars, the cash flight, the fade, the SHOW ME banner and the loading screens.</summary>
public static class MissionPanelBuilder
{
    /// <summary>Seconds per typed character of the objective: quick enough that nobody waits for it.</summary>
    public const float ObjectiveLetterSpeed = 0.02f;

    /// <summary>
    /// The briefing card. Over a <paramref name="flyover"/> the backdrop lets the flight show through,
    /// and OK switches the flight off before the mission's own intro takes the camera.
    /// </summary>
    public static void Briefing(SceneObject canvas, UIScript ui, CampaignLook look, SceneObject? flyover = null)
    {
        var root = UiFactory.Fill(canvas, "Objective");
        var bg = root.AddComponent<Image>();
        bg.Color = flyover != null ? Color.Hex("#14181a1a") : Color.Hex("#14181a");
        bg.GradientTo = flyover != null ? Theme.Ink.WithAlpha(0.6f) : Theme.Ink;
        ui.objective = root;

        var size = new Vector2(800f, 470f);
        var card = GameUi.Card(root, "Card", new Vector2(0f, 10f), size, look.Accent);
        // Over a flight the card is a pane of smoked glass, so the battlefield shows through it.
        if (flyover != null) card.GetComponent<Image>()!.Color = Color.Hex("#1a1f22c0");
        UiFactory.Text(card, "Campaign", look.Campaign.ToUpperInvariant() + "   ·   " + look.Subtitle, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(700f, 28f), Theme.SmallSize, look.Accent).Bold = true;
        UiFactory.Text(card, "Title", "MISSION BRIEFING", new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(700f, 56f), Theme.HeadingSize, Theme.Paper).Bold = true;
        var rule = UiFactory.Panel(card, "Rule", new Vector2(0.5f, 0f), new Vector2(0f, 124f), new Vector2(220f, 3f), look.Accent, ImageShape.Rectangle);
        rule.RaycastTarget = false;

        var orders = UiFactory.Panel(card, "Orders", new Vector2(0.5f, 0f), new Vector2(0f, 146f), new Vector2(700f, 170f), Color.Hex("#ffffff0a"));
        orders.RaycastTarget = false;
        UiFactory.IconImage(orders.SceneObject, "Map", Icon.Map, new Vector2(0f, 0f), new Vector2(22f, 22f), 54f, Theme.Khaki);
        var text = UiFactory.Text(orders.SceneObject, "ObjectiveText", "", new Vector2(0f, 0f), new Vector2(100f, 16f), new Vector2(580f, 138f), 27f, Theme.Paper, TextAlign.Left);
        text.Wrap = true;
        text.VerticalAlign = TextAlign.Left;
        ui.objectiveText = text;
        // The label lies under the canvas, so the controller has written the level's objective
        // into it by the time the typer takes its text at the scene's start.
        var typer = text.SceneObject.AddComponent<ObjectiveTextTyper>();
        typer.clip = SoundBank.Get(SoundNames.TypeTick);
        typer.letterSpeed = ObjectiveLetterSpeed;

        UiFactory.Text(card, "Rules", "Clear the area, then reach the extraction marker before the clock runs out.", new Vector2(0.5f, 0f), new Vector2(0f, 334f), new Vector2(700f, 28f), Theme.SmallSize, Theme.Muted);
        var ok = UiFactory.Button(card, "BtnOk", "START MISSION", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(320f, 66f), look.Accent, fontSize: 28f);
        if (flyover != null) ok.OnClick.Wire(flyover.AddComponent<HideObject>(), nameof(HideObject.Hide));
        ok.OnClick.Wire(ui, nameof(UIScript.BtnOk));
        var img = ok.SceneObject.GetComponent<Image>()!;
        img.GradientTo = look.Accent.Scaled(0.75f);
        img.Outline = Theme.Paper.WithAlpha(0.5f);
        ok.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Label>()!.Color = Theme.Ink;
        GameUi.Focus(root, ok);
    }

    public static void Tutorial(SceneObject canvas, UIScript ui, CampaignLook look)
    {
        var root = UiFactory.Fill(canvas, "TutorialCanvas");
        root.AddComponent<Image>().Color = Color.Hex("#05060799");
        root.SetActive(false);
        ui.TutorialCanvas = root;

        var card = GameUi.Card(root, "Panel", Vector2.Zero, new Vector2(720f, 470f), look.Accent);
        UiFactory.Text(card, "Title", "BASIC TRAINING", new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(600f, 56f), Theme.HeadingSize, Theme.Paper).Bold = true;
        var hint = UiFactory.Text(card, "JoystickHint", "Move with W A S D or the left stick", new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(600f, 30f), Theme.SmallSize, look.Accent);
        hint.SceneObject.SetActive(false);
        string[] keys = { "W A S D", "MOUSE", "LEFT CLICK", "R", "G", "ESC" };
        string[] what = { "Move", "Aim", "Fire", "Reload", "Throw a grenade", "Pause" };
        for (int i = 0; i < keys.Length; i++)
        {
            float y = 136f + (i * 40f);
            var key = UiFactory.Panel(card, "Key" + i, new Vector2(0.5f, 0f), new Vector2(-110f, y), new Vector2(170f, 32f), Theme.PanelMid);
            key.Outline = look.Accent.WithAlpha(0.5f);
            key.RaycastTarget = false;
            UiFactory.Text(key.SceneObject, "Key", keys[i], GameUi.Centre, Vector2.Zero, new Vector2(170f, 32f), 18f, Theme.Paper).Bold = true;
            UiFactory.Text(card, "What" + i, what[i], new Vector2(0.5f, 0f), new Vector2(110f, y), new Vector2(220f, 32f), 22f, Theme.Paper, TextAlign.Left);
        }
        var ok = UiFactory.Button(card, "OkControls", "GOT IT", new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(260f, 60f), look.Accent, ui, nameof(UIScript.btnOkControls));
        ok.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Label>()!.Color = Theme.Ink;
        GameUi.Focus(root, ok);
    }

    public static void VideoBars(SceneObject canvas, UIScript ui)
    {
        var bars = UiFactory.Fill(canvas, "VideoBars");
        var top = UiFactory.Panel(bars, "Top", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(4000f, 84f), Color.Black, ImageShape.Rectangle);
        top.RaycastTarget = false;
        var bottom = UiFactory.Panel(bars, "Bottom", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(4000f, 84f), Color.Black, ImageShape.Rectangle);
        bottom.RaycastTarget = false;
        UiFactory.Text(bars, "Caption", "RECONNAISSANCE", new Vector2(0f, 1f), new Vector2(40f, -28f), new Vector2(400f, 30f), Theme.SmallSize, Theme.Muted, TextAlign.Left);
        var skip = UiFactory.Button(bars, "SkipButton", "SKIP INTRO", new Vector2(1f, 1f), new Vector2(-36f, -16f), new Vector2(200f, 52f), Color.Hex("#ffffff1a"), ui, nameof(UIScript.OnclickSkip), fontSize: 22f);
        skip.SceneObject.GetComponent<Image>()!.Outline = Theme.Paper.WithAlpha(0.5f);
        bars.SetActive(false);
        ui.videoBars = bars;
    }

    public static void CashFlight(SceneObject canvas, UIScript ui)
    {
        var dollar = UiFactory.IconImage(canvas, "DollarFlight", Icon.Dollar, new Vector2(0f, 0f), new Vector2(640f, 430f), 54f, Theme.Brass);
        var rect = dollar.SceneObject.GetComponent<UiRect>()!;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        ui.dollarImage = dollar.SceneObject;
    }

    /// <summary>The small banner low on the screen of a mission the autoplay player is showing, and the component that runs the showing.</summary>
    public static void ShowMeBanner(SceneObject canvas, UIScript ui)
    {
        // In play low in the middle, between the health and the ammunition, clear of the map, the
        // clock and the kill pop-ups; over a dialog, at the foot of the screen below it (ShowMe moves it).
        var banner = UiFactory.Panel(canvas, "ShowMeBanner", new Vector2(0.5f, 1f), new Vector2(0f, ShowMe.InPlay), new Vector2(600f, 54f), Theme.Ink.WithAlpha(0.82f));
        banner.Outline = Theme.Brass.WithAlpha(0.8f);
        banner.RaycastTarget = false;
        UiFactory.Text(banner.SceneObject, "Title", "SHOW ME", GameUi.Centre, new Vector2(-232f, 0f), new Vector2(110f, 30f), 22f, Theme.Brass).Bold = true;
        var text = UiFactory.Text(banner.SceneObject, "Text", "The autoplay player is at the controls. Press any key or click to take over.", GameUi.Centre, new Vector2(52f, 0f), new Vector2(460f, 46f), 17f, Theme.Paper);
        text.Wrap = true;
        banner.SceneObject.SetActive(false);
        var showMe = canvas.AddComponent<ShowMe>();
        showMe.banner = banner.SceneObject;
        showMe.bannerText = text;
        showMe.hud = ui.PlayerProp is { Length: > 1 } hud ? hud[1] : null;
        ui.showMe = showMe;
    }

    /// <summary>The black fade of the helicopter boarding; it lies under the dialogs.</summary>
    public static void Fade(SceneObject canvas, UIScript ui)
    {
        var fade = UiFactory.FillPanel(canvas, "FadePanel", Color.Black);
        fade.SceneObject.SetActive(false);
        ui.fadePanel = fade.SceneObject;
    }

    public static void Loading(SceneObject canvas, UIScript ui)
    {
        var loading = UiFactory.FillPanel(canvas, "LoadingScreenBG", Theme.Night);
        loading.GradientTo = Theme.Ink;
        UiFactory.Text(loading.SceneObject, "Caption", "LOADING", GameUi.Centre, Vector2.Zero, new Vector2(400f, 40f), 28f, Theme.Khaki);
        ui.loadingScreenBG = loading.SceneObject;

        // The progress sweeps across the screen as a dark curtain that closes on the mission.
        var wipe = UiFactory.FillPanel(canvas, "LoadingProgress", Theme.Ink);
        wipe.GradientTo = Theme.Night;
        wipe.FillAmount = 0f;
        UiFactory.Text(wipe.SceneObject, "Caption", "LOADING", GameUi.Centre, Vector2.Zero, new Vector2(400f, 48f), 32f, Theme.Khaki).Bold = true;
        wipe.SceneObject.SetActive(false);
        ui.fillImage = wipe;
    }
}
