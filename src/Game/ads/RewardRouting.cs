using Engine;

namespace Game;

/// <summary>
/// Sends a rewarded video's reward, or the "no video" panel, to the scene that is active: weapon
/// selection, level selection, or the running mission in any other scene.
/// </summary>
public static class RewardRouting
{
    /// <summary>Set to 1 whenever the primary network's rewarded video fails to load.</summary>
    public const string RVFailKey = "RVFail";

    public const string NotLoadedLine = "Rewarded Video not Loaded";

    /// <summary>Grants the active scene's reward; false when nothing was granted.</summary>
    public static bool Grant()
    {
        switch (SceneFlow.ActiveName)
        {
            case SceneNames.GunSelection:
                var store = GunSelection.Instance;
                if (!Component.Exists(store)) return false;
                store!.GiveReward();
                Log.Info("Gun Selection reward");
                return true;
            case SceneNames.LevelSelection:
                var levels = LevelSelection.LS;
                if (!Component.Exists(levels)) return false;
                if (levels!.RewardIndex == 1)
                {
                    levels.GiveReward_UnlockLevels();
                    Log.Info("Level Selection Unlock level reward");
                }
                else if (levels.RewardIndex == 2)
                {
                    levels.GiveReward_UnlockMode();
                    Log.Info("Level Selection Unlock Mode reward");
                }
                else
                {
                    return false;
                }
                levels.RewardIndex = 0;
                return true;
            default:
                // The mission slot still names the last mission's controller after it ended.
                var mission = UIScript.instance;
                if (!Component.Exists(mission)) return false;
                mission!.GiveReward_RevivePlayer();
                return true;
        }
    }

    /// <summary>Tells the player that no video is available.</summary>
    public static void ShowInformation()
    {
        switch (SceneFlow.ActiveName)
        {
            case SceneNames.GunSelection:
                if (Component.Exists(GunSelection.Instance)) GunSelection.Instance!.ShowRVInformationPanel();
                Log.Info(NotLoadedLine);
                break;
            case SceneNames.LevelSelection:
                if (Component.Exists(LevelSelection.LS)) LevelSelection.LS!.InformaitonVNA?.SetActive(true);
                Log.Info(NotLoadedLine);
                break;
            default:
                if (Component.Exists(UIScript.instance)) UIScript.instance!.RVinformation?.SetActive(true);
                break;
        }
    }
}
