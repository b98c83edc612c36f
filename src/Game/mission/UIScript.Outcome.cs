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

    public void Dia_Failed()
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
        SetGameplayMusic(false);
        SilenceSoundEffects();
        dia_failed?.SetActive(true);
        if (GOTextObject != null && GameOverText >= 0 && GameOverText < GOTextObject.Transform.ChildCount)
        {
            GOTextObject.Transform.GetChild(GameOverText).SceneObject.SetActive(true);
        }
        Clock.Scale = 0f;
        hudsystemoff();
        FreeCursor();
    }

    public void Dia_Success()
    {
        SetGameplayMusic(false);
        SilenceSoundEffects();
        if (Prefs.GetInt(ProgressKeys.Map1932) == 1)
        {
            currentlevel = Prefs.GetInt(ProgressKeys.CurrentLevel1932);
            AdvanceLevel(ProgressKeys.CurrentLevel1932, ProgressKeys.LockLevels1932);
            SendProgress(ProgressionStatus.Complete, MissionKeys.Stage1932, currentlevel);
        }
        if (Prefs.GetInt(ProgressKeys.Map1957) == 1)
        {
            SendProgress(ProgressionStatus.Complete, MissionKeys.Stage1957, currentlevel);
            AdvanceLevel(ProgressKeys.CurrentLevel1957, ProgressKeys.LockLevels1957);
        }
        btn_pause?.SetActive(false);
        dia_success?.SetActive(true);
        missionCompleteStats();
        FreeCursor();
    }

    /// <summary>Moves the campaign on to its next level (never past the last) and unlocks it.</summary>
    private static void AdvanceLevel(string currentKey, string lockKey)
    {
        int current = Prefs.GetInt(currentKey);
        if (current == MissionKeys.LastLevel) return;
        current++;
        Prefs.SetInt(currentKey, current);
        if (Prefs.GetInt(lockKey) < current) Prefs.SetInt(lockKey, current);
    }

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
        SavedCounter.Add(ProgressKeys.Cash, (k * KillReward) + (h * HeadshotReward));
        ca = (h * HeadshotReward) + (k * KillReward);
        SetNumber(TotalReward, ca);
        Prefs.SetInt(ProgressKeys.CurrentLevelScore, ca);
        hudsystemoff();
    }

    public void EnableSuccessPoint()
    {
        if (PlayerPostion == null) return;
        int child = currentlevel + 1;
        if (child >= 0 && child < PlayerPostion.Transform.ChildCount) PlayerPostion.Transform.GetChild(child).SceneObject.SetActive(true);
    }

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
    }

    public void Btn_MainMenu() => Leave(1);

    public void Btn_UpgradeGun() => Leave(2);

    public void Btn_Restart() => Leave(3);

    public void Btn_Next() => Leave(3);

    public void BtnLevels() => LoadTheLevel(3);

    private void Leave(int position)
    {
        Clock.Scale = 1f;
        LoadTheLevel(position);
        PelmarAds.Ads?.AdsShow();
    }

    public void LoadTheLevel(int a)
    {
        fillImage?.SceneObject.SetActive(true);
        SoundManager.instance?.menuSound?.Play();
        StartRoutine(LoadLevelWithRealProgressBar(a));
    }

    public IEnumerator LoadLevelWithRealProgressBar(int a) => SceneSwitch.LoadLevelWithRealProgressBar(a, fillImage, op => ao = op);

    public void showlevelretry() => SceneFlow.Load(SceneNames.Level01);

    public void ShowFadePanel() => fadePanel?.SetActive(true);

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
        SavedCounter.Add(ProgressKeys.Cash, howManyCash);
        dollarCheck = false;
        if (dollarImage != null)
        {
            UiPoint.Set(dollarImage, dollarPrePos);
            dollarImage.SetActive(false);
        }
        SetNumber(cashText, Prefs.GetInt(ProgressKeys.Cash));
    }

    private static void SetNumber(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A dialog needs the pointer back from the mouse look.</summary>
    private static void FreeCursor() => Input.CursorLocked = false;
}
