namespace Engine;

/// <summary>A procedural texture pattern for a surface.</summary>
public enum Surface
{
    Plain,
    Noise,
    Grass,
    Dirt,
    Brick,
    Planks,
    Concrete,
    Metal,
    Camo,
    Snow,
    Asphalt,
}
