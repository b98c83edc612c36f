using Engine;

namespace Game;

/// <summary>The level's end point: the player walking in completes the mission.</summary>
public sealed class PlayerEndPoint : Component
{
    public override void OnTriggerEntered(Volume other)
    {
        if (!other.SceneObject.CompareTag("Player")) return;
        var controller = Find.WithTag(UIScript.CanvasTag)?.GetComponent<UIScript>();
        controller?.Dia_Success();
        Clock.Scale = 0f;
    }
}
