using System.Collections;
using Engine;

namespace Game;

/// <summary>The level selection for both campaigns.</summary>
public sealed class LevelSelection : Component
{
    public static LevelSelection? LS;

    public SceneLoadOperation? ao;
    public Image? fillImage;
    public SceneObject? loadingScreenBG;
    public SceneObject? InformaitonVNA;
    public int RewardIndex;

    public override void OnCreate() => LS = this;

    public void GiveReward_UnlockLevels()
    {
        if (Prefs.GetInt("Map1932") == 1)
        {
            Prefs.SetInt("LockLevels1932", Prefs.GetInt("LockLevels1932") + 1);
            Prefs.SetInt("Map1932", 0);
        }
        if (Prefs.GetInt("Map1957") == 1)
        {
            Prefs.SetInt("LockLevels1957", Prefs.GetInt("LockLevels1957") + 1);
            Prefs.SetInt("Map1957", 0);
        }
        SceneFlow.Load(SceneFlow.ActiveIndex);
    }

    public void GiveReward_UnlockMode()
    {
        Prefs.SetInt("UnlockMode1957", 1);
        SceneFlow.Load(SceneFlow.ActiveIndex);
    }

    public IEnumerator LoadLevelWithRealProgressBar(int a) => SceneSwitch.LoadLevelWithRealProgressBar(a, fillImage, op => ao = op);

    public IEnumerator back_Button() => SceneSwitch.Delayed(SceneNames.GunSelection);

    public IEnumerator Play_Button1932() => SceneSwitch.Delayed(SceneNames.GamePlay1932);

    public IEnumerator Play_Button1957() => SceneSwitch.Delayed(SceneNames.GamePlay1957);

    public IEnumerator Play_Button_CutScen() => SceneSwitch.Delayed(SceneNames.CutScene);
}
