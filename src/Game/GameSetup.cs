using Engine;
using Kits;

namespace Game;

/// <summary>What the hosts need to run the game: its scenes in order and its resources.</summary>
public static class GameSetup
{
    /// <summary>The folder name of the game's settings, saved progress and logs.</summary>
    public const string AppFolder = "emberfront";

    public static SceneList CreateSceneList() => new SceneList()
        .Add(new SplashScene())
        .Add(new MainMenuScene())
        .Add(new GunSelectionScene())
        .Add(new LevelSelectionScene())
        .Add(new GamePlay1932Scene())
        .Add(new GamePlay1957Scene())
        .Add(new CutSceneScene())
        .Add(new GamePlayScene())
        .Add(new Level01Scene())
        .Add(new ArenaScene())
        .Add(new ShowcaseScene());

    public static void RegisterResources(ResourceLibrary library)
    {
        library.Register(PickupTemplates.Grenade, PickupTemplates.BuildGrenade);
        library.Register(PickupTemplates.Health, PickupTemplates.BuildHealth);
        EnemyTemplates.Register(library);
    }

    /// <summary>Options for a world; the analytics service writes its events to <paramref name="analyticsPath"/>.</summary>
    public static WorldOptions Options(string? prefsPath, string? logPath, string? analyticsPath, IDeviceServices device, bool logToConsole, bool rethrow, AdSettings? ads = null, uint seed = RandomStream.DefaultSeed, bool logInfoToConsole = true)
    {
        return new WorldOptions
        {
            Seed = seed,
            Scenes = CreateSceneList(),
            RegisterResources = RegisterResources,
            PrefsPath = prefsPath,
            ProfileFolders = FoldersOf(prefsPath, logPath, analyticsPath),
            SavedRanges = ProgressRanges.All,
            LogPath = logPath,
            Device = device,
            LogToConsole = logToConsole,
            LogInfoToConsole = logInfoToConsole,
            RethrowExceptions = rethrow,
            SceneBuilt = SceneBuilt,
            Created = world =>
            {
                ProgressionAnalytics.UseFile(analyticsPath);
                MissionRecording.Of(world).Library = ReplayLibrary.Beside(prefsPath);
                if (ads != null) AdNetworks.Settings = ads;
            },
        };
    }

    /// <summary>The folders the files lie in, each once: the profile one running game holds.</summary>
    private static List<string> FoldersOf(params string?[] files)
    {
        var folders = new List<string>();
        foreach (var file in files)
        {
            if (file == null) continue;
            var folder = Path.GetFullPath(Path.GetDirectoryName(file)!);
            if (!folders.Contains(folder)) folders.Add(folder);
        }
        return folders;
    }

    /// <summary>What every scene of the game gets once built: the ads, the notices about saved progress, the buttons' click and the player's volumes.</summary>
    private static void SceneBuilt(Scene scene)
    {
        scene.World.Ui.ClickSound ??= SoundBank.Get(SoundNames.UiClick);
        AdsSetup.EnsureIn(scene);
        CampaignAds.EnsureIn(scene);
        SaveNotices.EnsureIn(scene.World);
        if (MissionRecording.Of(scene.World).Playing != null) ReplayOverlay.EnsureIn(scene.World);
        SoundVolumes.Apply(scene.World.Audio);
    }

    /// <summary>
    /// Options for a player's run: saved progress in the config folder, the log in the data folder.
    /// The console shows only the errors unless <paramref name="verbose"/>; the log file has every line.
    /// </summary>
    public static WorldOptions ForPlayer(IDeviceServices device, bool verbose = false)
    {
        return Options(
            Path.Combine(UserFolders.Config(AppFolder), "progress.json"),
            Path.Combine(UserFolders.Data(AppFolder), "game.log"),
            Path.Combine(UserFolders.Data(AppFolder), "analytics.jsonl"),
            device, logToConsole: true, rethrow: false, AdSettings.FromEnvironment(Console.Error.WriteLine),
            // A player's runs differ from one another; tests and tools keep the fixed seed and replay.
            seed: (uint)System.Security.Cryptography.RandomNumberGenerator.GetInt32(1, int.MaxValue), logInfoToConsole: verbose);
    }
}
