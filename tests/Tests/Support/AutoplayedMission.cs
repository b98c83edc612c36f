using Engine;
using Game;
using Kits;

namespace Tests;

/// <summary>A campaign mission on a fresh profile, played by the autoplay player from the briefing to its outcome, as the autoplay table plays it.</summary>
public static class AutoplayedMission
{
    public static GameHarness Play(int level = 0, Action<PreferenceStore>? seed = null, int botSeed = 1)
    {
        var h = GameHarness.Start(SceneNames.GamePlay1932, prefs =>
        {
            prefs.SetInt(ProgressKeys.Map1932, 1);
            prefs.SetInt(ProgressKeys.CurrentLevel1932, level);
            prefs.SetInt(ProgressKeys.LockLevels1932, level);
            seed?.Invoke(prefs);
        });
        h.World.InputSource = new AutoplayPlayer(h.World, new AutoplayMissionView(), botSeed);
        Assert.True(h.Host.RunUntil(Ended, 60 * 400), "the mission never came to its outcome");
        h.World.InputSource = null;
        return h;
    }

    public static bool Ended() => UIScript.instance is { } ui && (ui.dia_success is { ActiveSelf: true } || ui.dia_failed is { ActiveSelf: true });
}
