namespace Engine;

/// <summary>An on/off switch. <see cref="Graphic"/> is shown while on; wired methods taking a bool get the new state.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn = true;

    public SceneObject? Graphic { get; set; }
    public UiEvent OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            Graphic?.SetActive(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without calling the wired methods.</summary>
    public void SetWithoutNotify(bool value)
    {
        isOn = value;
        Graphic?.SetActive(value);
    }

    public override void Press()
    {
        if (Interactable && IsActiveAndEnabled) IsOn = !IsOn;
    }
}
