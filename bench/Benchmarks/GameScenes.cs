using Engine;
using Game;
using Kits;

namespace Benchmarks;

/// <summary>The game's scenes as the benchmark runs them: fights that keep going, and the heaviest mission.</summary>
public static class GameScenes
{
    /// <summary>The last level of the 1932 campaign, the largest of the twenty.</summary>
    public const int HeaviestLevel = 9;

    public static WorldOptions Game() => GameSetup.Options(null, null, null, new RecordingDevice(), logToConsole: false, rethrow: false);

    /// <summary>Only the arena, with this many soldiers.</summary>
    public static WorldOptions Arena(int soldiers) => new() { Scenes = new SceneList().Add(new ArenaScene(soldiers)), RethrowExceptions = false };

    /// <summary>Saved keys that make the gameplay scene play the heaviest level.</summary>
    public static void ChooseHeaviestLevel(World world)
    {
        world.Prefs.SetInt(ProgressKeys.Map1932, 1);
        world.Prefs.SetInt(ProgressKeys.CurrentLevel1932, HeaviestLevel);
    }

    /// <summary>Past the briefing and the intro, with a player who does not die, so the fight goes on while it is measured.</summary>
    public static void StartMission(World world)
    {
        var ui = UIScript.instance;
        if (ui == null) return;
        ui.BtnOk();
        if (ui.Tutorial) ui.btnOkControls();
        ui.OnclickSkip();
        KeepPlayerAlive(world);
    }

    public static void KeepPlayerAlive(World world)
    {
        _ = world;
        foreach (var status in Find.AllOfType<PlayerStatus>())
        {
            status.SceneObject.AddComponent<Immortal>().status = status;
        }
    }
}
