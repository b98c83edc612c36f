namespace Engine;

/// <summary>A collision volume. Solid volumes block and collide; trigger volumes report overlaps.</summary>
public abstract class Volume : Component
{
    public bool IsTrigger { get; set; }
}
