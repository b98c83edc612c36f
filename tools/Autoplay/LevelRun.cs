using Engine;
using Game;
using Kits;

namespace AutoplayTable;

/// <summary>
/// Plays one level with the autoplay player in the headless host at the fixed frame step, on a
/// fresh profile, from the briefing to the success or failure dialog, and tallies the run.
/// </summary>
public static class LevelRun
{
    /// <summary>Game seconds beyond the time allowed after which a run that has not ended is called stuck.</summary>
    private const float Overtime = 30f;

    /// <param name="trace">where to write, once a second of play, where the player is and how the fight stands; or null</param>
    /// <param name="recordTo">the file the run's recording is written to, or null</param>
    public static RunResult Play(MissionId mission, int seed, string weaponChoice, Difficulty difficulty, TextWriter? trace = null, string? recordTo = null)
    {
        var profile = Path.Combine(Path.GetTempPath(), "emberfront-autoplay", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        try
        {
            return Play(mission, seed, weaponChoice, difficulty, profile, trace, recordTo);
        }
        finally
        {
            try
            {
                Directory.Delete(profile, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static RunResult Play(MissionId mission, int seed, string weaponChoice, Difficulty difficulty, string profile, TextWriter? trace, string? recordTo)
    {
        int weapon = WeaponChoice.Index(weaponChoice, mission);
        var options = GameSetup.Options(Path.Combine(profile, "progress.json"), Path.Combine(profile, "game.log"), Path.Combine(profile, "analytics.jsonl"),
            new RecordingDevice(), logToConsole: false, rethrow: false);
        using var host = new HeadlessHost(options);
        Prepare(host.Prefs, mission, weapon);
        host.Prefs.SetString(GameSettings.DifficultyKey, GameSettings.DifficultyText(difficulty));
        host.Start(mission.Scene);
        var view = new AutoplayMissionView();
        var bot = new AutoplayPlayer(host.World, view, seed);
        host.World.InputSource = bot;
        var tally = new ShotTally();
        float allowed = LevelTable.Time(mission.Level);
        int maxFrames = (int)((allowed + Overtime + 60f) / HeadlessHost.FrameTime);
        string outcome = "stuck";
        for (int frame = 0; frame < maxFrames; frame++)
        {
            host.Step();
            tally.Watch();
            if (trace != null && frame % 60 == 0) Trace(trace, frame / 60, host, view, tally, bot);
            var ui = UIScript.instance;
            if (ui == null) continue;
            if (ui.dia_success is { ActiveSelf: true })
            {
                outcome = "won";
                break;
            }
            if (ui.dia_failed is { ActiveSelf: true } || Find.ByName("OutOfBounds") != null)
            {
                outcome = PlayerStatus.Active is { IsDead: true } || tally.Dead ? "killed" : ui.levelTime < 1f ? "time out" : Find.ByName("OutOfBounds") != null ? "left the area" : "failed";
                break;
            }
            if (ui.startTime && ui.levelTime < -Overtime) break;
        }
        if (recordTo != null) Record(host.World, recordTo);
        var controller = UIScript.instance;
        float left = controller?.levelTime ?? 0f;
        return new RunResult(mission, seed, WeaponChoice.Name(weapon), outcome == "won", Math.Clamp(allowed - left, 0f, allowed + Overtime), allowed,
            tally.Health, tally.Shots, tally.Hits, host.Prefs.GetInt(ProgressKeys.KilledEnemy), host.Prefs.GetInt(ProgressKeys.HeadshotCounter),
            tally.Dead ? 1 : 0, outcome, bot.TimesStuck);
    }

    /// <summary>Writes the run's recording, the save's way; a run that never came to its outcome has none, which is told.</summary>
    private static void Record(World world, string path)
    {
        var replay = MissionRecording.Of(world).Last;
        if (replay == null)
        {
            Console.Error.WriteLine($"{path}: the run did not end, so it has no recording");
            return;
        }
        AtomicFile.Write(path, replay.Encode());
    }

    private static void Trace(TextWriter trace, int second, HeadlessHost host, AutoplayMissionView view, ShotTally tally, AutoplayPlayer bot)
    {
        var p = view.Player?.Position ?? System.Numerics.Vector3.Zero;
        var soldiers = new List<SceneObject>();
        view.Soldiers(soldiers);
        // Invariant formatting keeps the decimal point the same whatever the machine's culture, so
        // traces can be compared.
        trace.WriteLine(System.FormattableString.Invariant(
            $"{second,4} s  at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})  clock {UIScript.instance?.levelTime ?? 0f:0}  health {tally.Health:0}  shots {tally.Shots}  hits {tally.Hits}  kills {host.Prefs.GetInt(ProgressKeys.KilledEnemy)}  standing {soldiers.Count}  end {(view.EndPoint.HasValue ? "open" : "shut")}  stuck {bot.TimesStuck}  grenades {Grenades(view)} thrown {bot.GrenadesThrown}  {bot.Doing}"));
    }

    /// <summary>
    /// Gives 0 when there is no player, no weapon manager, or a weapon list too short to have the
    /// grenade slot.
    /// </summary>
    private static int Grenades(AutoplayMissionView view) =>
        view.Player?.SceneObject.GetComponent<PlayerWeaponManager>() is { } w && w.weapons.Count > PlayerWeaponManager.GrenadeSlot ? w.weapons[PlayerWeaponManager.GrenadeSlot].ammo : 0;

    /// <summary>The saved keys a player leaves behind on the way into the level: the campaign, the level, the gun.</summary>
    public static void Prepare(PreferenceStore prefs, MissionId mission, int weapon)
    {
        // The prologue belongs to no campaign, so it gets only the weapon keys below.
        if (!mission.IsPrologue)
        {
            prefs.SetInt(mission.Campaign == "1932" ? ProgressKeys.Map1932 : ProgressKeys.Map1957, 1);
            // Levels are saved counting from 0, so the mission written "1932-1" stores 0 here.
            prefs.SetInt("CurrentLevel" + mission.Campaign, mission.Level);
            prefs.SetInt("LockLevels" + mission.Campaign, mission.Level);
        }
        prefs.SetInt(PlayerWeaponManager.SelectedWeaponKey, weapon);
        // The weapon is unlocked as well as selected, since a fresh profile holds no unlocks from
        // earlier play. The index must lie within UnlockKeys.
        prefs.SetInt(PlayerWeaponManager.UnlockKeys[weapon], 1);
    }
}
