using Engine;

namespace Game;

/// <summary>
/// The range of every saved index and counter. A hand-edited or older file holding a value outside
/// reads as the nearest bound, so a level index names a real level and a counter is never negative.
/// Flags (campaign, weapon carried) are left alone: only the value 1 means anything to them.
/// </summary>
public static class ProgressRanges
{
    public static readonly KeyRange[] All =
    {
        new(ProgressKeys.CurrentLevel1932, 0, LevelTable.Count - 1),
        new(ProgressKeys.CurrentLevel1957, 0, LevelTable.Count - 1),
        new(ProgressKeys.SelectedCar, 0, GunCatalog.Guns.Length - 1),
        // Rewards unlock past the last level, so the lock counters have no upper bound.
        KeyRange.NotNegative(ProgressKeys.LockLevels1932),
        KeyRange.NotNegative(ProgressKeys.LockLevels1957),
        KeyRange.NotNegative(ProgressKeys.Cash),
        KeyRange.NotNegative(ProgressKeys.Gold),
        KeyRange.NotNegative(ProgressKeys.KilledEnemy),
        KeyRange.NotNegative(ProgressKeys.HeadshotCounter),
        KeyRange.NotNegative(ProgressKeys.CLCGernade),
        KeyRange.NotNegative(ProgressKeys.CurrentLevelScore),
        KeyRange.NotNegative(ProgressKeys.CollectGrenade),
    };
}
