using System.Collections;
using System.Globalization;
using Engine;
using Kits;

namespace Game;

public sealed partial class UIScript
{
    public const int KillReward = 100;
    public const int HeadshotReward = 10;
    public const int KillCash = 10;
    public const float KillCashDelay = 2f;

    public const string TimeRanOut = "TIME RAN OUT";
    public const string KilledInAction = "KILLED IN ACTION";
    public const string FellToDeath = "YOU FELL";

    public void Dia_Failed()
    {
        MissionRecording.Of(World).Finish(ReplayEnding.Failed);
        // The autoplay player's own failure is no failure of the player's: not reported, not counted.
        bool shown = Showing;
        if (shown) EndedAlone();
        else ReportFailure();
        var offer = ShowMeOffer.Of(World);
        string level = ShowMeOffer.SavedLevel();
        if (!shown) offer.Failed(level);
        OfferShowMe(offer.Offered(level));
        OfferReplay(failedWatchReplay);
        SetGameplayMusic(false);
        SilenceSoundEffects();
        dia_failed?.SetActive(true);
        if (failureCause != null) failureCause.Text = FailureCause();
        if (GOTextObject != null && GameOverText >= 0 && GameOverText < GOTextObject.Transform.ChildCount)
        {
            GOTextObject.Transform.GetChild(GameOverText).SceneObject.SetActive(true);
        }
        Clock.Scale = 0f;
        hudsystemoff();
        FreeCursor();
    }

    /// <summary>What ended the mission: the clock, the player's death, or else a fatal drop (the game-over volumes).</summary>
    private string FailureCause()
    {
        // Uses the same 1-second limit as OnFrame, and comes first: with 0.98 s left the clock is
        // named even if the player is dead as well.
        if (levelTime < 1f) return TimeRanOut;
        // A missing player object, or one without a PlayerStatus, falls back to
        // PlayerStatus.Active. With no status at all the cause reads as a fall.
        var status = ShootingPlayer?.GetComponent<PlayerStatus>() ?? PlayerStatus.Active;
        return status != null && status.IsDead ? KilledInAction : FellToDeath;
    }

    /// <summary>
    /// Reads the level again from the campaign in play, 1932 being asked first, and reports it
    /// without changing any saved progress.
    /// </summary>
    private void ReportFailure()
    {
        if (Prefs.GetInt(ProgressKeys.Map1932) == 1)
        {
            currentlevel = Prefs.GetInt(ProgressKeys.CurrentLevel1932);
            SendProgress(ProgressionStatus.Fail, MissionKeys.Stage1932, currentlevel);
            Log.Info("1932");
        }
        else if (Prefs.GetInt(ProgressKeys.Map1957) == 1)
        {
            currentlevel = Prefs.GetInt(ProgressKeys.CurrentLevel1957);
            SendProgress(ProgressionStatus.Fail, MissionKeys.Stage1957, currentlevel);
            Log.Info("1957");
        }
    }

    public void Dia_Success()
    {
        MissionRecording.Of(World).Finish(ReplayEnding.Won);
        SetGameplayMusic(false);
        SilenceSoundEffects();
        // Won by the autoplay player alone, the level is not the player's: nothing moves on, nothing is reported.
        if (Showing)
        {
            EndedAlone();
            OfferOwnRun();
        }
        else ReportSuccess();
        OfferReplay(successWatchReplay);
        btn_pause?.SetActive(false);
        dia_success?.SetActive(true);
        missionCompleteStats();
        FreeCursor();
    }

    private void ReportSuccess()
    {
        ShowMeOffer.Of(World).Won(ShowMeOffer.SavedLevel());
        if (Prefs.GetInt(ProgressKeys.Map1932) == 1)
        {
            currentlevel = Prefs.GetInt(ProgressKeys.CurrentLevel1932);
            AdvanceLevel(ProgressKeys.CurrentLevel1932, ProgressKeys.LockLevels1932);
            SendProgress(ProgressionStatus.Complete, MissionKeys.Stage1932, currentlevel);
            RecordWin("1932");
        }
        if (Prefs.GetInt(ProgressKeys.Map1957) == 1)
        {
            SendProgress(ProgressionStatus.Complete, MissionKeys.Stage1957, currentlevel);
            AdvanceLevel(ProgressKeys.CurrentLevel1957, ProgressKeys.LockLevels1957);
            RecordWin("1957");
        }
    }

    /// <summary>The autoplay player ended the run alone: it was never the player's, and a click on the dialog now starts nothing.</summary>
    private void EndedAlone()
    {
        showMe!.EndedAlone();
        heldStart = null;
    }

    /// <summary>Won by the autoplay player alone, the next mission is not open yet: RETRY to play this one oneself, or the board.</summary>
    private void OfferOwnRun()
    {
        for (int i = 0; i < successWhenWon.Length; i++) successWhenWon[i].SetActive(false);
        for (int i = 0; i < successWhenShown.Length; i++) successWhenShown[i].SetActive(true);
        if (successActions != null) GameUi.SpreadRow(successActions);
        if (successRetry != null && dia_success?.GetComponent<FirstSelection>() is { } first) first.target = successRetry;
    }

    /// <summary>The board marks the mission won, with the clock the player used when it is the best.</summary>
    private void RecordWin(string campaign)
    {
        if (LevelTable.Contains(currentlevel)) MissionRecord.Won(campaign, currentlevel, LevelTable.Time(currentlevel) - levelTime);
    }

    /// <summary>Moves the campaign on to its next level (never past the last) and unlocks it.</summary>
    private static void AdvanceLevel(string currentKey, string lockKey)
    {
        int current = Prefs.GetInt(currentKey);
        // On the last level nothing is written, neither the level nor the unlock.
        if (current == MissionKeys.LastLevel) return;
        current++;
        Prefs.SetInt(currentKey, current);
        // The unlock only ever rises: replaying level 2 with 7 unlocked moves the current level to
        // 3 and leaves 7 alone, while with 2 unlocked both become 3.
        if (Prefs.GetInt(lockKey) < current) Prefs.SetInt(lockKey, current);
    }

    /// <summary>
    /// Pays as well as displays: outside a showing, each call adds the reward to the saved cash
    /// again, so call it once per win.
    /// </summary>
    public void missionCompleteStats()
    {
        Log.Info(Prefs.GetInt(ProgressKeys.Cash));
        int k = Prefs.GetInt(ProgressKeys.KilledEnemy);
        int h = Prefs.GetInt(ProgressKeys.HeadshotCounter);
        int g = Prefs.GetInt(ProgressKeys.CLCGernade);
        SetNumber(EnemyKilled, k);
        SetNumber(Enemykilledreward, k * KillReward);
        SetNumber(headshots, h);
        SetNumber(headshotsreward, h * HeadshotReward);
        SetNumber(CollectedGarnede, g);
        // 12 kills with 3 headshots give 3 * 10 + 12 * 100 = 1230. A headshot's 10 comes on top of
        // the 100 for its kill.
        ca = (h * HeadshotReward) + (k * KillReward);
        // The counts stay on the dialog, but the rewards written above are overwritten with 0 and
        // the return skips the saving below.
        if (Showing)
        {
            // A showing pays nothing.
            SetNumber(Enemykilledreward, 0);
            SetNumber(headshotsreward, 0);
            SetNumber(TotalReward, 0);
            hudsystemoff();
            return;
        }
        SavedCounter.Add(ProgressKeys.Cash, ca);
        SetNumber(TotalReward, ca);
        // The score is replaced by this mission's reward, whereas the cash accumulates.
        Prefs.SetInt(ProgressKeys.CurrentLevelScore, ca);
        hudsystemoff();
    }

    public void EnableSuccessPoint()
    {
        if (PlayerPostion == null) return;
        // Level n uses child n + 1, so level 0 turns on child 1. Without such a child neither the
        // marker nor the notice appears.
        int child = currentlevel + 1;
        if (child < 0 || child >= PlayerPostion.Transform.ChildCount) return;
        var endPoint = PlayerPostion.Transform.GetChild(child);
        endPoint.SceneObject.SetActive(true);
        if (map != null) map.objective = endPoint;
        notice?.Show(AreaClearText, NoticeSeconds);
    }

    public const string AreaClearText = "AREA CLEAR: REACH THE EXTRACTION MARKER";
    public const float NoticeSeconds = 6f;

    public void Dia_Paused()
    {
        SetGameplayMusic(false);
        Clock.Scale = 0f;
        dia_pause?.SetActive(true);
        hudsystemoff();
        FreeCursor();
    }

    public void Btn_Paused() => Dia_Paused();

    public void Btn_Resume()
    {
        SetGameplayMusic(true);
        Clock.Scale = 1f;
        dia_pause?.SetActive(false);
        AudioListener.Volume = 1f;
        hudsystemon();
        ShootingPlayer?.GetComponent<PlayerInput>()?.Resume();
    }

    /// <summary>SETTINGS on the pause dialog: the settings popup over the paused mission.</summary>
    public void Btn_Settings() => pauseSettings?.SettingON();

    /// <summary>QUIT GAME on the pause dialog: asks first.</summary>
    public void Btn_QuitGame() => quit?.Ask();

    public void Btn_MainMenu() => Leave(1);

    public void Btn_UpgradeGun() => Leave(2);

    public void Btn_Restart() => Leave(3);

    public void Btn_Next()
    {
        // The flag has to be set before the load begins; the scene position is the same as for
        // Btn_Restart, so the flag is what tells the two apart.
        NextMissionOnBoard.Of(World).Pending = true;
        Leave(3);
    }

    public void BtnLevels() => LoadTheLevel(3);

    private void Leave(int position)
    {
        // The buttons may be pressed with the clock stopped by a dialog, so time runs again before
        // the loading routine starts.
        Clock.Scale = 1f;
        LoadTheLevel(position);
        PelmarAds.Ads?.AdsShow();
    }

    public void LoadTheLevel(int a)
    {
        // Left before its outcome: the recording ends in the frame the player chose to leave, not when the next scene is ready.
        MissionRecording.Of(World).Finish(ReplayEnding.Left);
        fillImage?.SceneObject.SetActive(true);
        SoundManager.instance?.menuSound?.Play();
        StartRoutine(LoadLevelWithRealProgressBar(a));
    }

    /// <summary>
    /// The callback keeps the running load operation in ao.
    /// </summary>
    public IEnumerator LoadLevelWithRealProgressBar(int a) => SceneSwitch.LoadLevelWithRealProgressBar(a, fillImage, op => ao = op);

    public void showlevelretry() => SceneFlow.Load(SceneNames.Level01);

    /// <summary>SHOW ME on the failure dialog: the level again from the start, with the autoplay player at the controls.</summary>
    public void Btn_ShowMe()
    {
        ShowMeOffer.Of(World).ShowNext = true;
        SceneFlow.Load(SceneNames.Level01);
    }

    /// <summary>WATCH REPLAY on an outcome dialog: the mission just played, again, from its start.</summary>
    public void Btn_WatchReplay()
    {
        if (MissionRecording.Of(World).Last is { } replay) ReplayScreen.Ensure().Watch(replay);
    }

    /// <summary>WATCH REPLAY is offered when this mission was recorded (a showing is not).</summary>
    private void OfferReplay(SceneObject? button)
    {
        bool offered = MissionRecording.Of(World).Last != null;
        if (button == null || button.ActiveSelf == offered) return;
        button.SetActive(offered);
        GameUi.SpreadRow(button.Transform.Parent!.SceneObject);
    }

    /// <summary>Whether the autoplay player is playing this mission alone.</summary>
    public bool Showing => showMe is { Showing: true };

    private void OfferShowMe(bool offered)
    {
        // The row is spread again only when the button's visibility really changes, and after the
        // change, so that the layout sees the new state.
        if (btnShowMe == null || btnShowMe.ActiveSelf == offered) return;
        btnShowMe.SetActive(offered);
        GameUi.SpreadRow(btnShowMe.Transform.Parent!.SceneObject);
    }

    public void ShowFadePanel() => fadePanel?.SetActive(true);

    /// <summary>
    /// Starts the dollar's flight: OnFrame moves the image while dollarCheck is set, and
    /// DollarMethod, found by name after 2 seconds, pays and ends it. Renaming that method must
    /// keep nameof in step here and in OnSceneStart.
    /// </summary>
    public void GiveCash()
    {
        dollarImage?.SetActive(true);
        dollarCheck = true;
        CallLater(nameof(DollarMethod), KillCashDelay);
    }

    public void DollarMethod()
    {
        cashCounter += KillCash;
        howManyCash = KillCash;
        if (!Showing) SavedCounter.Add(ProgressKeys.Cash, howManyCash);
        dollarCheck = false;
        if (dollarImage != null)
        {
            // Back to the start point noted in OnSceneStart, so the next flight does not begin
            // where this one stopped.
            UiPoint.Set(dollarImage, dollarPrePos);
            dollarImage.SetActive(false);
        }
        int cash = Prefs.GetInt(ProgressKeys.Cash);
        // Takes the text made ahead, and formats the number only when there is none.
        if (cashText != null) cashText.Text = cashTexts?.Of(cash) ?? cash.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetNumber(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A dialog needs the pointer back from the mouse look.</summary>
    private static void FreeCursor() => Input.CursorLocked = false;
}
