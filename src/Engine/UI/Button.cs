/*
 * Raises OnClick when pressed while interactable, active and enabled.
 */
namespace Engine;

public sealed class Button : Selectable
{
    public UiEvent OnClick { get; private set; } = new();

    public override void Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        // With no click sound set, OnClick still runs.
        if (World.Ui.ClickSound is { } click) World.Audio.Play(click);
        OnClick.Invoke();
    }
}
