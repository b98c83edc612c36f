using Engine;
using Game;
using Kits;

namespace AutoplayTable;

/// <summary>
/// A mission run headless on a profile of its own, for the commands that draw the game: the
/// autoplay player presses START MISSION and SKIP INTRO as a player does, then hands the controls back.
/// </summary>
public sealed class MissionInPlay : IDisposable
{
    private readonly string profile;

    public MissionInPlay(MissionId mission, int screenWidth, int screenHeight)
    {
        profile = Directory.CreateTempSubdirectory("emberfront-sheet-").FullName;
        Host = new HeadlessHost(GameSetup.Options(Path.Combine(profile, "progress.json"), Path.Combine(profile, "game.log"), null, new RecordingDevice(), logToConsole: false, rethrow: false));
        Host.World.ScreenWidth = screenWidth;
        Host.World.ScreenHeight = screenHeight;
        LevelRun.Prepare(Host.Prefs, mission, 0);
        Host.Start(mission.Scene);
        Host.World.InputSource = new AutoplayPlayer(Host.World, View, 1);
        // The first frame the autoplay player has the controls is the start of play.
        Playing = Host.RunUntil(() => Host.Input.CursorLocked, 60 * 60);
        Host.World.InputSource = null;
    }

    public HeadlessHost Host { get; }

    /// <summary>What the autoplay player read of the mission (its play area among it).</summary>
    public AutoplayMissionView View { get; } = new();

    /// <summary>Whether the mission came to play.</summary>
    public bool Playing { get; }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(profile, recursive: true);
    }
}
