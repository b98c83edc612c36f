using System.Collections;
using Engine;

namespace Game;

/// <summary>The mission controller of a gameplay scene.</summary>
public sealed partial class UIScript : Component
{
    public static UIScript? instance;

    public SceneLoadOperation? ao;
    public Image? fillImage;
    public SceneObject? loadingScreenBG;

    public void LoadTheLevel(int a)
    {
        fillImage?.SceneObject.SetActive(true);
        SoundManager.instance?.menuSound?.Play();
        StartRoutine(LoadLevelWithRealProgressBar(a));
    }

    public IEnumerator LoadLevelWithRealProgressBar(int a) => SceneSwitch.LoadLevelWithRealProgressBar(a, fillImage, op => ao = op);
}
