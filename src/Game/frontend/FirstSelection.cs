using Engine;

namespace Game;

/// <summary>Puts the keyboard and gamepad selection on a screen's main button when the screen starts.</summary>
public sealed class FirstSelection : Component
{
    public Selectable? target;

    public override void OnSceneStart() => World.Ui.Select(target);
}
