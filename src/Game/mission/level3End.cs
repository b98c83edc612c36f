using Engine;

namespace Game;

/// <summary>Takes the objective item away when the player reaches it.</summary>
public sealed class level3End : Component
{
    public SceneObject? usb;

    public override void OnTriggerEntered(Volume other)
    {
        if (other.SceneObject.CompareTag("Player")) SceneObject.Destroy(usb);
    }
}
