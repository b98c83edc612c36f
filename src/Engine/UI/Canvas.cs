namespace Engine;

/// <summary>
/// Root of a screen layout. Layout is in units of a 1280×720 reference screen, scaled so that the
/// reference fits the window; anchors let elements hug edges of wider or taller windows.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Higher orders draw on top and take the pointer first.</summary>
    public int SortOrder { get; set; }

    public static float ScaleFactor => MathF.Min(Screen.Width / ReferenceWidth, Screen.Height / ReferenceHeight);

    public override void OnEnabled() => World.Ui.Register(this);

    public override void OnDisabled() => World.Ui.Unregister(this);
}
