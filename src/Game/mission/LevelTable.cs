/*
 * Keeps each level's time limit and objective in two arrays that share one zero-based index, so
 * entry 0 of both belongs to the first level; Contains tells which indexes Time and Objective can
 * take, as both index their array directly and throw outside it.
 */
namespace Game;

/// <summary>Each level's time limit and objective, the same for both campaigns.</summary>
public static class LevelTable
{
    /// <summary>
    /// Must match the length of both arrays: with 10, Contains accepts 0 to 9, and a shorter array
    /// would throw for an index it accepted.
    /// </summary>
    public const int Count = 10;

    /// <summary>
    /// In seconds: level 0 gets 150 and level 9 gets 700.
    /// </summary>
    private static readonly float[] Times = { 150f, 500f, 500f, 500f, 500f, 500f, 550f, 600f, 650f, 700f };

    private static readonly string[] Objectives =
    {
        "Take your Assault rifle and kill 4 soldiers to clear the battle field.",
        "It\u2019s time to strike back so ready to kill 5 Enemy soldiers with your gun in WW battlefield.",
        "It\u2019s time to clear the main area of the field so pick your weapon and collect maximum enemies heads with your gun and kill 6 enemies.",
        "Kill all the enemy soldiers and Collect health and rewards as much as you can to survive in battleground.",
        "Kill the last ground survivors with your powerful gun to enter city.",
        "Clear the main linked tunnel with assault rifle and kill 10 enemies.",
        "Use sniper rifle to take down all the hidden enemies and kill 11 enemies.",
        "It\u2019s time to follow map to reach main point of the war and kill 12 enemies.",
        "It\u2019s time to clear city streets from enemies soldiers so clear the street and kill 13 enemies.",
        "Its final battle time so keep calm and show some best war techniques to conquer city and kill 14 Enemies.",
    };

    public static bool Contains(int level) => level >= 0 && level < Count;

    /// <summary>Seconds the player has for the level.</summary>
    public static float Time(int level) => Times[level];

    public static string Objective(int level) => Objectives[level];
}
