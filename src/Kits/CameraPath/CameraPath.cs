namespace Kits;

/// <summary>A flight of the main camera through points, played when the path's object becomes active.</summary>
public sealed class CameraPath : Engine.Component
{
    public List<Engine.Transform> points = new();
    public bool playOnStart = true;

    /// <summary>How long the flight played on start takes, in seconds.</summary>
    public float playOnStartDuration = 8f;
}
