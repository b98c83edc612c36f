using Engine;
using Game;

namespace Tests;

/// <summary>
/// The real game in the headless host, on a fresh profile in a temporary folder, as a new
/// process would start it: a world of its own, whose static slots are empty.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private bool ownsProfile = true;
    private bool hostDisposed;

    private GameHarness(string profile, Action<PreferenceStore>? seed)
    {
        Profile = profile;
        var device = new RecordingDevice();
        Host = new HeadlessHost(GameSetup.Options(PrefsPath, Path.Combine(profile, "data", "game.log"), AnalyticsPath, device, logToConsole: false, rethrow: true));
        seed?.Invoke(Host.Prefs);
    }

    public HeadlessHost Host { get; }
    public string Profile { get; }
    public string PrefsPath => Path.Combine(Profile, "config", "progress.json");
    public string AnalyticsPath => Path.Combine(Profile, "data", "analytics.jsonl");
    public World World => Host.World;
    public GameLog Log => Host.Log;
    public PreferenceStore Prefs => Host.Prefs;
    public RecordingDevice Device => Host.Device!;

    /// <summary>Starts the game at a scene, with saved keys set first.</summary>
    public static GameHarness Start(string scene, Action<PreferenceStore>? seed = null)
    {
        var h = Create(seed);
        h.Host.Start(scene);
        return h;
    }

    public static GameHarness Create(Action<PreferenceStore>? seed = null) => new(NewProfile(), seed);

    /// <summary>Starts the game at a scene on a profile whose config folder (where the saved progress lives) is laid out first.</summary>
    public static GameHarness StartOn(string scene, Action<string> layOutConfigFolder)
    {
        var profile = NewProfile();
        var config = Path.Combine(profile, "config");
        Directory.CreateDirectory(config);
        layOutConfigFolder(config);
        var h = new GameHarness(profile, null);
        h.Host.Start(scene);
        return h;
    }

    private static string NewProfile()
    {
        var profile = Path.Combine(Path.GetTempPath(), "emberfront-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        return profile;
    }

    /// <summary>
    /// Ends this run, as quitting the game does, and starts a new one on the same profile at
    /// <paramref name="scene"/>. The new harness takes over the profile folder.
    /// </summary>
    public GameHarness Restart(string scene)
    {
        Host.Dispose();
        hostDisposed = true;
        ownsProfile = false;
        var next = new GameHarness(Profile, null);
        next.Host.Start(scene);
        return next;
    }

    /// <summary>Starts a second copy of the game on this profile while this one runs; the copy leaves the profile folder to this harness.</summary>
    public GameHarness SecondCopy() => new(Profile, null) { ownsProfile = false };

    public SceneObject Object(string name) => Find.ByName(name) ?? throw new Xunit.Sdk.XunitException($"No active object named {name} in {Host.SceneName}.");

    public T Component<T>() where T : class => Find.OfType<T>() ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} in {Host.SceneName}.");

    public void Dispose()
    {
        if (!hostDisposed) Host.Dispose();
        hostDisposed = true;
        if (!ownsProfile) return;
        try
        {
            Directory.Delete(Profile, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
