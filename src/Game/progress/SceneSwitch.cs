using System.Collections;
using Engine;

namespace Game;

/// <summary>The timed scene changes that several controllers share.</summary>
public static class SceneSwitch
{
    public const float Delay = 3f;

    /// <summary>Waits 3 s of game time, then loads the named scene and waits for it.</summary>
    public static IEnumerator Delayed(string scene)
    {
        yield return Wait.Seconds(Delay);
        var op = SceneFlow.LoadAsync(scene);
        yield return op;
    }

    /// <summary>
    /// Loads the scene at position <paramref name="a"/> and mirrors the load's progress in
    /// <paramref name="fillImage"/>, once per frame whatever the time scale; a progress of exactly
    /// 0.9 (only activation left) shows a full bar.
    /// </summary>
    public static IEnumerator LoadLevelWithRealProgressBar(int a, Image? fillImage, Action<SceneLoadOperation> keep)
    {
        var ao = SceneFlow.LoadAsync(a);
        keep(ao);
        ao.AllowSceneActivation = true;
        while (!ao.IsDone)
        {
            if (fillImage != null) fillImage.FillAmount = ao.Progress;
            if (ao.Progress == 0.9f && fillImage != null) fillImage.FillAmount = 1f;
            yield return null;
        }
    }
}
