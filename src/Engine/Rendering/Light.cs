namespace Engine;

/// <summary>A sun (directional, along the object's forward axis) or a point light with a range.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    public override void OnEnabled() => World.Rendering.Add(this);

    public override void OnDisabled() => World.Rendering.Remove(this);
}
