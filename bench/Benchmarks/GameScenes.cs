using Engine;
using Game;
using Kits;

namespace Benchmarks;

/// <summary>The game's scenes as the benchmark runs them: fights that keep going, and the heaviest mission.</summary>
public static class GameScenes
{
    /// <summary>The last level of the 1932 campaign, the largest of the twenty.</summary>
    public const int HeaviestLevel = 9;

    /// <summary>Fresh soldiers kept ready for a fight, more than fall in a measured run.</summary>
    public const int Reserve = 48;

    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "emberfront-bench-" + Environment.ProcessId);

    /// <summary>The whole game, with its saved progress, log and analytics written to files as in play (in a folder of this run's own).</summary>
    public static WorldOptions Game() => GameSetup.Options(
        Path.Combine(Folder, "progress.json"), Path.Combine(Folder, "game.log"), Path.Combine(Folder, "analytics.jsonl"),
        new RecordingDevice(), logToConsole: false, rethrow: false);

    /// <summary>Only the arena, with this many soldiers and the log written to a file.</summary>
    public static WorldOptions Arena(int soldiers) => new()
    {
        Scenes = new SceneList().Add(new ArenaScene(soldiers)),
        LogPath = Path.Combine(Folder, "arena.log"),
        RethrowExceptions = false,
    };

    public static void RemoveFiles()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }

    /// <summary>The player takes the M4 from the store, whose trigger the bench holds.</summary>
    public static void ChooseGun(World world) => world.Prefs.SetInt(PlayerWeaponManager.SelectedWeaponKey, 1);

    /// <summary>Saved keys that make the gameplay scene play the heaviest level, with the M4.</summary>
    public static void ChooseHeaviestLevel(World world)
    {
        ChooseGun(world);
        world.Prefs.SetInt(ProgressKeys.Map1932, 1);
        world.Prefs.SetInt(ProgressKeys.CurrentLevel1932, HeaviestLevel);
    }

    /// <summary>Past the briefing and the intro, into the fight.</summary>
    public static Fight StartMission(World world)
    {
        var ui = UIScript.instance;
        if (ui != null)
        {
            ui.BtnOk();
            if (ui.Tutorial) ui.btnOkControls();
            ui.OnclickSkip();
        }
        return StartFight(world, clearFallen: false);
    }

    /// <summary>The arena's fight, kept at its size: the fallen are cleared away and replaced.</summary>
    public static Fight StartArena(World world)
    {
        // Every soldier who falls is replaced, so the yard is never cleared: its end panel, which
        // would take the controls from the player, must not come up once as many have fallen as it started with.
        var mission = Find.OfType<Game.ArenaMission>();
        if (mission != null) mission.soldiers = int.MaxValue;
        return StartFight(world, clearFallen: true);
    }

    private static Fight StartFight(World world, bool clearFallen)
    {
        var fight = Fight.Begin(world, Reserve, clearFallen);
        BenchPlayer.Attach(fight);
        return fight;
    }
}
