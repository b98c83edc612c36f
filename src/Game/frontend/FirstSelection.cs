using Engine;

namespace Game;

/// <summary>
/// Puts the keyboard and gamepad selection on a screen's or a dialog's main button: when the
/// screen starts, and each time the dialog it sits on is shown.
/// </summary>
public sealed class FirstSelection : Component
{
    public Selectable? target;

    public override void OnEnabled() => World.Ui.Select(target);

    public override void OnSceneStart() => World.Ui.Select(target);
}
