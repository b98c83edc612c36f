using System.Numerics;
using Engine;

namespace Game;

/// <summary>The pause, success and failure dialogs, the play-area game-over and the revive panels.</summary>
public static class MissionDialogBuilder
{
    /// <summary>
    /// Failed makes one label for each entry, so a message can be added or removed here without
    /// touching the layout.
    /// </summary>
    public static readonly string[] FailureMessages =
    {
        "The enemy holds the field, for now. Go back and take it.",
        "Command lost contact with your unit. Regroup and go again.",
        "The line broke. Gather your strength and strike back.",
        "Enemy reinforcements have reached the front. Hold on to what you learned.",
        "You fought bravely, soldier. The war is not over yet.",
        "The objective still stands. Rearm and return to the front.",
    };

    /// <summary>
    /// The dialogs' own canvas draws above everything that plays out over the mission (the damage
    /// flash and the death fade among them) and under the ads.
    /// </summary>
    public const int SortOrder = 100;

    /// <summary>The name of the success dialog's row of buttons.</summary>
    public const string SuccessActionsName = "SuccessActions";

    /// <summary>The name of the failure dialog's row of actions on the mission, RETRY first.</summary>
    public const string FailureActionsName = "Actions";

    /// <summary>
    /// Width of the success, failure and out-of-bounds cards. The same value goes to the button
    /// rows, so that their buttons are fitted to the card.
    /// </summary>
    private const float Wide = 640f;

    /// <summary>The canvas the dialogs are built on.</summary>
    public static SceneObject Canvas() => UiFactory.Canvas("Dialogs", SortOrder);

    /// <summary>The dialogs go on <paramref name="dialogs"/>; <paramref name="hud"/> keeps the revive button that shows during play.</summary>
    public static void Build(SceneObject hud, SceneObject dialogs, UIScript ui, CampaignLook look)
    {
        ui.dia_pause = Pause(dialogs, ui, look);
        ui.dia_success = Success(dialogs, ui, look);
        ui.dia_failed = Failed(dialogs, ui);
        RevivePanels.Build(hud, dialogs, ui);
        // The main menu's settings popup and quit question, over the pause dialog.
        ui.pauseSettings = dialogs.AddComponent<SoundSettings>();
        SettingsPopupBuilder.Build(dialogs, ui.pauseSettings);
        ui.quit = dialogs.AddComponent<QuitConfirmation>();
        QuitDialogBuilder.Build(dialogs, ui.quit);
    }

    private static SceneObject Pause(SceneObject canvas, UIScript ui, CampaignLook look)
    {
        var size = new Vector2(460f, 540f);
        var (root, card) = GameUi.Dialog(canvas, "DiaPause", "PAUSED", look.Accent, size, Icon.Pause);
        string[] captions = { "RESUME", "SETTINGS", "LEVELS", "UPGRADE GUN", "MAIN MENU", "QUIT GAME" };
        string[] methods =
        {
            nameof(UIScript.Btn_Resume), nameof(UIScript.Btn_Settings), nameof(UIScript.BtnLevels), nameof(UIScript.Btn_UpgradeGun),
            nameof(UIScript.Btn_MainMenu), nameof(UIScript.Btn_QuitGame),
        };
        for (int i = 0; i < captions.Length; i++)
        {
            var face = i == 0 ? look.Accent : Theme.PanelMid;
            var b = UiFactory.Button(card, captions[i].Replace(' ', '_'), captions[i], new Vector2(0.5f, 0f), new Vector2(0f, 96f + (i * 66f)), new Vector2(320f, 54f), face, ui, methods[i], fontSize: 24f);
            var img = b.SceneObject.GetComponent<Image>()!;
            img.GradientTo = face.Scaled(0.78f);
            img.Outline = look.Accent.WithAlpha(0.45f);
            if (i == 0)
            {
                b.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Label>()!.Color = Theme.Ink;
                GameUi.Focus(root, b);
            }
        }
        var shown = UiFactory.Text(card, "Difficulty", "", new Vector2(0.5f, 0f), new Vector2(0f, 54f), new Vector2(400f, 26f), Theme.SmallSize - 2f, look.Accent);
        shown.SceneObject.AddComponent<DifficultyShown>().label = shown;
        UiFactory.Text(card, "Hint", "Esc or Start to resume", new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(400f, 26f), Theme.SmallSize - 2f, Theme.Muted);
        return root;
    }

    private static SceneObject Success(SceneObject canvas, UIScript ui, CampaignLook look)
    {
        var size = new Vector2(Wide, 500f);
        var (root, card) = GameUi.Dialog(canvas, "DiaSuccess", "MISSION COMPLETE", Theme.Success, size, Icon.Trophy);
        UiFactory.Text(card, "Subtitle", "The area is secure. Well fought, soldier.", new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(560f, 30f), Theme.SmallSize, Theme.Paper);
        ui.EnemyKilled = StatRow(card, "Kills", "Enemies killed", 0, Icon.Skull, out ui.Enemykilledreward);
        ui.headshots = StatRow(card, "Headshots", "Headshots", 1, Icon.Crosshair, out ui.headshotsreward);
        ui.CollectedGarnede = StatRow(card, "Grenades", "Grenades collected", 2, Icon.Grenade, out var none);
        none.Text = "-";
        var rule = UiFactory.Panel(card, "Rule", new Vector2(0.5f, 0f), new Vector2(0f, 318f), new Vector2(560f, 2f), Theme.Success.WithAlpha(0.6f), ImageShape.Rectangle);
        rule.RaycastTarget = false;
        UiFactory.Text(card, "TotalCaption", "TOTAL REWARD", new Vector2(0f, 0f), new Vector2(44f, 334f), new Vector2(300f, 44f), 28f, Theme.Paper, TextAlign.Left).Bold = true;
        UiFactory.IconImage(card, "TotalIcon", Icon.Dollar, new Vector2(1f, 0f), new Vector2(-200f, 338f), 34f, Theme.Brass);
        var total = UiFactory.Text(card, "TotalReward", "0", new Vector2(1f, 0f), new Vector2(-44f, 334f), new Vector2(150f, 44f), 36f, Theme.Brass, TextAlign.Right);
        total.Bold = true;
        ui.TotalReward = total;
        var actions = GameUi.Row(card, SuccessActionsName, Wide);
        GameUi.RowAction(actions, "Btn_MainMenu", "MAIN MENU", ui, nameof(UIScript.Btn_MainMenu), false, Theme.Success);
        var upgrade = GameUi.RowAction(actions, "Btn_UpgradeGun", "UPGRADE GUN", ui, nameof(UIScript.Btn_UpgradeGun), false, Theme.Success);
        var next = GameUi.RowAction(actions, "Btn_Next", "NEXT MISSION", ui, nameof(UIScript.Btn_Next), true, Theme.Success);
        // A mission the autoplay player won alone offers the board and the mission again, to play oneself.
        var board = GameUi.RowAction(actions, "Btn_Levels", "LEVELS", ui, nameof(UIScript.Btn_Restart), false, Theme.Success);
        var retry = GameUi.RowAction(actions, "Btn_Retry", "RETRY", ui, nameof(UIScript.showlevelretry), true, Theme.Success);
        board.SceneObject.SetActive(false);
        retry.SceneObject.SetActive(false);
        ui.successWatchReplay = WatchReplay(actions, ui, Theme.Success);
        GameUi.SpreadRow(actions);
        ui.successActions = actions;
        ui.successWhenWon = [upgrade.SceneObject, next.SceneObject];
        ui.successWhenShown = [board.SceneObject, retry.SceneObject];
        ui.successRetry = retry;
        GameUi.Focus(root, next);
        return root;
    }

    /// <summary>WATCH REPLAY at the end of a dialog's row: shown once the mission's recording is there.</summary>
    private static SceneObject WatchReplay(SceneObject actions, UIScript ui, Color accent)
    {
        var b = GameUi.RowAction(actions, "Btn_WatchReplay", "WATCH REPLAY", ui, nameof(UIScript.Btn_WatchReplay), false, accent).SceneObject;
        b.SetActive(false);
        return b;
    }

    /// <summary>A statistics line: caption, count and the cash it earned.</summary>
    private static Label StatRow(SceneObject card, string name, string caption, int row, Icon icon, out Label reward)
    {
        // Rows are counted from 0 and spaced by 58, 10 more than their height.
        float y = 138f + (row * 58f);
        var band = UiFactory.Panel(card, name + "Row", new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(560f, 48f), Color.Hex("#ffffff0d"), ImageShape.Rounded);
        band.RaycastTarget = false;
        UiFactory.IconImage(band.SceneObject, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(14f, 0f), 26f, Theme.Khaki);
        UiFactory.Text(band.SceneObject, "Caption", caption, new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(250f, 40f), 24f, Theme.Paper, TextAlign.Left);
        // The row's name is the base for three objects: Kills gives KillsRow, Kills and
        // KillsReward.
        var count = UiFactory.Text(band.SceneObject, name, "0", new Vector2(0.5f, 0.5f), new Vector2(60f, 0f), new Vector2(90f, 40f), 26f, Color.White);
        count.Bold = true;
        reward = UiFactory.Text(band.SceneObject, name + "Reward", "0", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(130f, 40f), 26f, Theme.Brass, TextAlign.Right);
        reward.Bold = true;
        return count;
    }

    /// <summary>
    /// The failure dialog: the ways out on one row, and under it the row of actions on the mission
    /// itself, RETRY first; buttons added to that row with <see cref="GameUi.RowAction"/> share it.
    /// </summary>
    private static SceneObject Failed(SceneObject canvas, UIScript ui)
    {
        var size = new Vector2(Wide, 470f);
        var (root, card) = GameUi.Dialog(canvas, "DiaFailed", "MISSION FAILED", Theme.Danger, size, Icon.Skull);
        var emblem = UiFactory.Panel(card, "Emblem", new Vector2(0.5f, 0f), new Vector2(0f, 86f), new Vector2(84f, 84f), Color.Hex("#00000066"), ImageShape.Circle);
        emblem.Outline = Theme.Danger;
        emblem.OutlineWidth = 3f;
        emblem.RaycastTarget = false;
        UiFactory.IconImage(emblem.SceneObject, "Skull", Icon.Skull, GameUi.Centre, Vector2.Zero, 48f, Theme.Paper);
        var cause = UiFactory.Text(card, "FailureCause", UIScript.KilledInAction, new Vector2(0.5f, 0f), new Vector2(0f, 184f), new Vector2(560f, 32f), 24f, Theme.Brass);
        cause.Bold = true;
        ui.failureCause = cause;
        var messages = UiFactory.Element(card, "GOTextObject", new Vector2(0.5f, 0f), new Vector2(0f, 218f), new Vector2(560f, 64f));
        for (int i = 0; i < FailureMessages.Length; i++)
        {
            var m = UiFactory.Text(messages, "Message" + i, FailureMessages[i], GameUi.Centre, Vector2.Zero, new Vector2(560f, 60f), 24f, Theme.Paper);
            m.Wrap = true;
            m.SceneObject.SetActive(false);
        }
        ui.GOTextObject = messages;
        GameUi.RowButton(card, "Btn_MainMenu", "MAIN MENU", 0, 3, Wide, ui, nameof(UIScript.Btn_MainMenu), false, Theme.Danger, row: 1);
        GameUi.RowButton(card, "Btn_UpgradeGun", "UPGRADE GUN", 1, 3, Wide, ui, nameof(UIScript.Btn_UpgradeGun), false, Theme.Danger, row: 1);
        GameUi.RowButton(card, "Btn_Restart", "LEVELS", 2, 3, Wide, ui, nameof(UIScript.Btn_Restart), false, Theme.Danger, row: 1);
        var actions = GameUi.Row(card, FailureActionsName, Wide);
        GameUi.Focus(root, GameUi.RowAction(actions, "Btn_Retry", "RETRY", ui, nameof(UIScript.showlevelretry), true, Theme.Danger));
        // Offered from the second failure in a row.
        ui.btnShowMe = GameUi.RowAction(actions, "Btn_ShowMe", "SHOW ME", ui, nameof(UIScript.Btn_ShowMe), false, Theme.Danger).SceneObject;
        ui.btnShowMe.SetActive(false);
        ui.failedWatchReplay = WatchReplay(actions, ui, Theme.Danger);
        GameUi.SpreadRow(actions);
        return root;
    }

    /// <summary>The play area's own game-over screen, shown when the player stays outside too long.</summary>
    public static SceneObject OutOfBounds(SceneObject canvas, UIScript ui)
    {
        // Not stored in UIScript, unlike the other dialogs: the caller keeps the result.
        // LevelScriptBuilder takes such an object and gives it to the play area.
        var size = new Vector2(Wide, 330f);
        var (root, card) = GameUi.Dialog(canvas, "OutOfBounds", "DESERTION", Theme.Danger, size, Icon.Exit);
        var text = UiFactory.Text(card, "Message", "You left the battle area and your unit moved on without you.", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(540f, 70f), 25f, Theme.Paper);
        text.Wrap = true;
        GameUi.RowButton(card, "Btn_MainMenu", "MAIN MENU", 0, 3, Wide, ui, nameof(UIScript.Btn_MainMenu), false, Theme.Danger);
        GameUi.RowButton(card, "Btn_Restart", "LEVELS", 1, 3, Wide, ui, nameof(UIScript.Btn_Restart), false, Theme.Danger);
        GameUi.Focus(root, GameUi.RowButton(card, "Btn_Retry", "RETRY", 2, 3, Wide, ui, nameof(UIScript.showlevelretry), true, Theme.Danger));
        return root;
    }

    /// <summary>The warning banner shown while the player is outside the play area.</summary>
    public static SceneObject WrongWay(SceneObject canvas)
    {
        // BannerBand is added to the offset so that the warning stays clear of the banner along
        // the top of the screen.
        var banner = UiFactory.Panel(canvas, "WrongWay", new Vector2(0.5f, 0f), new Vector2(0f, 110f + Theme.BannerBand), new Vector2(620f, 84f), Theme.Danger.WithAlpha(0.9f));
        banner.GradientTo = Theme.Danger.Scaled(0.6f);
        banner.Outline = Theme.Paper.WithAlpha(0.6f);
        banner.RaycastTarget = false;
        UiFactory.IconImage(banner.SceneObject, "Icon", Icon.Info, new Vector2(0f, 0.5f), new Vector2(22f, 0f), 40f, Theme.Paper);
        UiFactory.Text(banner.SceneObject, "Title", "WRONG WAY", GameUi.Centre, new Vector2(20f, -14f), new Vector2(500f, 36f), 32f, Theme.Paper).Bold = true;
        // The seconds are fixed text and not read from a setting, so a change to the time allowed
        // outside must be repeated here.
        UiFactory.Text(banner.SceneObject, "Text", "Turn back to the battle area within 5 seconds", GameUi.Centre, new Vector2(20f, 20f), new Vector2(520f, 26f), 19f, Theme.Paper);
        // Starts hidden, since the player begins inside the area. Whoever receives the object has
        // to switch it on and off.
        banner.SceneObject.SetActive(false);
        return banner.SceneObject;
    }
}
