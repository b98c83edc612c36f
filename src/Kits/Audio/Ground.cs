namespace Kits;

/// <summary>What a foot lands on or a bullet strikes, as far as the sound of it goes.</summary>
public enum Ground
{
    Grass,
    Mud,
    Snow,
    Wood,
    Stone,
    Metal,
    Flesh,
}
