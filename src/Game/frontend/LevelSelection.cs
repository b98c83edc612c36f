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

    public IEnumerator LoadLevelWithRealProgressBar(int a) => SceneSwitch.LoadLevelWithRealProgressBar(a, fillImage, op => ao = op);

    public IEnumerator back_Button() => SceneSwitch.Delayed(SceneNames.GunSelection);

    public IEnumerator Play_Button1932() => SceneSwitch.Delayed(SceneNames.GamePlay1932);

    public IEnumerator Play_Button1957() => SceneSwitch.Delayed(SceneNames.GamePlay1957);

    public IEnumerator Play_Button_CutScen() => SceneSwitch.Delayed(SceneNames.CutScene);
}
