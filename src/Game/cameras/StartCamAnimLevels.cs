using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// On a level's intro camera: 1.2 s after the scene starts it plays the camera animation of the
/// level, chosen by the active scene's name, and after <see cref="AnimTime"/> it switches the
/// intro camera off.
/// </summary>
public sealed class StartCamAnimLevels : Component
{
    public const float StartDelay = 1.2f;

    /// <summary>Scene names in the order they are tested, and the state each one plays.</summary>
    private static readonly string[] SceneNamesInOrder =
    {
        "Level01", "Level02", "Level03", "Level04", "Level05", "Level06", "Level07", "Level08", "Level09", "Level10",
    };

    private static readonly string[] States =
    {
        "Level1", "Level2", "Level3", "Level4", "Level5", "Level6", "Level7", "Level8", "Level9", "Level10",
    };

    public float AnimTime;

    /// <summary>The state the intro camera plays in the scene called <paramref name="sceneName"/>, or null.</summary>
    public static string? StateFor(string sceneName)
    {
        for (int i = 0; i < SceneNamesInOrder.Length; i++)
        {
            if (string.Equals(SceneNamesInOrder[i], sceneName, StringComparison.Ordinal)) return States[i];
        }
        return null;
    }

    public override void OnSceneStart()
    {
        StartRoutine(StarTANIM(StartDelay));
        StartRoutine(CamClose(AnimTime));
    }

    public IEnumerator StarTANIM(float _camTime)
    {
        yield return Wait.Seconds(_camTime);
        var animator = GetComponent<Animator>()!;
        animator.Enabled = true;
        var state = StateFor(SceneFlow.ActiveName);
        if (state != null) animator.Play(state);
    }

    public IEnumerator CamClose(float AnimTime)
    {
        yield return Wait.Seconds(AnimTime);
        SceneObject.SetActive(false);
    }
}
