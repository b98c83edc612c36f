namespace Kits;

/// <summary>Whether edges are smoothed by multisampling: measured at start-up, or forced either way.</summary>
public enum AntialiasingMode
{
    Auto,
    On,
    Off,
}
