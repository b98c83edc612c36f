using Engine;

namespace Game;

/// <summary>
/// Puts the keyboard and gamepad selection on a screen's or a dialog's main button: when the
/// screen starts, and each time the dialog it sits on is shown. When something covered the button
/// then (another dialog, an ad) and the selection was lost, it lands on the button as soon as the
/// player can reach it, unless the player has chosen something else by then.
/// </summary>
public sealed class FirstSelection : Component
{
    public Selectable? target;
    private bool waiting;

    public override void OnEnabled() => Select();

    public override void OnSceneStart() => Select();

    public override void OnDisabled() => waiting = false;

    public override void OnFrame()
    {
        if (!waiting || target == null || !World.Ui.IsReachable(target)) return;
        waiting = false;
        if (World.Ui.Selected == null) World.Ui.Select(target);
    }

    private void Select()
    {
        World.Ui.Select(target);
        waiting = true;
    }
}
