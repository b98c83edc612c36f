using System.Numerics;
using Engine;

namespace Game;

/// <summary>The mission board: the two campaigns, ten missions each, locks and the video unlocks.</summary>
public sealed class LevelSelectionScene : SceneBuilder
{
    /// <summary>
    /// Missions per campaign. The tiles sit five to a row, so ten fill two rows of the 560-high
    /// card; an eleventh would start at y = 530 and run past the bottom edge.
    /// </summary>
    private const int LevelCount = 10;

    public override string Name => SceneNames.LevelSelection;

    protected override void Build(Scene scene)
    {
        var canvas = FrontUi.Screen("Canvas", Color.Hex("#343a28"), Color.Hex("#0a0b09"));
        FrontUi.Skyline(canvas, Color.Hex("#07080688"));
        var controller = new SceneObject("LevelSelection");
        var ls = controller.AddComponent<LevelSelection>();

        FrontUi.TopBar(canvas, "SELECT MISSION");
        FrontUi.Button(canvas, "BackButton", "BACK", Icon.Back, FrontUi.TopLeft, new Vector2(20f, 14f), new Vector2(170f, 56f), ButtonStyle.Dark, ls, nameof(LevelSelection.BckBtn), fontSize: 24f);
        FrontUi.Button(canvas, "PrologueButton", "PROLOGUE", Icon.Play, FrontUi.TopRight, new Vector2(-20f, 14f), new Vector2(220f, 56f), ButtonStyle.Dark, ls, nameof(LevelSelection.Btn_Prologue), fontSize: 24f);

        ls.ModeSelection = CampaignChoice(canvas, ls);
        ls.mode1932 = LevelPanel(canvas, ls, "1932", "THE FIRST FRONT", nameof(LevelSelection.LoadTheLevel1932), nameof(LevelSelection.CloseMode1932), ls.Buttons_1932, ls.RV_Buttons_1932);
        ls.mode1957 = LevelPanel(canvas, ls, "1957", "THE LAST STAND", nameof(LevelSelection.LoadTheLevel1957), nameof(LevelSelection.CloseMode1957), ls.Buttons_1957, ls.RV_Buttons_1957);

        ls.mode1957LockMsg = LockMessage(canvas, ls);
        ls.UnlockLevelviaRewardedVideo = UnlockOffer(canvas, ls);
        ls.InformaitonVNA = FrontUi.NoVideoDialog(canvas, ls, nameof(LevelSelection.CloseInformation));
        ls.difficultyOffer = DifficultyDialogBuilder.Build(canvas, controller);
        ls.fillImage = FrontUi.LoadingPanel(canvas, "LoadingPanel", "Read the briefing: it tells you who guards the area and which weapon serves best.");
        ls.loadingScreenBG = ls.fillImage.SceneObject.Transform.Parent!.SceneObject;
    }

    private static SceneObject CampaignChoice(SceneObject canvas, LevelSelection ls)
    {
        var root = UiFactory.Element(canvas, "ModeSelection", FrontUi.Center, new Vector2(0f, 40f), new Vector2(1100f, 500f));
        Campaign(root, ls, "Campaign1932", "1932", "THE FIRST FRONT", "Ten missions behind the lines, from the river crossing to the rail yards.", -280f, nameof(LevelSelection.OpenMode1932));
        var card1957 = Campaign(root, ls, "Campaign1957", "1957", "THE LAST STAND", LevelSelection.Card1957Locked, 280f, nameof(LevelSelection.OpenMode1957));
        ls.card1957Text = card1957.Transform.Find("Text")!.SceneObject.GetComponent<Label>();
        var badge = UiFactory.Panel(card1957, "LockBadge1957", FrontUi.TopRight, new Vector2(-18f, 18f), new Vector2(150f, 46f), Theme.Danger.Scaled(0.8f));
        badge.Roundness = 0.5f;
        badge.Outline = Theme.Khaki;
        badge.RaycastTarget = false;
        UiFactory.IconImage(badge.SceneObject, "Lock", Icon.Lock, FrontUi.Left, new Vector2(12f, 0f), 30f, Theme.Paper);
        UiFactory.Text(badge.SceneObject, "Text", "LOCKED", FrontUi.Center, new Vector2(16f, 0f), new Vector2(110f, 46f), 20f, Theme.Paper).Bold = true;
        ls.lockimage1957 = badge.SceneObject;
        return root;
    }

    /// <summary>
    /// Makes a campaign card out of a button with no caption or icon, then stacks its own content
    /// down from the top edge at 40, 150, 270 and 320. It returns the button's face, so that
    /// further children such as the lock badge are placed relative to the card.
    /// </summary>
    private static SceneObject Campaign(SceneObject parent, LevelSelection ls, string name, string year, string title, string text, float x, string method)
    {
        var b = FrontUi.Button(parent, name, "", Icon.None, FrontUi.Center, new Vector2(x, 0f), new Vector2(520f, 440f), ButtonStyle.Secondary, ls, method);
        var face = b.SceneObject;
        // Relies on the button's face carrying an Image. The colours set below replace those of
        // the button style passed above.
        var img = face.GetComponent<Image>()!;
        img.Color = Theme.OliveDark;
        img.GradientTo = Color.Hex("#1a1f12");
        img.Roundness = 0.06f;
        img.Outline = Theme.BrassDark;
        UiFactory.IconImage(face, "Map", Icon.Map, FrontUi.Top, new Vector2(0f, 40f), 120f, Theme.Khaki.WithAlpha(0.35f));
        var y = UiFactory.Text(face, "Year", year, FrontUi.Top, new Vector2(0f, 150f), new Vector2(480f, 120f), 110f, Theme.Khaki);
        y.Bold = true;
        UiFactory.Text(face, "Title", title, FrontUi.Top, new Vector2(0f, 270f), new Vector2(480f, 40f), 30f, Theme.Brass).Bold = true;
        FrontUi.Body(face, "Text", text, FrontUi.Top, new Vector2(0f, 320f), new Vector2(440f, 80f), 22f, Theme.Paper);
        return face;
    }

    private static SceneObject LevelPanel(SceneObject canvas, LevelSelection ls, string year, string title, string startMethod, string closeMethod,
        List<SceneObject> buttons, List<SceneObject> rewardButtons)
    {
        var card = FrontUi.Card(canvas, "Mode" + year, FrontUi.Center, new Vector2(0f, 44f), new Vector2(1120f, 560f), Theme.PanelMid, Theme.Brass);
        var body = card.SceneObject;
        var heading = UiFactory.Text(body, "Heading", "CAMPAIGN " + year, FrontUi.TopLeft, new Vector2(40f, 24f), new Vector2(600f, 60f), 48f, Theme.Khaki, TextAlign.Left);
        heading.Bold = true;
        UiFactory.Text(body, "Subheading", title, FrontUi.TopLeft, new Vector2(44f, 84f), new Vector2(600f, 32f), 24f, Theme.Brass, TextAlign.Left);
        FrontUi.Button(body, "Close" + year, "CAMPAIGNS", Icon.Back, FrontUi.TopRight, new Vector2(-30f, 30f), new Vector2(250f, 58f), ButtonStyle.Dark, ls, closeMethod, fontSize: 24f);

        for (int k = 0; k < LevelCount; k++)
        {
            int col = k % 5, row = k / 5;
            var at = new Vector2(-440f + (col * 220f), 150f + (row * 190f));
            var b = FrontUi.Button(body, "Level" + year + "_" + k, "", Icon.None, FrontUi.Top, at, new Vector2(190f, 160f), ButtonStyle.Primary, ls, startMethod, k);
            b.Interactable = false;
            // The number and caption fill the upper part of the tile; the lock sits in its corner and
            // the video unlock in its lower strip, so neither covers the number.
            var number = UiFactory.Text(b.SceneObject, "Number", (k + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture), FrontUi.Top, new Vector2(0f, 12f), new Vector2(180f, 76f), 64f, Theme.Ink);
            number.Bold = true;
            number.Shadow = false;
            var caption = UiFactory.Text(b.SceneObject, "Caption", MissionTitle(year, k), FrontUi.Top, new Vector2(0f, 84f), new Vector2(180f, 26f), 18f, Theme.Ink);
            caption.Shadow = false;
            caption.Bold = true;
            var won = UiFactory.IconImage(b.SceneObject, "Won", Icon.Check, FrontUi.TopLeft, new Vector2(10f, 10f), 30f, Theme.Ink);
            won.RaycastTarget = false;
            var best = UiFactory.Text(b.SceneObject, "BestTime", "", FrontUi.Top, new Vector2(0f, 118f), new Vector2(180f, 26f), 18f, Theme.Ink);
            best.Shadow = false;
            var lockIcon = UiFactory.FillPanel(b.SceneObject, "Locked", Color.Hex("#000000a8"));
            lockIcon.Shape = ImageShape.Rounded;
            lockIcon.Roundness = 0.18f;
            lockIcon.RaycastTarget = false;
            UiFactory.IconImage(lockIcon.SceneObject, "Lock", Icon.Lock, FrontUi.TopRight, new Vector2(-10f, 10f), 30f, Theme.Khaki);
            var look = b.SceneObject.AddComponent<LevelButtonLook>();
            look.button = b;
            look.lockIcon = lockIcon.SceneObject;
            look.number = number;
            look.campaign = year;
            look.level = k;
            look.wonMark = won.SceneObject;
            look.bestTime = best;
            buttons.Add(b.SceneObject);

            var reward = FrontUi.Button(body, "Unlock" + year + "_" + k, "UNLOCK", Icon.Video, FrontUi.Top, at + new Vector2(0f, 116f), new Vector2(170f, 38f),
                ButtonStyle.Secondary, ls, nameof(LevelSelection.ShowVideoInfo), fontSize: 18f);
            var rewardRoot = FrontUi.Root(reward);
            rewardRoot.SetActive(false);
            rewardButtons.Add(rewardRoot);
        }
        var root = FrontUi.Root(card);
        root.SetActive(false);
        return root;
    }

    /// <summary>A mission's name as its level file gives it, in capitals; "MISSION" where the file cannot be read.</summary>
    private static string MissionTitle(string campaign, int level)
    {
        try
        {
            string title = LevelFiles.Load(campaign, level).Title;
            return title.Length > 0 ? title.ToUpperInvariant() : "MISSION";
        }
        catch (Exception e) when (e is LevelFormatException or IOException)
        {
            return "MISSION";
        }
    }

    /// <summary>
    /// Both offers share one video handler, and only the reward number tells it what was earned: 2
    /// here for the campaign, 1 for the single mission. Keep these numbers in step with
    /// LevelSelection.
    /// </summary>
    private static SceneObject LockMessage(SceneObject canvas, LevelSelection ls) => VideoOffer(canvas, ls,
        new VideoOfferText("LockMessage1957", "1957 IS LOCKED", Icon.Lock, 380f,
            "Finish all ten missions of 1932 to open this campaign, or watch a short video to open it now."),
        "LockCloseButton", "CLOSE", nameof(LevelSelection.CloseMsgBox1957), "UnlockModeButton", rewardIndex: 2);

    /// <summary>
    /// Needs its own close method because the controller holds this dialog in a different field
    /// from the lock message.
    /// </summary>
    private static SceneObject UnlockOffer(SceneObject canvas, LevelSelection ls) => VideoOffer(canvas, ls,
        new VideoOfferText("UnlockOffer", "UNLOCK THE NEXT MISSION", Icon.Video, 360f,
            "Watch a short video and the next locked mission of this campaign opens at once."),
        "OfferCloseButton", "LATER", nameof(LevelSelection.CloseMsgBox1957Updated), "UnlockLevelButton", rewardIndex: 1);

    /// <summary>A dialog that offers a rewarded video for reward <paramref name="rewardIndex"/>, with a way to decline.</summary>
    private static SceneObject VideoOffer(SceneObject canvas, LevelSelection ls, VideoOfferText text,
        string closeName, string closeCaption, string closeMethod, string watchName, int rewardIndex)
    {
        // Only the height varies between the offers. At 360, the lower one, the text ends at y =
        // 210 and the buttons begin at 270, so a longer body needs more height.
        var card = FrontUi.Dialog(canvas, text.Name, text.Title, text.Icon, new Vector2(700f, text.Height));
        FrontUi.Body(card.SceneObject, "Text", text.Body, FrontUi.Top, new Vector2(0f, 100f), new Vector2(600f, 110f), 26f);
        FrontUi.Button(card.SceneObject, closeName, closeCaption, Icon.Close, FrontUi.BottomLeft, new Vector2(50f, -28f), new Vector2(240f, 62f), ButtonStyle.Dark, ls, closeMethod);
        var watch = FrontUi.Button(card.SceneObject, watchName, "WATCH VIDEO", Icon.Video, FrontUi.BottomRight, new Vector2(-50f, -28f), new Vector2(300f, 62f), ButtonStyle.Primary, ls, nameof(LevelSelection.ShowRewardedVideo_AM), rewardIndex, fontSize: 24f);
        var dialog = FrontUi.DialogOf(card);
        // Sits on the dialog's own object and names the watch button as the first choice for
        // keyboard or pad.
        dialog.AddComponent<FirstSelection>().target = watch;
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Groups the wording and size of an offer, which keeps the parameter list of VideoOffer down
    /// to the wiring.
    /// </summary>
    private sealed record VideoOfferText(string Name, string Title, Icon Icon, float Height, string Body);
}
