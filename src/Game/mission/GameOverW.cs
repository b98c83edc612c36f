using Engine;

namespace Game;

/// <summary>A volume that fails the mission the first time the player enters it.</summary>
public sealed class GameOverW : Component
{
    public UIScript? GM;
    public bool check;

    public override void OnSceneStart() => GM = Find.OfType<UIScript>();

    public override void OnTriggerEntered(Volume other)
    {
        if (!other.SceneObject.CompareTag("Player") || check) return;
        GM?.Dia_Failed();
        check = true;
    }
}
