/*
 * Finds the mission controller by the canvas tag at scene start, then moves the player to the
 * boarding position and asks the controller for the fade when the player enters.
 */
using Engine;

namespace Game;

/// <summary>The helicopter boarding volume: puts the player aboard and fades the screen.</summary>
public sealed class MoveHeli : Component
{
    public SceneObject? player;
    public Transform? playerOtherPos;
    public UIScript? canvasScript;

    public override void OnSceneStart() => canvasScript = Find.WithTag(UIScript.CanvasTag)?.GetComponent<UIScript>();

    public override void OnTriggerEntered(Volume other)
    {
        // Tests the root's tag, so a volume on a child of the player counts too.
        if (!other.Transform.Root.SceneObject.CompareTag("Player")) return;
        if (player != null && playerOtherPos != null) player.Transform.Position = playerOtherPos.Position;
        canvasScript?.ShowFadePanel();
    }
}
