using Engine;
using Kits;

namespace Game;

/// <summary>
/// Records every mission the player plays, from the moment its scene comes to life to its success
/// or failure dialog (or to leaving it), and hands the recording to the profile's library on a
/// thread of its own. In a world that plays a replay it instead starts the mission where the
/// recording started and notes how the replayed run ended.
/// </summary>
public sealed class MissionRecording : IDisposable
{
    public const string NotKeptText = "This mission's replay could not be kept: ";

    private readonly World world;
    private readonly InputRecorder recorder = new();
    private ReplayHeader? header;
    private bool failureTold;

    public MissionRecording(World world)
    {
        this.world = world;
        world.Scenes.Activating += Activating;
    }

    public static MissionRecording Of(World world) => world.Services.Get(static w => new MissionRecording(w));

    /// <summary>Set in a world made to play a replay: the mission starts where this recording started.</summary>
    public ReplayFile? Playing { get; set; }

    /// <summary>In a replay's world, how the replayed run ended, once it has.</summary>
    public ReplayEnding? PlayedEnding { get; private set; }

    /// <summary>The recording of the mission of this scene, once it has ended, for WATCH REPLAY.</summary>
    public ReplayFile? Last { get; private set; }

    /// <summary>Where the recordings go; null keeps them in memory only.</summary>
    public ReplayLibrary? Library { get; set; }

    /// <summary>The write of the last recording, until it is done.</summary>
    public Task? Writing { get; private set; }

    public bool Recording => header != null;

    /// <summary>A mission's scene, the one RETRY loads among them.</summary>
    public static bool IsMission(string scene) => scene is SceneNames.GamePlay1932 or SceneNames.GamePlay1957 or SceneNames.GamePlay or SceneNames.Level01;

    private void Activating(Scene scene)
    {
        if (header != null) Finish(ReplayEnding.Left);
        Last = null;
        if (!IsMission(scene.Name))
        {
            // A replay of a mission the player left ends where he left it, as the recording did.
            if (Playing != null) Finish(ReplayEnding.Left);
            return;
        }
        if (Playing is { } replay)
        {
            var h = replay.Header;
            world.ResumeClock(h.ScaledTime, h.UnscaledTime, h.FrameCount, h.TimeScale);
            KitRandom.Reseed(h.Seed);
            return;
        }
        // A showing is the autoplay player's run, not the player's.
        if (ShowMeOffer.Of(world).ShowNext) return;
        uint seed = KitRandom.NextSeed();
        KitRandom.Reseed(seed);
        header = new ReplayHeader(LevelName(scene.Name), scene.Name, seed, DateTime.UtcNow, world.ScaledTime, world.UnscaledTime, world.FrameCount, world.TimeScale,
            world.ScreenWidth, world.ScreenHeight, SavedValues.Of(world.Prefs));
        recorder.Begin(world.Input);
        world.Recorder = recorder;
    }

    /// <summary>Called as the mission's outcome comes, in the frame it comes: the recording ends here, or the replay notes its ending.</summary>
    public void Finish(string outcome)
    {
        if (Playing is { } replay)
        {
            PlayedEnding ??= ReplayEnding.Read(world, outcome, (float)(world.UnscaledTime - replay.Header.UnscaledTime));
            return;
        }
        if (header is not { } h) return;
        header = null;
        var ending = ReplayEnding.Read(world, outcome, (float)(world.UnscaledTime - h.UnscaledTime));
        int frames = recorder.Frames;
        var tape = recorder.End();
        world.Recorder = null;
        Last = new ReplayFile(h, tape, frames, ending);
        if (Library is { } library) Writing = Keep(library, Last);
    }

    /// <summary>
    /// Writes the recording off the main thread. A disk that refuses loses the recording, never the
    /// game or the save; the player is told once a run.
    /// </summary>
    // A thread of its own, as the save has: a busy pool never holds a recording back.
    private Task Keep(ReplayLibrary library, ReplayFile replay) => Task.Factory.StartNew(() =>
    {
        try
        {
            library.Add(replay);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.MainThread.Post(() => Refused(e.Message));
        }
    }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private void Refused(string why)
    {
        world.Log.Error(NotKeptText + why);
        if (failureTold) return;
        failureTold = true;
        SaveNotices.In(world)?.Tell(NotKeptText + why);
    }

    /// <summary>A recording on its way to the disk when the game ends is waited for, as the save is.</summary>
    public void Dispose() => Writing?.Wait();

    /// <summary>"prologue", or the campaign and the level as players count it: "1932-1" is the first.</summary>
    public string LevelName(string scene)
    {
        var prefs = world.Prefs;
        return scene switch
        {
            SceneNames.GamePlay1932 => "1932-" + (prefs.GetInt(ProgressKeys.CurrentLevel1932) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            SceneNames.GamePlay1957 => "1957-" + (prefs.GetInt(ProgressKeys.CurrentLevel1957) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            // The retry plays the campaign whose flag is set, the first campaign first.
            SceneNames.Level01 when prefs.GetInt(ProgressKeys.Map1932) == 1 => LevelName(SceneNames.GamePlay1932),
            SceneNames.Level01 when prefs.GetInt(ProgressKeys.Map1957) == 1 => LevelName(SceneNames.GamePlay1957),
            _ => "prologue",
        };
    }
}
