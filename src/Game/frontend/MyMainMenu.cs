using System.Collections;
using Engine;

namespace Game;

/// <summary>The main menu's loading-screen controller: play through the loading bar, two store links, quit.</summary>
public sealed class MyMainMenu : Component
{
    public SceneLoadOperation? ao;
    public Image? fillImage;
    public SceneObject? loadingScreenBG;
    public LinkNotice? links;

    public override void OnSceneStart() => Device.KeepScreenOn = true;

    /// <summary>Opens the scene after this one in the scene list.</summary>
    public void Play() => LoadTheLevel(SceneFlow.ActiveIndex + 1);

    public void LoadTheLevel(int a)
    {
        loadingScreenBG?.SetActive(true);
        fillImage?.SceneObject.SetActive(true);
        StartRoutine(LoadLevelWithRealProgressBar(a));
    }

    public IEnumerator LoadLevelWithRealProgressBar(int a) => SceneSwitch.LoadLevelWithRealProgressBar(a, fillImage, op => ao = op);

    public void More() => links?.Open(LinkSettings.DeveloperPage, LinkSettings.DeveloperPageName);

    public void RateUs() => links?.Open(LinkSettings.StorePage, LinkSettings.StorePageName);

    public void Exit() => Device.Quit();
}
