using System.Numerics;
using Engine;

namespace Game;

/// <summary>The home screen: play, links, sound, settings, quit, and the privacy consent on first start.</summary>
public sealed class MainMenuScene : SceneBuilder
{
    public override string Name => SceneNames.MainMenu;

    protected override void Build(Scene scene)
    {
        LevelFiles.ReadAhead();
        var canvas = FrontUi.Screen("Canvas", Color.Hex("#3a3f2c"), Color.Hex("#0a0b09"));
        Backdrop(canvas);

        var controller = new SceneObject("MainMenu");
        var menu = controller.AddComponent<main_menu_script>();
        var loader = controller.AddComponent<MyMainMenu>();
        var settings = controller.AddComponent<SoundSettings>();
        var privacy = controller.AddComponent<PrivacyPolicy>();
        menu.settings = settings;
        var quit = controller.AddComponent<QuitConfirmation>();
        menu.quit = quit;

        Title(canvas);
        var column = UiFactory.Element(canvas, "Menu", FrontUi.Left, new Vector2(90f, 88f), new Vector2(400f, 456f));
        var size = new Vector2(400f, 64f);
        var play = FrontUi.Button(column, "PlayButton", "PLAY", Icon.Play, FrontUi.Top, new Vector2(0f, 0f), new Vector2(400f, 84f), ButtonStyle.Primary, menu, nameof(main_menu_script.play), fontSize: 40f);
        controller.AddComponent<FirstSelection>().target = play;
        var replays = controller.AddComponent<ReplayList>();
        menu.replays = replays;
        FrontUi.Button(column, "ReplaysButton", "REPLAYS", Icon.Video, FrontUi.Top, new Vector2(0f, 104f), size, ButtonStyle.Secondary, replays, nameof(ReplayList.Open));
        FrontUi.Button(column, "RateButton", "RATE US", Icon.Star, FrontUi.Top, new Vector2(0f, 176f), size, ButtonStyle.Secondary, menu, nameof(main_menu_script.RateUS));
        FrontUi.Button(column, "MoreButton", "MORE GAMES", Icon.Globe, FrontUi.Top, new Vector2(0f, 248f), size, ButtonStyle.Secondary, menu, nameof(main_menu_script.more));
        FrontUi.Button(column, "PrivacyButton", "PRIVACY POLICY", Icon.Shield, FrontUi.Top, new Vector2(0f, 320f), size, ButtonStyle.Secondary, menu, nameof(main_menu_script.PrivacyPolicy));
        FrontUi.Button(column, "ExitButton", "EXIT", Icon.Exit, FrontUi.Top, new Vector2(0f, 392f), size, ButtonStyle.Danger, menu, nameof(main_menu_script.Exit));

        var on = FrontUi.IconButton(canvas, "SoundOnButton", Icon.SoundOn, FrontUi.TopRight, new Vector2(-112f, 28f), 68f, ButtonStyle.Dark, menu, nameof(main_menu_script.SoundOn));
        var off = FrontUi.IconButton(canvas, "SoundOffButton", Icon.SoundOff, FrontUi.TopRight, new Vector2(-112f, 28f), 68f, ButtonStyle.Dark, menu, nameof(main_menu_script.SoundOFfBtn));
        menu.SoundON = FrontUi.Root(on);
        menu.SoundOFF = FrontUi.Root(off);
        FrontUi.Root(off).SetActive(false);
        FrontUi.IconButton(canvas, "SettingsButton", Icon.Gear, FrontUi.TopRight, new Vector2(-28f, 28f), 68f, ButtonStyle.Dark, settings, nameof(SoundSettings.SettingON));

        var version = UiFactory.Text(canvas, "Version", $"v{GameVersion.Text}  ·  Arrows or pad to move, Enter to choose, Esc to quit", FrontUi.BottomRight, new Vector2(-24f, -14f), new Vector2(800f, 28f), 18f, Theme.Muted, TextAlign.Right);
        version.Shadow = true;

        SettingsPopupBuilder.Build(canvas, settings);
        ReplayListBuilder.Build(canvas, replays);
        PrivacyPanel(canvas, privacy);
        var links = LinkNoticePanel(canvas, controller);
        menu.links = links;
        loader.links = links;
        privacy.links = links;

        var loadingFill = FrontUi.LoadingPanel(canvas, "Loading", "Pick your weapon in the armory, then choose your mission.");
        menu.Loading = loadingFill.SceneObject.Transform.Parent!.SceneObject;
        loader.loadingScreenBG = menu.Loading;
        loader.fillImage = loadingFill;
        var bar = menu.Loading.AddComponent<LoadingBarAnimator>();
        bar.duration = SceneSwitch.Delay;
        var timed = UiFactory.Panel(menu.Loading, "TimedBar", FrontUi.Center, new Vector2(0f, 60f), new Vector2(620f, 22f), Theme.Brass);
        timed.Roundness = 0.5f;
        timed.GradientTo = Theme.BrassDark;
        timed.RaycastTarget = false;
        bar.bar = timed;
        // Over everything, the loading panel too: the back key asks while the armory loads.
        QuitDialogBuilder.Build(canvas, quit);
    }

    /// <summary>
    /// Draws faint decoration behind the menu. It runs before the other elements are added, and the
    /// beams, star and ring ignore the pointer so that they cannot take clicks meant for buttons.
    /// </summary>
    private static void Backdrop(SceneObject canvas)
    {
        // The three beams fan out from near the top edge: offsets of -260, 0 and 260 with
        // rotations of -30, -4 and 22 degrees.
        for (int k = 0; k < 3; k++)
        {
            var beam = UiFactory.Panel(canvas, "Beam" + k, new Vector2(0.72f, 1f), new Vector2(-260f + (k * 260f), 140f), new Vector2(130f, 1500f),
                Theme.Khaki.WithAlpha(0.05f), ImageShape.Rectangle);
            beam.GradientTo = Theme.Khaki.WithAlpha(0f);
            beam.RaycastTarget = false;
            beam.SceneObject.GetComponent<UiRect>()!.Rotation = -30f + (k * 26f);
        }
        var emblem = UiFactory.IconImage(canvas, "BigStar", Icon.Star, new Vector2(0.74f, 0.5f), new Vector2(0f, -10f), 420f, Theme.Khaki.WithAlpha(0.06f));
        emblem.RaycastTarget = false;
        // Shares the star's anchor and offset, so the two stay concentric at any screen size; 470
        // against 420 leaves a margin of 25 all round. Move both together.
        var ring = UiFactory.Panel(canvas, "Ring", new Vector2(0.74f, 0.5f), new Vector2(0f, -10f), new Vector2(470f, 470f), Color.Clear, ImageShape.Circle);
        ring.Outline = Theme.Khaki.WithAlpha(0.08f);
        ring.OutlineWidth = 6f;
        ring.RaycastTarget = false;
        FrontUi.Skyline(canvas, Color.Hex("#07080699"));
    }

    /// <summary>
    /// The three parts are stacked by hand: the title box ends at 16 + 110 = 126, where the rule
    /// begins, and the subtitle follows at 136. A taller title means moving the other two.
    /// </summary>
    private static void Title(SceneObject canvas)
    {
        var title = UiFactory.Text(canvas, "Title", "EMBER FRONT", FrontUi.TopLeft, new Vector2(84f, 16f), new Vector2(760f, 110f), Theme.TitleSize, Theme.Khaki, TextAlign.Left);
        title.Bold = true;
        var rule = UiFactory.Panel(canvas, "TitleRule", FrontUi.TopLeft, new Vector2(90f, 126f), new Vector2(420f, 4f), Theme.Brass, ImageShape.Rectangle);
        rule.RaycastTarget = false;
        UiFactory.Text(canvas, "Subtitle", "TWO CAMPAIGNS  ·  1932  ·  1957", FrontUi.TopLeft, new Vector2(90f, 136f), new Vector2(700f, 40f), 26f, Theme.Paper, TextAlign.Left);
    }

    /// <summary>The message of a link that has no address or could not be opened; above the privacy panel, whose button opens a link too.</summary>
    private static LinkNotice LinkNoticePanel(SceneObject canvas, SceneObject controller)
    {
        // The component goes on the controller and not on its own panel, so it stays active while
        // the panel is hidden and can open it again.
        var notice = controller.AddComponent<LinkNotice>();
        var card = FrontUi.Dialog(canvas, "LinkNotice", LinkNotice.NotSetTitle, Icon.Info, new Vector2(700f, 340f));
        // Looks the heading up by name, so it depends on FrontUi.Dialog calling that child
        // "Title"; the reference lets LinkNotice change the heading later. The body starts empty
        // and is filled in the same way.
        notice.title = card.SceneObject.Transform.Find("Title")!.SceneObject.GetComponent<Label>();
        notice.text = FrontUi.Body(card.SceneObject, "Text", "", FrontUi.Top, new Vector2(0f, 96f), new Vector2(620f, 130f), 24f);
        var ok = FrontUi.Button(card.SceneObject, "LinkOkButton", "OK", Icon.Check, FrontUi.Bottom, new Vector2(0f, -26f), new Vector2(220f, 62f), ButtonStyle.Primary, notice, nameof(LinkNotice.Close));
        notice.panel = FrontUi.DialogOf(card);
        notice.panel.AddComponent<FirstSelection>().target = ok;
        notice.panel.SetActive(false);
        // Built after the notice panel and owned by the same component, which therefore looks
        // after two dialogs with separate close methods.
        notice.policy = PolicyDocument(canvas, notice);
        return notice;
    }

    /// <summary>
    /// Shows the policy text inside the game. The text box ends at y = 492 and the button starts at
    /// 514 in the 600-high card, so a longer policy needs a smaller font or a larger card.
    /// </summary>
    private static SceneObject PolicyDocument(SceneObject canvas, LinkNotice notice)
    {
        var card = FrontUi.Dialog(canvas, "PolicyDocument", PrivacyPolicyText.Title, Icon.Shield, new Vector2(980f, 600f));
        var body = FrontUi.Body(card.SceneObject, "Text", PrivacyPolicyText.Body, FrontUi.Top, new Vector2(0f, 92f), new Vector2(900f, 400f), 22f);
        body.Align = TextAlign.Left;
        body.VerticalAlign = TextAlign.Left;
        var close = FrontUi.Button(card.SceneObject, "PolicyCloseButton", "CLOSE", Icon.Check, FrontUi.Bottom, new Vector2(0f, -24f), new Vector2(240f, 62f), ButtonStyle.Primary, notice, nameof(LinkNotice.ClosePolicy));
        var dialog = FrontUi.DialogOf(card);
        dialog.AddComponent<FirstSelection>().target = close;
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Builds the consent dialog and gives its root to PrivacyPolicy. It is not switched off here
    /// as the other dialogs are, so whether it shows depends on that component and on how
    /// FrontUi.Dialog leaves it.
    /// </summary>
    private static void PrivacyPanel(SceneObject canvas, PrivacyPolicy privacy)
    {
        var card = FrontUi.Dialog(canvas, "PrivacyPanel", "YOUR PRIVACY", Icon.Shield, new Vector2(760f, 440f));
        privacy.policyPanel = FrontUi.DialogOf(card);
        FrontUi.Body(card.SceneObject, "Text",
            "We keep your progress on this computer and show ads that support the game. Please read our privacy policy, then accept it to carry on.",
            FrontUi.Top, new Vector2(0f, 100f), new Vector2(660f, 150f), 26f);
        // Reading the policy is an action of its own, placed above the two answers, so the player
        // can read first and then still choose LATER or ACCEPT.
        FrontUi.Button(card.SceneObject, "ReadPolicyButton", "READ THE POLICY", Icon.Info, FrontUi.Top, new Vector2(0f, 262f), new Vector2(340f, 52f),
            ButtonStyle.Dark, privacy, nameof(PrivacyPolicy.PrivacyPolicyRedirection), fontSize: 22f);
        FrontUi.Button(card.SceneObject, "LaterButton", "LATER", Icon.Clock, FrontUi.BottomLeft, new Vector2(60f, -30f), new Vector2(260f, 64f),
            ButtonStyle.Secondary, privacy, nameof(PrivacyPolicy.Later));
        FrontUi.Button(card.SceneObject, "AcceptButton", "ACCEPT", Icon.Check, FrontUi.BottomRight, new Vector2(-60f, -30f), new Vector2(300f, 64f),
            ButtonStyle.Primary, privacy, nameof(PrivacyPolicy.Accept));
    }
}
