namespace Engine;

/// <summary>The material a surface is painted with: each has a tiling texture of its own.</summary>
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
    Mud,
    Ice,
    Rock,
    Plaster,
    RoofTiles,
    Crate,
    Canvas,
    Sandbag,
}
