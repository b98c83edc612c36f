using Engine;

namespace Game;

// The levels know this trigger by its lower-case name.
#pragma warning disable CS8981
/// <summary>Marks the tutorial as passed when the player walks through it.</summary>
public sealed class tutorial : Component
#pragma warning restore CS8981
{
    public const string TutorialKey = "tutorial";

    public override void OnTriggerEntered(Volume other)
    {
        if (!other.SceneObject.CompareTag("Player")) return;
        Log.Info("EnterPlauyer");
        Prefs.SetString(TutorialKey, "Mouse");
        SceneObject.SetActive(false);
    }

    public override void OnTriggerLeft(Volume other)
    {
        if (other.SceneObject.CompareTag("Player")) Log.Info("ExitPlauyer");
    }
}
