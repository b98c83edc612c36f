/*
 * Names the Prefs entries that carry progress between scenes and runs. The strings themselves are
 * what is saved, so changing one, even its uneven capitals, loses the value stored under it.
 */
namespace Game;

/// <summary>The keys of the saved progress. Every absent integer reads 0.</summary>
public static class ProgressKeys
{
    /// <summary>
    /// The campaign flags: a campaign is in play when its flag is 1, and UIScript asks for 1932
    /// first.
    /// </summary>
    public const string Map1932 = "Map1932";
    public const string Map1957 = "Map1957";
    public const string CurrentLevel1932 = "CurrentLevel1932";
    public const string CurrentLevel1957 = "CurrentLevel1957";
    /// <summary>
    /// The highest level unlocked in each campaign, raised by UIScript.AdvanceLevel and never
    /// lowered there.
    /// </summary>
    public const string LockLevels1932 = "LockLevels1932";
    public const string LockLevels1957 = "LockLevels1957";
    public const string UnlockMode1957 = "UnlockMode1957";

    public const string Cash = "Cash";
    public const string Gold = "Gold";

    public const string KilledEnemy = "killedEnemy";
    public const string HeadshotCounter = "HeadshotCounter";
    public const string CLCGernade = "CLCGernade";
    public const string CurrentLevelScore = "currentlevelscore";

    public const string SelectedCar = "SelectedCar";
    public const string PistolisUnlock = "PistolisUnlock";
    public const string M4isUnlock = "M4isUnlock";
    public const string MP5isUnlock = "MP5isUnlock";
    public const string AK47isUnlock = "AK47isUnlock";
    public const string ShootGunisUnlock = "ShootGunisUnlock";
    public const string CollectGrenade = "CollectGrenade";
    public const string UnlockedLevels = "unlockedLevels";

    /// <summary>Followed by a weapon index: holds that index once the weapon is bought.</summary>
    public const string UnlockedPrefix = "Unlocked";

    public const string FirstTime = "FirstTime";
    public const string RVFail = "RVFail";
    /// <summary>
    /// Same text as TutorialKey in the tutorial trigger, which stores a string under it, not an
    /// integer.
    /// </summary>
    public const string Tutorial = "tutorial";
    public const string Policy = "POLICY";
}
