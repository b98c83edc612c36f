using Engine;

namespace Game;

/// <summary>Shows a level button's lock while the button cannot be pressed, and its number once it can.</summary>
public sealed class LevelButtonLook : Component
{
    public Button? button;
    public SceneObject? lockIcon;
    public Label? number;

    public override void OnSceneStart()
    {
        bool open = button != null && button.Interactable;
        lockIcon?.SetActive(!open);
        if (number != null) number.Color = open ? Theme.Ink : Theme.Muted;
    }
}
