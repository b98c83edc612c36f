namespace Kits;

/// <summary>A map seen from above that follows its target and marks the enemies.</summary>
public sealed class Minimap : Engine.Component
{
    public Engine.Transform? followTarget;
}
