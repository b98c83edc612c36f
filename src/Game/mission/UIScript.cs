using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>
/// The mission controller of a gameplay scene: briefing, intro flight, level timer and kill
/// display, then success, failure or pause. It sits on the object tagged "Canvas".
/// </summary>
public sealed partial class UIScript : Component, IMissionController
{
    public const string CanvasTag = "Canvas";
    public const string GamePlaySoundName = "GamePlaySound";
    public const string SoundEffectsName = "SoundEffects";
    public const string PlayerName = "FPS Player";
    public const string TimerWarningParameter = "Start";

    /// <summary>
    /// Filled at the end of OnSceneStart, so code that runs earlier in the scene's start may find
    /// it null.
    /// </summary>
    public static UIScript? instance
    {
        get => WorldSlot<UIScript>.Value;
        set => WorldSlot<UIScript>.Value = value;
    }

    public Minimap? map;

    /// <summary>The HUD's line for what just changed in the mission.</summary>
    public HudNotice? notice;
    public SceneObject? healthReviveButton;
    public SceneObject? RVinformation;
    public SceneObject? RVShowVideoPanel;
    public SceneObject? EnemiesManager;
    public SceneObject? Levels;
    public SceneObject? PlayerPostion;
    public SceneObject? HudSystemeyy;
    public SceneObject[] PlayerProp = Array.Empty<SceneObject>();
    public float levelTime = 100f;
    public Label? levelTimeText;
    public SceneObject? btn_pause;
    public SceneObject? objective;
    public SceneObject? dia_pause;

    /// <summary>The success dialog's row of buttons; the player's own win shows the first set, the autoplay player's alone the second.</summary>
    public SceneObject? successActions;
    public SceneObject[] successWhenWon = [];
    public SceneObject[] successWhenShown = [];
    public Selectable? successRetry;

    /// <summary>The settings popup opened from the pause dialog; its changes apply as they are made.</summary>
    public SoundSettings? pauseSettings;

    /// <summary>The question asked before QUIT GAME on the pause dialog quits.</summary>
    public QuitConfirmation? quit;
    public SceneObject? dia_success;
    public SceneObject? dia_failed;
    public SceneObject? dia_cash;
    public SceneObject? dollarImage;
    public SceneObject? fadePanel;
    public Label? cashText;
    public Label? objectiveText;
    public int cashCounter;
    public int howManyCash;
    public Vector3 dollarPrePos;
    public bool dollarCheck;
    public bool startTime;
    public SceneLoadOperation? ao;
    public SceneObject? loadingScreenBG;
    public Image? fillImage;
    public SceneObject? TutorialCanvas;
    public bool Tutorial;
    public Label? TotalReward;
    public Label? EnemyKilled;
    public Label? Enemykilledreward;
    public Label? headshots;
    public Label? headshotsreward;
    public Label? CollectedGarnede;
    public Label? killed;
    public int noOfEnemiesToBeKilled;
    public int ca;
    public int currentlevel;
    public int GameOverText;
    public SceneObject? GOTextObject;

    /// <summary>The failure dialog's line that says what ended the mission.</summary>
    public Label? failureCause;
    public int HRB_pressed;
    public SceneObject? camPathManager;
    public SceneObject? controls;
    public SceneObject? otherUi;
    public SceneObject? videoBars;
    public SceneObject? mapEnv;
    public SceneObject? hudSystem;
    /// <summary>
    /// Set once the time-out has been handled, so that OnFrame does not open the failure dialog
    /// again on each later frame.
    /// </summary>
    public bool checkoo;
    public float mins;
    public float seconds;
    public PlayerWeaponManager? PW;
    public SceneObject? ShootingPlayer;
    public bool skiped;
    public ShowMe? showMe;
    public SceneObject? btnShowMe;

    /// <summary>WATCH REPLAY on the failure and the success dialog.</summary>
    public SceneObject? failedWatchReplay;
    public SceneObject? successWatchReplay;

    private Animator? timerAnimator;
    /// <summary>
    /// The shown values start at numbers that cannot occur in play, so the first update always
    /// writes the label.
    /// </summary>
    private int shownMinutes = -1;
    private int shownSeconds = -1;
    private int shownKills = int.MinValue;

    /// <summary>Kills a mission's cash texts are made ahead for.</summary>
    private const int CashTextsAhead = 200;

    private CountTexts? cashTexts;
    private CountTexts? killTexts;
    private int shownTarget = int.MinValue;

    /// <summary>The start of a mission the autoplay player begins alone, told only once the player takes the controls.</summary>
    private string? heldStart;

    public override void OnCreate()
    {
        SoundManager.instance?.menuSound?.Pause();
        // A showing is no run of the player's: its start is told only if the player takes over.
        bool shown = ShowMeOffer.Of(World).ShowNext;
        if (Prefs.GetInt(ProgressKeys.Map1932) == 1)
        {
            currentlevel = Prefs.GetInt(ProgressKeys.CurrentLevel1932);
            SetSkyWRTLevel();
            StartProgress(MissionKeys.Stage1932, shown);
            Log.Info("1932");
        }
        else if (Prefs.GetInt(ProgressKeys.Map1957) == 1)
        {
            currentlevel = Prefs.GetInt(ProgressKeys.CurrentLevel1957);
            StartProgress(MissionKeys.Stage1957, shown);
            Log.Info("1957");
        }
        Prefs.SetInt(ProgressKeys.CLCGernade, 0);
        hidePlayer();
    }

    /// <summary>The tunnel level is lit grey, every other level white.</summary>
    public void SetSkyWRTLevel()
    {
        RenderSettings.AmbientLight = currentlevel == 5 ? new Color(0.5f, 0.5f, 0.5f, 1f) : new Color(1f, 1f, 1f, 1f);
    }

    public override void OnSceneStart()
    {
        cashCounter = 0;
        howManyCash = 0;
        loadingScreenBG?.SetActive(false);
        dollarImage?.SetActive(false);
        dollarCheck = false;
        // Noted before any flight has moved the image; DollarMethod puts it back here.
        if (dollarImage != null) dollarPrePos = UiPoint.Get(dollarImage);
        objective?.SetActive(true);
        // A level missing from the table keeps the objective text and levelTime it already has.
        if (LevelTable.Contains(currentlevel))
        {
            if (objectiveText != null) objectiveText.Text = LevelTable.Objective(currentlevel);
            levelTime = LevelTable.Time(currentlevel);
            if (currentlevel == 0) Log.Info("Level Time " + levelTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // Rounded up because the display rounds too: a limit of 90.6 s first shows 01:31, which a
        // warm-up to 90 would miss.
        NumberText.WarmClock((int)MathF.Ceiling(levelTime));
        Clock.Scale = 1f;
        GameOverText = KitRandom.Range(0, 6);
        // The cash the kills of a mission can bring, its texts and the call that pays it made now, so that a kill's payment makes none.
        MethodCache.Require(GetType(), nameof(DollarMethod));
        // And what a headshot shows and plays, should the level's first head come in later with a
        // reinforcement, and the record through which the kills find this controller.
        HeadShotEffects.KeepReady();
        MissionLookup.KeepReady();
        // Texts run from the saved cash in steps of one kill's pay: with 250 saved they are 250,
        // 260, 270 and so on.
        cashTexts = new CountTexts(Prefs.GetInt(ProgressKeys.Cash), KillCash, CashTextsAhead, static c => c.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (cashText != null) cashText.Text = cashTexts.Of(cashTexts.First);
        timerAnimator = levelTimeText?.GetComponent<Animator>();
        instance = this;
    }

    public override void OnFrame()
    {
        if (startTime) levelTime -= Clock.Delta;
        // The mission ends below one second, not at zero.
        if (levelTime < 1f && !checkoo)
        {
            Dia_Failed();
            checkoo = true;
        }
        UpdateTimerWarning();
        if (levelTime > 0f) UpdateTimerText();
        if (dollarCheck) FlyDollar();
        PlayerDamageIndicatorUpdate();
        UpdateKillLabel();
        PauseKeys();
    }

    /// <summary>
    /// The animator's own parameter remembers the state, so the colour is written only when the
    /// limit is crossed. At exactly 10 s nothing changes, and time added later turns the warning
    /// off again.
    /// </summary>
    private void UpdateTimerWarning()
    {
        if (timerAnimator == null) return;
        bool warned = timerAnimator.GetBool(TimerWarningParameter);
        if (levelTime < 10f && !warned)
        {
            timerAnimator.SetBool(TimerWarningParameter, true);
            if (levelTimeText != null) levelTimeText.Color = new Color(1f, 0f, 0f, 1f);
        }
        else if (levelTime > 10f && warned)
        {
            timerAnimator.SetBool(TimerWarningParameter, false);
            if (levelTimeText != null) levelTimeText.Color = new Color(1f, 1f, 1f, 1f);
        }
    }

    private void UpdateTimerText()
    {
        // 125.4 s gives 2 minutes and 5.4 seconds, shown as 02:05; 119.7 s gives 1 and 59.7, which
        // rounds to 60 and is carried over to 02:00.
        mins = MathF.Floor(levelTime / 60f);
        seconds = levelTime % 60f;
        int m = (int)mins;
        int s = (int)MathF.Round(seconds, MidpointRounding.AwayFromZero);
        // 59.6 s left rounds to a full minute: show 01:00, not 00:60.
        if (s == 60)
        {
            m++;
            s = 0;
        }
        // Called each frame, but the label changes only when a shown digit does.
        if (m == shownMinutes && s == shownSeconds) return;
        shownMinutes = m;
        shownSeconds = s;
        if (levelTimeText != null) levelTimeText.Text = TimerText(m, s);
    }

    /// <summary>Minutes and seconds as the timer shows them, at least two digits each.</summary>
    public static string TimerText(int minutes, int secs) => NumberText.ClockOf(minutes, secs);

    private void UpdateKillLabel()
    {
        int k = Prefs.GetInt(ProgressKeys.KilledEnemy);
        // The saved kill count is polled each frame; the text is touched only when the count or
        // the target has changed, and the table is rebuilt only for a new target.
        if (k == shownKills && noOfEnemiesToBeKilled == shownTarget) return;
        if (killTexts == null || noOfEnemiesToBeKilled != shownTarget) killTexts = KillTexts(noOfEnemiesToBeKilled);
        shownKills = k;
        shownTarget = noOfEnemiesToBeKilled;
        if (killed != null) killed.Text = killTexts.Of(k);
    }

    /// <summary>"Killed:k/n" for each kill up to twice the target (soldiers who come in later count too), made when the target is set.</summary>
    private static CountTexts KillTexts(int target)
    {
        string of = "/" + target.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A target of 10 asks for 28 texts: twice the target and 8 to spare. A negative target
        // counts as 0 here, though the text still shows it as given.
        return new CountTexts(0, 1, (2 * Math.Max(0, target)) + 8, k => "Killed:" + k.ToString(System.Globalization.CultureInfo.InvariantCulture) + of);
    }

    private void FlyDollar()
    {
        if (dollarImage == null || dia_cash == null || dia_cash.Transform.ChildCount == 0) return;
        var from = UiPoint.Get(dollarImage);
        var to = UiPoint.Target(dollarImage, dia_cash.Transform.GetChild(0).SceneObject);
        // Each frame covers a share of the way still left, about 2.5% at 60 frames a second, so
        // the flight slows as it nears the goal. DollarMethod ends it, not arrival.
        UiPoint.Set(dollarImage, MathX.Slerp(from, to, Clock.Delta * 1.5f));
    }

    /// <summary>
    /// Escape or the gamepad's Start button pauses a mission in play and resumes it; over the pause
    /// dialog they first close the settings or the quit question, and over the controls overlay they
    /// answer it (a pause under it would hand the pointer to the gun and leave the overlay unanswerable).
    /// </summary>
    private void PauseKeys()
    {
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetPadDown(PadButton.Start)) return;
        if (TutorialCanvas != null && TutorialCanvas.ActiveSelf) btnOkControls();
        else if (dia_pause != null && dia_pause.ActiveSelf)
        {
            // What is open over the pause dialog closes first.
            if (quit != null && quit.HandleBack()) return;
            if (pauseSettings != null && pauseSettings.HandleBack()) return;
            Btn_Resume();
        }
        else if (CanPause) Btn_Paused();
    }

    /// <summary>
    /// The clock test also keeps the keys from pausing over the revive panel, which stops time. A
    /// dialog that is not set counts as closed, but without a HUD there is no pausing.
    /// </summary>
    private bool CanPause =>
        Clock.Scale > 0f
        && HudSystemeyy != null && HudSystemeyy.ActiveSelf
        && (objective == null || !objective.ActiveSelf)
        && (dia_failed == null || !dia_failed.ActiveSelf)
        && (dia_success == null || !dia_success.ActiveSelf);

    public void hidePlayer()
    {
        for (int i = 0; i < PlayerProp.Length; i++) PlayerProp[i]?.SetActive(false);
    }

    public void showPlayer()
    {
        for (int i = 0; i < PlayerProp.Length; i++) PlayerProp[i]?.SetActive(true);
    }

    public void hudsystemoff() => HudSystemeyy?.SetActive(false);

    public void hudsystemon() => HudSystemeyy?.SetActive(true);

    private void StartProgress(string point, bool shown)
    {
        if (shown) heldStart = point;
        else SendProgress(ProgressionStatus.Start, point, currentlevel);
    }

    /// <summary>The player took the controls from the autoplay player: the run is the player's from here, and its start is told now.</summary>
    public void PlayerTookOver()
    {
        if (heldStart == null) return;
        SendProgress(ProgressionStatus.Start, heldStart, currentlevel);
        heldStart = null;
    }

    private static void SendProgress(ProgressionStatus status, string point, int level) =>
        BriskoMetrovoAM.LogProgressionEvent(status, MissionKeys.World, point, MissionKeys.Phase(level), 0);
}
