namespace Kits;

/// <summary>How hard the enemy soldiers fight: the level files' own numbers are <see cref="Regular"/>.</summary>
public enum Difficulty
{
    Recruit,
    Regular,
    Veteran,
}
