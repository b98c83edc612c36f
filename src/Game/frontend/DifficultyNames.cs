using Kits;

namespace Game;

/// <summary>What the screens call each difficulty, and what it means for the player.</summary>
public static class DifficultyNames
{
    public static string Caption(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Recruit => "RECRUIT",
        Difficulty.Veteran => "VETERAN",
        _ => "REGULAR",
    };

    public static string Description(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Recruit => "Soldiers are slow to shoot and miss more. For learning the ropes.",
        Difficulty.Veteran => "Soldiers aim fast and true, and hit hard. Stay in cover.",
        _ => "The war as it was fought. The way the missions were made.",
    };
}
