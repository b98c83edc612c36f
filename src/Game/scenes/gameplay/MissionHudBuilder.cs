using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>The in-mission HUD: timer, kills and cash along the top, the headshot slot, minimap, health, ammunition, grenades, the damage arrow and the warning of a soldier's grenade.</summary>
public static class MissionHudBuilder
{
    public static void Build(SceneObject canvas, UIScript ui, CampaignLook look)
    {
        var hud = UiFactory.Fill(canvas, "HudSystem");
        var readout = hud.AddComponent<HudManager>();
        ui.HudSystemeyy = hud;
        hud.SetActive(false);

        // Along the top, everything lies below the banner band.
        var top = FrontUi.BelowBanner(hud);
        TopBar(top, ui, look);
        // Where the headshot marker shows, under the timer, with room for it from the start: the first headshot grows nothing.
        UiFactory.Element(top, LocationDamage.MarkerParentName, new Vector2(0.5f, 0f), new Vector2(0f, 124f), new Vector2(340f, 72f)).Transform.ReserveChildren(1);
        ui.notice = Notice(top);

        var playerHud = UiFactory.Fill(hud, "PlayerHud");
        ui.hudSystem = playerHud;
        ui.map = Minimap(FrontUi.BelowBanner(playerHud), look);
        var crosshair = UiFactory.IconImage(playerHud, "Crosshair", Icon.Crosshair, GameUi.Centre, Vector2.Zero, 34f, Color.White.WithAlpha(0.85f)).SceneObject;
        readout.crosshair = crosshair;
        DamageArrow(playerHud, ui);
        GrenadeAlarm(playerHud);
        var health = HealthPanel(playerHud, readout);
        var ammo = AmmoPanel(playerHud, readout);

        var other = UiFactory.Fill(hud, "OtherUi");
        ui.otherUi = other;
        var pause = UiFactory.Button(FrontUi.BelowBanner(other), "PauseButton", "", new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(58f, 58f), Color.Hex("#0d1012cc"), ui, nameof(UIScript.Btn_Paused));
        pause.SceneObject.GetComponent<Image>()!.Outline = look.Accent.WithAlpha(0.6f);
        UiFactory.IconImage(pause.SceneObject, "Icon", Icon.Pause, GameUi.Centre, Vector2.Zero, 30f, Theme.Paper);
        ui.btn_pause = pause.SceneObject;
        var grenade = GrenadeButton(other, ui, readout, look);

        var controls = UiFactory.Fill(hud, "Controls");
        ui.controls = controls;
        var hint = UiFactory.Text(controls, "KeyHints", "WASD move   ·   Mouse aim   ·   Click fire   ·   R reload   ·   G grenade   ·   Esc pause",
            new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(900f, 28f), 17f, Theme.Paper.WithAlpha(0.7f));

        ui.PlayerProp = new[] { crosshair, health, ammo, hint.SceneObject, grenade };
    }

    private static void TopBar(SceneObject hud, UIScript ui, CampaignLook look)
    {
        var timer = GameUi.HudPanel(hud, "TimerPanel", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(196f, 60f));
        UiFactory.IconImage(timer.SceneObject, "Clock", Icon.Clock, new Vector2(0f, 0.5f), new Vector2(16f, 0f), 30f, look.Accent);
        var time = UiFactory.Text(timer.SceneObject, "LevelTime", "00:00", new Vector2(0.5f, 0.5f), new Vector2(18f, 0f), new Vector2(130f, 56f), 40f, Color.White);
        time.Bold = true;
        // The label carries an Animator without a controller; none is assigned here.
        time.SceneObject.AddComponent<Animator>();
        ui.levelTimeText = time;

        // The minimap ends at 18 + 176 = 194 from the left, so an offset of 206 leaves a gap of
        // 12. If the minimap grows, this must move too.
        var kills = GameUi.HudPanel(hud, "KillsPanel", new Vector2(0f, 0f), new Vector2(206f, 22f), new Vector2(190f, 46f));
        UiFactory.IconImage(kills.SceneObject, "Skull", Icon.Skull, new Vector2(0f, 0.5f), new Vector2(14f, 0f), 26f, Theme.Paper);
        var killed = UiFactory.Text(kills.SceneObject, "Killed", "Killed:0/0", new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(130f, 40f), 24f, Theme.Paper, TextAlign.Left);
        killed.Bold = true;
        ui.killed = killed;

        // The pause button takes 20 + 58 = 78 from the right edge, so 96 leaves 18 between them.
        var cash = GameUi.HudPanel(hud, "CashPanel", new Vector2(1f, 0f), new Vector2(-96f, 22f), new Vector2(180f, 46f));
        UiFactory.IconImage(cash.SceneObject, "CashIcon", Icon.Dollar, new Vector2(0f, 0.5f), new Vector2(12f, 0f), 30f, Theme.Brass);
        var cashText = UiFactory.Text(cash.SceneObject, "Cash", "0", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(120f, 40f), 26f, Theme.Brass, TextAlign.Right);
        cashText.Bold = true;
        ui.cashText = cashText;
        // The panel is kept as well as its text, so the whole cash display can be hidden and not
        // just the number.
        ui.dia_cash = cash.SceneObject;
    }

    private static HudNotice Notice(SceneObject parent)
    {
        // The headshot slot above ends at 124 + 72 = 196, so the notice starts 10 below it and
        // both can show at once.
        var panel = UiFactory.Panel(parent, "Notice", new Vector2(0.5f, 0f), new Vector2(0f, 206f), new Vector2(620f, 50f), Color.Hex("#0d1012d0"));
        panel.Outline = Theme.Success.WithAlpha(0.8f);
        panel.OutlineWidth = 2f;
        panel.Roundness = 0.5f;
        panel.RaycastTarget = false;
        var notice = panel.SceneObject.AddComponent<HudNotice>();
        notice.text = UiFactory.Text(panel.SceneObject, "Text", "", GameUi.Centre, Vector2.Zero, new Vector2(600f, 40f), 24f, Theme.Paper);
        notice.text.Bold = true;
        // Hidden and empty until there is something to tell. The returned component gives access
        // to the text.
        panel.SceneObject.SetActive(false);
        return notice;
    }

    private static Minimap Minimap(SceneObject parent, CampaignLook look)
    {
        var frame = UiFactory.Panel(parent, "Minimap", new Vector2(0f, 0f), new Vector2(18f, 18f), new Vector2(176f, 176f), Color.Hex("#0b0f0dcc"), ImageShape.Circle);
        frame.Outline = look.Accent.WithAlpha(0.8f);
        frame.OutlineWidth = 3f;
        frame.RaycastTarget = false;
        // The fill is clear, so only the thin outline shows: a circle a little over half the
        // frame's width.
        var ring = UiFactory.Panel(frame.SceneObject, "Ring", GameUi.Centre, Vector2.Zero, new Vector2(96f, 96f), Color.Clear, ImageShape.Circle);
        ring.Outline = Color.White.WithAlpha(0.15f);
        ring.RaycastTarget = false;
        // The player's arrow is fixed at the centre of the frame.
        UiFactory.IconImage(frame.SceneObject, "Player", Icon.Arrow, GameUi.Centre, Vector2.Zero, 22f, look.Accent);
        UiFactory.Text(frame.SceneObject, "North", "N", new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(30f, 22f), 16f, Theme.Paper).Bold = true;
        // Added last, when the ring, the arrow and the north mark already exist under the frame.
        return frame.SceneObject.AddComponent<Minimap>();
    }

    private static void DamageArrow(SceneObject parent, UIScript ui)
    {
        // An invisible square of 300 around the screen's centre with the arrow at the middle of
        // its top edge. Turning the square carries the arrow round a circle of radius 150, so one
        // angle sets both its place and its direction.
        var pivot = UiFactory.Element(parent, "DamageIndicator", GameUi.Centre, Vector2.Zero, new Vector2(300f, 300f));
        ui.indicatorRotate = pivot.GetComponent<UiRect>();
        // Fully transparent at first, so the arrow stays unseen until a colour is given to
        // ui.indicatorImage.
        var arrow = UiFactory.IconImage(pivot, "Arrow", Icon.Arrow, new Vector2(0.5f, 0f), new Vector2(0f, 0f), 46f, Color.Clear);
        // With the pivot at its own top centre, the arrow hangs inward from the edge.
        arrow.SceneObject.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0f);
        ui.indicatorImage = arrow;
    }

    private static void GrenadeAlarm(SceneObject parent)
    {
        var root = UiFactory.Element(parent, "GrenadeWarning", GameUi.Centre, Vector2.Zero, new Vector2(300f, 300f));
        var warning = root.AddComponent<GrenadeWarning>();
        var shown = UiFactory.Element(root, "Shown", GameUi.Centre, Vector2.Zero, new Vector2(300f, 300f));
        var pointer = UiFactory.Element(shown, "Pointer", GameUi.Centre, Vector2.Zero, new Vector2(220f, 220f));
        var arrow = UiFactory.IconImage(pointer, "Arrow", Icon.Arrow, new Vector2(0.5f, 0f), Vector2.Zero, 40f, Theme.Danger);
        arrow.SceneObject.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0f);
        var banner = UiFactory.Panel(shown, "Banner", GameUi.Centre, new Vector2(0f, 120f), new Vector2(230f, 48f), Color.Hex("#0d1012d8"));
        banner.Outline = Theme.Danger;
        banner.OutlineWidth = 2f;
        banner.Roundness = 0.5f;
        banner.RaycastTarget = false;
        UiFactory.IconImage(banner.SceneObject, "Icon", Icon.Grenade, new Vector2(0f, 0.5f), new Vector2(14f, 0f), 30f, Theme.Danger);
        var text = UiFactory.Text(banner.SceneObject, "Text", "GRENADE!", GameUi.Centre, new Vector2(16f, 0f), new Vector2(170f, 40f), 26f, Theme.Paper);
        text.Bold = true;
        var beep = root.AddComponent<AudioSource>();
        beep.Clip = SoundBank.Get(SoundNames.WarningBeep);
        warning.beep = beep;
        warning.shown = shown;
        warning.pointer = pointer.GetComponent<UiRect>();
        shown.SetActive(false);
    }

    private static SceneObject HealthPanel(SceneObject parent, HudManager readout)
    {
        var panel = GameUi.HudPanel(parent, "HealthPanel", new Vector2(0f, 1f), new Vector2(22f, -22f), new Vector2(310f, 58f));
        UiFactory.IconImage(panel.SceneObject, "Heart", Icon.Heart, new Vector2(0f, 0.5f), new Vector2(14f, 0f), 30f, Theme.Danger);
        // Health is shown twice, as a bar and as a number. HudManager holds both and has to change
        // them together.
        var fill = UiFactory.Bar(panel.SceneObject, "HealthBar", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(180f, 20f), Color.Hex("#00000099"), Theme.Success);
        readout.healthFill = fill;
        var text = UiFactory.Text(panel.SceneObject, "Health", "100", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(64f, 40f), 28f, Color.White, TextAlign.Right);
        text.Bold = true;
        readout.healthText = text;
        return panel.SceneObject;
    }

    private static SceneObject AmmoPanel(SceneObject parent, HudManager readout)
    {
        // Two lines, the weapon's name over its rounds (or RELOADING), so neither prints over the other;
        // narrow enough to stay right of the weapon in hand.
        var panel = GameUi.HudPanel(parent, "AmmoPanel", new Vector2(1f, 1f), new Vector2(-22f, -22f), new Vector2(200f, 70f));
        UiFactory.IconImage(panel.SceneObject, "Bullet", Icon.Bullet, new Vector2(0f, 0.5f), new Vector2(12f, 0f), 28f, Theme.Brass);
        // Both lines are anchored to the panel's middle, so -18 puts the name above it and 9 puts
        // the rounds below. The name is empty until a weapon is known.
        readout.weaponText = UiFactory.Text(panel.SceneObject, "Weapon", "", new Vector2(1f, 0.5f), new Vector2(-16f, -18f), new Vector2(150f, 20f), 15f, Theme.Muted, TextAlign.Right);
        var ammo = UiFactory.Text(panel.SceneObject, "Ammo", "0 / 0", new Vector2(1f, 0.5f), new Vector2(-16f, 9f), new Vector2(150f, 36f), 27f, Color.White, TextAlign.Right);
        ammo.Bold = true;
        readout.ammoText = ammo;
        return panel.SceneObject;
    }

    private static SceneObject GrenadeButton(SceneObject parent, UIScript ui, HudManager readout, CampaignLook look)
    {
        // The ammunition panel reaches 22 + 70 = 92 up from the bottom, so 108 leaves 16 between
        // it and this button.
        var b = UiFactory.Button(parent, "GrenadeButton", "", new Vector2(1f, 1f), new Vector2(-24f, -108f), new Vector2(74f, 74f), Color.Hex("#0d1012cc"), ui, nameof(UIScript.Am_btnForGrenade));
        var img = b.SceneObject.GetComponent<Image>()!;
        img.Shape = ImageShape.Circle;
        img.Outline = look.Accent.WithAlpha(0.7f);
        UiFactory.IconImage(b.SceneObject, "Icon", Icon.Grenade, GameUi.Centre, new Vector2(0f, -4f), 38f, Theme.Paper);
        // The offset of 4 pushes the badge slightly past the button's lower right corner.
        var badge = UiFactory.Panel(b.SceneObject, "Badge", new Vector2(1f, 1f), new Vector2(4f, 4f), new Vector2(30f, 30f), look.Accent, ImageShape.Circle);
        // The badge covers part of the button, so it must not take the pointer, or clicks on it
        // would miss the button.
        badge.RaycastTarget = false;
        var count = UiFactory.Text(badge.SceneObject, "Count", "0", GameUi.Centre, Vector2.Zero, new Vector2(30f, 30f), 18f, Theme.Ink);
        count.Bold = true;
        count.Shadow = false;
        readout.grenadeText = count;
        return b.SceneObject;
    }
}
