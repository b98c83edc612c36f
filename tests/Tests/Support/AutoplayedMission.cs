using Engine;
using Game;
using Kits;

namespace Tests;

/// <summary>A campaign mission on a fresh profile, played by the autoplay player from the briefing to its outcome, as the autoplay table plays it.</summary>
public static class AutoplayedMission
{
    /// <param name="screen">the screen the mission is laid out for, when not the default</param>
    public static GameHarness Play(int level = 0, Action<PreferenceStore>? seed = null, int botSeed = 1, (int Width, int Height)? screen = null)
    {
        var h = Start(level, seed, botSeed, screen);
        Assert.True(h.Host.RunUntil(Ended, 60 * 400), "the mission never came to its outcome");
        h.World.InputSource = null;
        return h;
    }

    /// <summary>The mission started with the autoplay player at the controls, not yet played.</summary>
    public static GameHarness Start(int level = 0, Action<PreferenceStore>? seed = null, int botSeed = 1, (int Width, int Height)? screen = null)
    {
        var h = GameHarness.Create(prefs =>
        {
            prefs.SetInt(ProgressKeys.Map1932, 1);
            prefs.SetInt(ProgressKeys.CurrentLevel1932, level);
            prefs.SetInt(ProgressKeys.LockLevels1932, level);
            seed?.Invoke(prefs);
        });
        if (screen is var (width, height))
        {
            h.World.ScreenWidth = width;
            h.World.ScreenHeight = height;
        }
        h.Host.Start(SceneNames.GamePlay1932);
        h.World.InputSource = new AutoplayPlayer(h.World, new AutoplayMissionView(), botSeed);
        return h;
    }

    public static bool Ended() => UIScript.instance is { } ui && (ui.dia_success is { ActiveSelf: true } || ui.dia_failed is { ActiveSelf: true });
}
