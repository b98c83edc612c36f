using System.Collections;
using Engine;

namespace Game;

/// <summary>The weapon store.</summary>
public sealed class GunSelection : Component
{
    public static GunSelection? Instance;

    public const int VideoRewardGold = 100;

    public SceneLoadOperation? ao;
    public Image? fillImage;
    public SceneObject? loadingScreenBG;
    public SceneObject? RVInformationPanel;

    public override void OnCreate() => Instance = this;

    public void GiveReward()
    {
        Prefs.SetInt("Gold", Prefs.GetInt("Gold") + VideoRewardGold);
        SceneFlow.Load(SceneFlow.ActiveIndex);
    }

    public void ShowRVInformationPanel() => RVInformationPanel?.SetActive(true);

    public void LoadTheLevel(int a)
    {
        loadingScreenBG?.SetActive(true);
        Log.Info("i am playin");
        Clock.Scale = 1f;
        fillImage?.SceneObject.SetActive(true);
        StartRoutine(LoadLevelWithRealProgressBar(a));
    }

    public IEnumerator LoadLevelWithRealProgressBar(int a) => SceneSwitch.LoadLevelWithRealProgressBar(a, fillImage, op => ao = op);

    public IEnumerator back_Button() => SceneSwitch.Delayed(SceneNames.MainMenu);
}
