using Engine;

namespace Game;

/// <summary>
/// Asks before the game quits: YES quits (progress is saved as the game closes), NO or the back key
/// returns to where the player was.
/// </summary>
public sealed class QuitConfirmation : Component
{
    public SceneObject? dialog;

    public bool IsOpen => dialog != null && dialog.ActiveSelf;

    public void Ask() => dialog?.SetActive(true);

    public void Yes() => Device.Quit();

    public void No() => dialog?.SetActive(false);

    /// <summary>What the back key does while the question is up: it answers NO. False when it is not up.</summary>
    public bool HandleBack()
    {
        if (!IsOpen) return false;
        No();
        return true;
    }
}
