namespace Engine;

/// <summary>A UI element the player can press: by pointer, or by moving to it with keys or gamepad.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the keys and the pad's selection stop on it; one that is not is reached by the pointer only.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Whether the back key presses it while the player can reach it; the scene under it then never hears that press.</summary>
    public bool PressedByBack { get; set; }

    public bool Hovered { get; internal set; }
    public bool Pressed { get; internal set; }
    public bool Selected { get; internal set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(1.12f, 1.12f, 1.12f);
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.8f);

    /// <summary>The tint the host multiplies the element's image by.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : Pressed ? PressedTint : (Hovered || Selected) ? HoverTint : NormalTint;

    /// <summary>What a press does.</summary>
    public abstract void Press();

    public override void OnEnabled() => World.Ui.Register(this);

    public override void OnDisabled()
    {
        Hovered = Pressed = Selected = false;
        World.Ui.Unregister(this);
    }
}
