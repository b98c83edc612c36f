using Engine;

namespace Game;

/// <summary>Lets the player skip the cutscene with the back key, Space or the pad's Start button.</summary>
public sealed class CutsceneSkip : Component
{
    public CutScene? cutScene;

    public override void OnFrame()
    {
        if (cutScene == null) return;
        if (Input.BackPressed || Input.GetKeyDown(Key.Space) || Input.GetPadDown(PadButton.Start)) cutScene.Level1time();
    }
}
