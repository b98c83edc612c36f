using System.Collections;
using Engine;

namespace Game;

/// <summary>The level selection for both campaigns: locks, rewarded unlocks and the start of a level.</summary>
public sealed class LevelSelection : Component
{
    public static LevelSelection? LS
    {
        get => WorldSlot<LevelSelection>.Value;
        set => WorldSlot<LevelSelection>.Value = value;
    }

    public SceneObject? lockimage1957;

    /// <summary>The 1957 card's line: how the campaign opens while locked, how it was opened after.</summary>
    public Label? card1957Text;

    public const string Card1957Locked = "Ten missions in the ruined city. Unlocked when all of 1932 is done.";
    public const string Card1957ByCampaign = "Ten missions in the ruined city. Opened: all of 1932 is done.";
    public const string Card1957ByVideo = "Ten missions in the ruined city. Opened early with a video.";
    public const string Card1957Open = "Ten missions in the ruined city. Open to you now.";

    private static string Card1957Text()
    {
        if (Prefs.GetInt(ProgressKeys.UnlockMode1957) != 1) return Card1957Locked;
        return Prefs.GetString(MissionRecord.Unlocked1957By) switch
        {
            MissionRecord.ByVideo => Card1957ByVideo,
            MissionRecord.ByCampaign => Card1957ByCampaign,
            _ => Card1957Open,
        };
    }
    public SceneObject? InformaitonVNA;
    public SceneObject? UnlockLevelviaRewardedVideo;
    public SceneObject? ModeSelection;
    public SceneObject? mode1932;
    public SceneObject? mode1957;
    public SceneObject? mode1957LockMsg;
    public int unlockLevels_1932;
    public int unlockLevels_1957;
    public List<SceneObject> Buttons_1932 = new();
    public List<SceneObject> Buttons_1957 = new();
    public List<SceneObject> RV_Buttons_1932 = new();
    public List<SceneObject> RV_Buttons_1957 = new();
    public SceneObject? loadingScreenBG;
    public Image? fillImage;
    public SceneLoadOperation? ao;
    public int RewardIndex;
    public DifficultyOffer? difficultyOffer;

    public override void OnCreate()
    {
        Clock.Scale = 1f;
        // LevelButtonLook reads Interactable in its OnSceneStart, so the buttons are opened here;
        // done in OnSceneStart, the lock icons would depend on which component starts first.
        unlockLevels_1932 = SetUpCampaign(ProgressKeys.LockLevels1932, Buttons_1932, RV_Buttons_1932, 8);
        unlockLevels_1957 = SetUpCampaign(ProgressKeys.LockLevels1957, Buttons_1957, RV_Buttons_1957, 9);
    }

    public override void OnSceneStart()
    {
        if (Prefs.GetInt(ProgressKeys.LockLevels1932) == 9)
        {
            if (Prefs.GetInt(ProgressKeys.UnlockMode1957) != 1) MissionRecord.Opened1957(MissionRecord.ByCampaign);
            Prefs.SetInt(ProgressKeys.UnlockMode1957, 1);
        }
        if (Prefs.GetInt(ProgressKeys.UnlockMode1957) == 1) lockimage1957?.SetActive(false);
        if (card1957Text != null) card1957Text.Text = Card1957Text();
        LS = this;
        if (NextMissionOnBoard.Of(World).Take()) OpenNextMission();
    }

    /// <summary>The missions of the campaign last played, with the next one selected for the keys and the pad.</summary>
    private void OpenNextMission()
    {
        bool in1957 = Prefs.GetInt(ProgressKeys.Map1957) == 1;
        // With neither flag set there is no last campaign to return to, so the mode choice stays
        // up.
        if (!in1957 && Prefs.GetInt(ProgressKeys.Map1932) != 1) return;
        if (in1957) OpenMode1957();
        else OpenMode1932();
        var panel = in1957 ? mode1957 : mode1932;
        var buttons = in1957 ? Buttons_1957 : Buttons_1932;
        int unlocked = in1957 ? unlockLevels_1957 : unlockLevels_1932;
        int next = Prefs.GetInt(in1957 ? ProgressKeys.CurrentLevel1957 : ProgressKeys.CurrentLevel1932);
        // The saved level is held to what is open: with 4 as the last unlocked index, a saved 7
        // selects button 4. An empty button list gives -1 and ends the method below.
        int last = Math.Min(unlocked, buttons.Count - 1);
        if (panel == null || last < 0) return;
        var tile = buttons[Math.Clamp(next, 0, last)].GetComponentInChildren<Selectable>();
        // FirstSelection keeps waiting while something covers the tile, and gives way if the
        // player has selected something else by then.
        panel.AddComponent<FirstSelection>().target = tile;
    }

    public override void OnFrame()
    {
        if (Input.BackPressed) Back();
    }

    /// <summary>
    /// Exactly one Map flag is 1 after a campaign opens. CloseMode1932 leaves them alone, so they
    /// go on naming the campaign last opened.
    /// </summary>
    public void OpenMode1932()
    {
        ModeSelection?.SetActive(false);
        mode1932?.SetActive(true);
        Prefs.SetInt(ProgressKeys.Map1932, 1);
        Prefs.SetInt(ProgressKeys.Map1957, 0);
    }

    public void OpenMode1957()
    {
        // The check comes before any flag is written, so a refused attempt leaves the last
        // campaign as it was.
        if (Prefs.GetInt(ProgressKeys.UnlockMode1957) != 1)
        {
            mode1957LockMsg?.SetActive(true);
            return;
        }
        Log.Info("Mode1957 is unlocked");
        ModeSelection?.SetActive(false);
        mode1957?.SetActive(true);
        Prefs.SetInt(ProgressKeys.Map1957, 1);
        Prefs.SetInt(ProgressKeys.Map1932, 0);
    }

    public void CloseMode1932()
    {
        ModeSelection?.SetActive(true);
        mode1932?.SetActive(false);
    }

    public void CloseMode1957()
    {
        ModeSelection?.SetActive(true);
        mode1957?.SetActive(false);
    }

    /// <summary>
    /// Closes the lock message by loading the scene again instead of hiding the panel.
    /// </summary>
    public void CloseMsgBox1957() => SceneFlow.Load(SceneNames.LevelSelection);

    public void ShowVideoInfo() => UnlockLevelviaRewardedVideo?.SetActive(true);

    /// <summary>
    /// Despite its name, this hides the rewarded video panel that ShowVideoInfo opens, not the lock
    /// message.
    /// </summary>
    public void CloseMsgBox1957Updated() => UnlockLevelviaRewardedVideo?.SetActive(false);

    /// <summary>Closes the panel that says no video can be played.</summary>
    public void CloseInformation() => InformaitonVNA?.SetActive(false);

    public void ShowRewardedVideo_AM(int RewardNumber)
    {
        // Set before the ad is requested, so code that the ad runs already finds the number.
        RewardIndex = RewardNumber;
        // Without a video controller in the game no video can play: say so, as when none is loaded.
        if (RewardVideo.instance != null) RewardVideo.instance.ShowAd();
        else InformaitonVNA?.SetActive(true);
    }

    public void LoadTheLevel1932(int a) => StartLevel(a, ProgressKeys.CurrentLevel1932, Play_Button1932());

    public void LoadTheLevel1957(int a) => StartLevel(a, ProgressKeys.CurrentLevel1957, Play_Button1957());

    public void BckBtn()
    {
        loadingScreenBG?.SetActive(true);
        StartRoutine(back_Button());
    }

    /// <summary>The prologue button: the landing cutscene, after the usual 3-second switch behind the loading panel.</summary>
    public void Btn_Prologue()
    {
        if (AskDifficultyFirst(Btn_Prologue)) return;
        loadingScreenBG?.SetActive(true);
        Clock.Scale = 1f;
        StartRoutine(Play_Button_CutScen());
    }

    /// <summary>
    /// Raises the counter of the campaign whose Map flag is 1, so a counter of 3 becomes 4 and
    /// button 4 opens after the reload. Clearing the flag means another call adds nothing until a
    /// campaign is opened again; with both flags at 0 only the reload happens.
    /// </summary>
    public void GiveReward_UnlockLevels()
    {
        if (Prefs.GetInt(ProgressKeys.Map1932) == 1)
        {
            SavedCounter.Add(ProgressKeys.LockLevels1932, 1);
            Prefs.SetInt(ProgressKeys.Map1932, 0);
        }
        if (Prefs.GetInt(ProgressKeys.Map1957) == 1)
        {
            SavedCounter.Add(ProgressKeys.LockLevels1957, 1);
            Prefs.SetInt(ProgressKeys.Map1957, 0);
        }
        SceneFlow.Load(SceneFlow.ActiveIndex);
    }

    public void GiveReward_UnlockMode()
    {
        MissionRecord.Opened1957(MissionRecord.ByVideo);
        Prefs.SetInt(ProgressKeys.UnlockMode1957, 1);
        SceneFlow.Load(SceneFlow.ActiveIndex);
    }

    public IEnumerator LoadLevelWithRealProgressBar(int a) => SceneSwitch.LoadLevelWithRealProgressBar(a, fillImage, op => ao = op);

    public IEnumerator back_Button() => SceneSwitch.Delayed(SceneNames.GunSelection);

    public IEnumerator Play_Button1932() => SceneSwitch.Delayed(SceneNames.GamePlay1932);

    public IEnumerator Play_Button1957() => SceneSwitch.Delayed(SceneNames.GamePlay1957);

    public IEnumerator Play_Button_CutScen() => SceneSwitch.Delayed(SceneNames.CutScene);

    /// <summary>Makes the unlocked level buttons pressable and shows the reward button over the first locked level.</summary>
    private static int SetUpCampaign(string lockKey, List<SceneObject> buttons, List<SceneObject> rewardButtons, int lastRewardedCounter)
    {
        // The counter is the index of the last open level. At 3, buttons 0 to 3 become pressable
        // and reward button 4 is shown; a counter past the list is capped for the buttons.
        int stored = Prefs.GetInt(lockKey);
        int unlocked = Math.Min(stored, buttons.Count - 1);
        for (int k = 0; k <= unlocked; k++)
        {
            var b = buttons[k].GetComponent<Button>();
            if (b != null) b.Interactable = true;
        }
        int reward = stored + 1;
        // Works from the uncapped counter, and no reward is offered once it exceeds
        // lastRewardedCounter or the list has no button at that index.
        if (stored <= lastRewardedCounter && reward >= 0 && reward < rewardButtons.Count) rewardButtons[reward].SetActive(true);
        return unlocked;
    }

    private void StartLevel(int a, string currentLevelKey, IEnumerator sceneSwitch)
    {
        if (AskDifficultyFirst(() => StartLevel(a, currentLevelKey, sceneSwitch))) return;
        loadingScreenBG?.SetActive(true);
        Prefs.SetInt(currentLevelKey, a);
        StartRoutine(sceneSwitch);
        Log.Info("i am playin");
        Clock.Scale = 1f;
    }

    /// <summary>A new player chooses the difficulty before the first mission: true while the choice is shown, the start waiting on it.</summary>
    private bool AskDifficultyFirst(Action start)
    {
        if (difficultyOffer == null || !DifficultyOffer.Pending) return false;
        difficultyOffer.Ask(start);
        return true;
    }

    /// <summary>The back key closes the topmost panel, then the open campaign, then leaves as the back button does.</summary>
    private void Back()
    {
        if (loadingScreenBG != null && loadingScreenBG.ActiveSelf) return;
        if (difficultyOffer is { IsOpen: true }) difficultyOffer.Close();
        else if (IsOpen(InformaitonVNA)) CloseInformation();
        else if (IsOpen(UnlockLevelviaRewardedVideo)) CloseMsgBox1957Updated();
        else if (IsOpen(mode1957LockMsg)) CloseMsgBox1957();
        else if (IsOpen(mode1932)) CloseMode1932();
        else if (IsOpen(mode1957)) CloseMode1957();
        else BckBtn();
    }

    private static bool IsOpen(SceneObject? panel) => panel != null && panel.ActiveSelf;
}
