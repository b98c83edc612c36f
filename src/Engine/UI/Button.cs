namespace Engine;

public sealed class Button : Selectable
{
    public UiEvent OnClick { get; private set; } = new();

    public override void Press()
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }
}
