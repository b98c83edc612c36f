using Engine;

namespace Game;

/// <summary>
/// A recording played again in a world of its own: progress in memory only, no log file, no
/// progression events, so a replay pays, saves and sends nothing. Each <see cref="Step"/> plays
/// one recorded frame at the step it was played at.
/// </summary>
public sealed class ReplayRun : IDisposable
{
    public ReplayRun(ReplayFile replay, IDeviceServices? device = null)
    {
        Replay = replay;
        World = new World(GameSetup.Options(null, null, null, device ?? new RecordingDevice(), logToConsole: false, rethrow: false, seed: replay.Header.Seed));
        var recording = MissionRecording.Of(World);
        recording.Playing = replay;
        replay.Header.Saved.Into(World.Prefs);
        World.ScreenWidth = replay.Header.ScreenWidth;
        World.ScreenHeight = replay.Header.ScreenHeight;
        Playback = new InputPlayback(replay.Tape, replay.Frames);
        World.InputSource = Playback;
        World.Start(World.Scenes.List.IndexOf(replay.Header.Scene));
        Playback.Prime(World.Input);
    }

    public ReplayFile Replay { get; }
    public World World { get; }
    public InputPlayback Playback { get; }

    public bool Finished => Playback.Finished;

    /// <summary>The step of the frame played last, in seconds.</summary>
    public float LastStep { get; private set; }

    /// <summary>Seconds of the recording played so far.</summary>
    public float Seconds => (float)(World.UnscaledTime - Replay.Header.UnscaledTime);

    /// <summary>How the replayed run ended, once it has.</summary>
    public ReplayEnding? Ending => MissionRecording.Of(World).PlayedEnding;

    /// <summary>Plays the next recorded frame; false once there is none left.</summary>
    public bool Step(Action? draw = null)
    {
        if (Playback.Finished) return false;
        LastStep = Playback.Next();
        World.Step(LastStep, draw);
        return true;
    }

    /// <summary>Plays every frame left.</summary>
    public void PlayToEnd()
    {
        while (Step())
        {
        }
    }

    public void Dispose() => World.Dispose();
}
