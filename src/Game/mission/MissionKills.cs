using Engine;
using Kits;

namespace Game;

/// <summary>The mission's kill counter, written by every soldier that counts when it falls.</summary>
public static class MissionKills
{
    /// <summary>A new mission's soldiers are coming on: the count starts again.</summary>
    public static void Restart() => Prefs.SetInt(ProgressKeys.KilledEnemy, 0);

    /// <summary>One kill more; with <paramref name="pay"/> the kill cash too, for a soldier that does not pay it itself.</summary>
    public static void Count(bool pay)
    {
        SavedCounter.Add(ProgressKeys.KilledEnemy, 1);
        if (pay) MissionLookup.Current?.GiveCash();
    }
}
