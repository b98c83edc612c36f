using System.Globalization;
using Engine;
using Game;
using Kits;
using Raylib_cs;

namespace Desktop;

/// <summary>The game in a native window: input in, one engine frame, drawing out.</summary>
public sealed class DesktopHost : IDisposable
{
    public const string Title = "Ember Front";
    private const float MaxFrameStep = 0.1f;
    internal static readonly Raylib_cs.Color Background = new(12, 13, 15, 255);

    private readonly LaunchOptions options;
    private readonly DesktopDevice device;
    private readonly Fonts fonts;
    private readonly UiRenderer ui;
    private readonly SceneRenderer scene;
    private readonly AudioOutput audio;
    private readonly World world;
    private readonly bool ownsWorld;
    private readonly Action draw;
    private readonly ScriptedPresses presses;
    private readonly IQuickClicks clicks;
    private readonly IPadPresses padPresses;
    private readonly FrameProbe probe = new();
    private float elapsed;
    private bool cursorLocked;
    private bool vsyncApplied;
    private string? captureTo;
    private string? captureProblem;
    private int shots;

    private DesktopHost(LaunchOptions options, DesktopDevice device, WorldOptions worldOptions, bool uncapped)
        // The world comes first: the saved settings decide how the window opens.
        : this(options, device, new World(worldOptions), uncapped, ownsWorld: true)
    {
    }

    private DesktopHost(LaunchOptions options, DesktopDevice device, World world, bool uncapped, bool ownsWorld)
    {
        this.options = options;
        this.device = device;
        this.world = world;
        this.ownsWorld = ownsWorld;
        OpenChosenWindow(uncapped);
        fonts = new Fonts(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        ui = new UiRenderer(fonts);
        scene = new SceneRenderer(probe);
        audio = new AudioOutput();
        world.Fullscreen = options.Fullscreen || GameSettings.Fullscreen;
        world.VSync = GameSettings.VSync;
        draw = Draw;
        presses = new ScriptedPresses(options.Press);
        clicks = IQuickClicks.ForThisSystem();
        padPresses = PadPresses.ForThisSystem(world.Log);
    }

    public static int Run(LaunchOptions options)
    {
        var device = new DesktopDevice();
        DesktopHost host;
        try
        {
            host = new DesktopHost(options, device, GameSetup.ForPlayer(device, options.Verbose), uncapped: false);
        }
        catch (ProfileInUseException e)
        {
            return AlreadyRunningScreen.Show(options, e.Folder);
        }
        using (host) return host.Loop();
    }

    /// <summary>A recording played in the window, with the replay's keys, until ESC or the window closes.</summary>
    public static int RunReplay(LaunchOptions options, ReplayFile replay)
    {
        var device = new DesktopDevice();
        using var theatre = new ReplayTheatre(replay, device);
        using var host = new DesktopHost(AtRecordedSize(options, replay), device, theatre.World, uncapped: false, ownsWorld: false);
        var viewer = new InputState();
        while (!Raylib.WindowShouldClose() && !device.QuitAsked)
        {
            float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameStep);
            RaylibInput.Read(viewer, host.clicks, host.padPresses);
            if (viewer.BackPressed) break;
            host.elapsed += dt;
            bool last = options.Screenshot != null && host.elapsed >= options.After;
            if (last) host.captureTo = options.Screenshot;
            ClientArea.Follow();
            theatre.Update(viewer, dt, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            using (theatre.World.Enter()) host.DrawShown(theatre.World);
            viewer.EndFrame();
            if (!last) continue;
            if (host.captureProblem == null) return 0;
            Console.Error.WriteLine(host.captureProblem);
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// A recording played as fast as the machine draws it, each recorded frame once; prints the
    /// frames, the seconds, the frames a second and the state it ended in. A replay that does not
    /// end as it was recorded is told and ends with exit code 1.
    /// </summary>
    public static int RunTimeDemo(LaunchOptions options, ReplayFile replay)
    {
        var device = new DesktopDevice();
        using var run = new ReplayRun(replay, device);
        using var host = new DesktopHost(AtRecordedSize(options, replay), device, run.World, uncapped: true, ownsWorld: false);
        var figures = host.TimeDemo(run);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Timed demo of {replay.Header.Level}: {figures.Frames} frames in {figures.Seconds:0.000} s, {figures.Frames / figures.Seconds:0.0} fps"));
        if (!run.Finished)
        {
            Console.Error.WriteLine("The timed demo was stopped before its end.");
            return 1;
        }
        if (run.Ending is not { } ending)
        {
            Console.Error.WriteLine("The replay never came to the outcome it was recorded to.");
            return 1;
        }
        Console.WriteLine("Final state: " + ending.StateLine());
        var differences = replay.Ending.Differences(ending);
        if (differences.Count == 0) return 0;
        Console.Error.WriteLine("The replay did not end as it was recorded (recorded / replayed): " + string.Join("; ", differences));
        return 1;
    }

    /// <summary>Plays every frame of <paramref name="run"/>, each drawn; the frames drawn and the seconds they took.</summary>
    private (long Frames, double Seconds) TimeDemo(ReplayRun run)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long frames = 0;
        // Each run draws its own world: the host's is the first run's.
        Action drawRun = () => DrawShown(run.World);
        while (!Raylib.WindowShouldClose() && run.Step(drawRun)) frames++;
        return (frames, clock.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// The timed demo of <paramref name="replay"/> drawn through each of the given render profiles,
    /// one whole play-through a profile, in one window without multisampling: the frames, seconds
    /// and the replayed run's ending of each.
    /// </summary>
    public static (long Frames, double Seconds, ReplayEnding? Ending)[] MeasureTimedDemo(ReplayFile replay, IReadOnlyList<RenderProfile> profiles)
    {
        var device = new DesktopDevice();
        var results = new (long, double, ReplayEnding?)[profiles.Count];
        var first = new ReplayRun(replay, device);
        using var host = new DesktopHost(AtRecordedSize(new LaunchOptions { Antialiasing = false }, replay), device, first.World, uncapped: true, ownsWorld: false);
        for (int p = 0; p < profiles.Count; p++)
        {
            using var run = p == 0 ? first : new ReplayRun(replay, device);
            host.scene.Override = profiles[p];
            var (frames, seconds) = host.TimeDemo(run);
            results[p] = (frames, seconds, run.Ending);
        }
        return results;
    }

    /// <summary>A replay opens the window at the size it was recorded on, so a timed demo draws the same picture on every machine.</summary>
    private static LaunchOptions AtRecordedSize(LaunchOptions options, ReplayFile replay) =>
        options with { Width = replay.Header.ScreenWidth, Height = replay.Header.ScreenHeight };

    /// <summary>
    /// Frame rates, draw calls and bytes allocated per frame, drawn as fast as the machine allows, of
    /// a window that only clears and presents and then of each given scene, all in one window so the
    /// figures compare. With <paramref name="play"/>, a scene is also played in game time before it is
    /// measured and within its window, however slowly the frames come (see <see cref="PlayedWindow"/>).
    /// </summary>
    public static (FrameFigures BareLoop, FrameFigures[] Scenes) MeasureFps(WorldOptions worldOptions, int[] sceneIndices, float warmUpSeconds, float seconds,
        Action<World>? prepare = null, Action<World>? started = null, Action<World>? measuring = null, bool antialiasing = true, PlayedWindow? play = null)
    {
        using var host = new DesktopHost(new LaunchOptions { Antialiasing = antialiasing }, new DesktopDevice(), worldOptions, uncapped: true);
        var bare = Timed(warmUpSeconds, seconds, ClearAndPresent);
        var figures = new FrameFigures[sceneIndices.Length];
        for (int i = 0; i < sceneIndices.Length; i++)
        {
            prepare?.Invoke(host.world);
            host.world.Start(sceneIndices[i]);
            started?.Invoke(host.world);
            var world = host.world;
            figures[i] = Timed(warmUpSeconds, seconds, host.Frame, () => measuring?.Invoke(world), play, world) with { DrawCalls = host.scene.DrawCalls };
        }
        return (bare, figures);
    }

    /// <summary>
    /// One scene, without multisampling, drawn through each of the given render profiles in turn,
    /// round after round, so that whatever else the machine does falls on every profile alike: for
    /// each profile the window of median frame rate over the rounds. Then, when <paramref name="probed"/>
    /// is given, one more window a profile with the frame probe on, handed over with the profile's index.
    /// </summary>
    public static FrameFigures[] MeasureProfiles(WorldOptions worldOptions, int sceneIndex, IReadOnlyList<RenderProfile> profiles, int rounds,
        float warmUpSeconds, float settleSeconds, float seconds, Action<World>? prepare = null, Action<World>? started = null, Action<int, FrameProbe>? probed = null)
    {
        using var host = new DesktopHost(new LaunchOptions { Antialiasing = false }, new DesktopDevice(), worldOptions, uncapped: true);
        prepare?.Invoke(host.world);
        host.world.Start(sceneIndex);
        started?.Invoke(host.world);
        var windows = new FrameFigures[profiles.Count][];
        for (int p = 0; p < profiles.Count; p++) windows[p] = new FrameFigures[rounds];
        // Every profile drawn for a while first, so each has made its shaders and targets before any is measured.
        foreach (var profile in profiles)
        {
            host.scene.Override = profile;
            Timed(warmUpSeconds, 0f, host.Frame);
        }
        for (int r = 0; r < rounds; r++)
        {
            for (int p = 0; p < profiles.Count; p++)
            {
                host.scene.Override = profiles[p];
                windows[p][r] = Timed(settleSeconds, seconds, host.Frame) with { DrawCalls = host.scene.DrawCalls };
            }
        }
        var medians = new FrameFigures[profiles.Count];
        for (int p = 0; p < profiles.Count; p++)
        {
            Array.Sort(windows[p], (a, b) => a.Fps.CompareTo(b.Fps));
            medians[p] = windows[p][rounds / 2];
        }
        if (probed == null) return medians;
        for (int p = 0; p < profiles.Count; p++)
        {
            host.scene.Override = profiles[p];
            Timed(settleSeconds, seconds, host.Frame, () =>
            {
                host.probe.Clear();
                host.probe.On = true;
            });
            host.probe.On = false;
            probed(p, host.probe);
        }
        return medians;
    }

    /// <summary>
    /// How long a mission takes to come back when the player asks for it again: for each of
    /// <paramref name="retries"/> retries, milliseconds from the frame <paramref name="retry"/> is
    /// called in to the end of the first frame drawn of the scene it loads, with a few seconds of play
    /// between. The first retry builds what no earlier frame of the window needed.
    /// </summary>
    public static double[] MeasureRetries(WorldOptions worldOptions, int sceneIndex, int retries, float playSeconds,
        Action<World>? prepare, Action<World> started, Action<World> retry)
    {
        using var host = new DesktopHost(new LaunchOptions { Antialiasing = false }, new DesktopDevice(), worldOptions, uncapped: true);
        prepare?.Invoke(host.world);
        host.world.Start(sceneIndex);
        started(host.world);
        Timed(playSeconds, 0f, host.Frame);
        var times = new double[retries];
        for (int i = 0; i < retries; i++)
        {
            var leaving = host.world.ActiveScene;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            retry(host.world);
            while (host.world.ActiveScene == leaving) host.Frame();
            host.Frame();
            times[i] = clock.Elapsed.TotalMilliseconds;
            started(host.world);
            Timed(playSeconds, 0f, host.Frame);
        }
        return times;
    }

    /// <summary>One frame of play as the measuring loops run it: input, the engine's step, drawing.</summary>
    private void Frame()
    {
        probe.BeginFrame();
        RaylibInput.Read(world.Input, clicks, padPresses);
        world.Step(Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameStep), draw);
    }

    private static FrameFigures Timed(float warmUpSeconds, float seconds, Action frame, Action? measuring = null, PlayedWindow? play = null, World? world = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double gameStart = world?.ScaledTime ?? 0;
        while (clock.Elapsed.TotalSeconds < warmUpSeconds || (play != null && world!.ScaledTime - gameStart < play.WarmUp)) frame();
        measuring?.Invoke();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        gameStart = world?.ScaledTime ?? 0;
        long frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds || (play != null && play.GoesOn(world!.ScaledTime - gameStart)))
        {
            frame();
            frames++;
        }
        double played = play != null ? world!.ScaledTime - gameStart : 0;
        return new FrameFigures(frames / clock.Elapsed.TotalSeconds, 0, (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames, played);
    }

    private static void ClearAndPresent()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Opens the window with or without multisampling as the player chose; left to the game, opens it
    /// with, times a burst of empty frames (they look like the window's first clear) and, on a machine
    /// too slow for it, opens the window again without. The answer is remembered, so only the first
    /// start measures.
    /// </summary>
    private void OpenChosenWindow(bool uncapped)
    {
        var mode = AntialiasingChoice.Resolve(options.Antialiasing, GameSettings.Antialiasing);
        if (mode != AntialiasingMode.Auto)
        {
            OpenWindow(options.Width, options.Height, uncapped, mode == AntialiasingMode.On);
            vsyncApplied = !uncapped;
            world.Log.Info(mode == AntialiasingMode.On ? "Antialiasing on, as chosen" : "Antialiasing off, as chosen");
            return;
        }
        if (GameSettings.AntialiasingMeasured is bool remembered)
        {
            OpenWindow(options.Width, options.Height, uncapped, remembered);
            vsyncApplied = !uncapped;
            world.Log.Info(remembered ? "Antialiasing on, as measured at an earlier start" : "Antialiasing off, as measured at an earlier start");
            return;
        }
        OpenWindow(options.Width, options.Height, uncapped: true, antialiasing: true);
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        double typical = AntialiasingChoice.TypicalMilliseconds(TimeEmptyFrames());
        double threshold = AntialiasingChoice.ThresholdMilliseconds(width, height);
        string figures = string.Create(CultureInfo.InvariantCulture, $"an empty frame took {typical:0.00} ms at {width}x{height} with 4x multisampling, slow above {threshold:0.00} ms");
        if (AntialiasingChoice.TooSlow(typical, width, height, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())))
        {
            using (new DisplayHold())
            {
                Raylib.CloseWindow();
                OpenWindow(options.Width, options.Height, uncapped, antialiasing: false);
            }
            vsyncApplied = !uncapped;
            GameSettings.AntialiasingMeasured = false;
            world.Log.Info($"Antialiasing turned off for speed: {figures}; choose ON in the settings to keep it");
            return;
        }
        // The burst ran unpaced; the first frame of play brings the sync back if it is wanted.
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        vsyncApplied = false;
        GameSettings.AntialiasingMeasured = true;
        world.Log.Info($"Antialiasing on: {figures}");
    }

    private static double[] TimeEmptyFrames()
    {
        for (int i = 0; i < AntialiasingChoice.WarmUpFrames; i++) ClearAndPresent();
        var frames = new double[AntialiasingChoice.MeasuredFrames];
        for (int i = 0; i < frames.Length; i++)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            ClearAndPresent();
            frames[i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return frames;
    }

    private static void OpenWindow(int width, int height, bool uncapped, bool antialiasing)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (antialiasing) flags |= ConfigFlags.Msaa4xHint;
        if (!uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        using (new FolderlessCapture()) Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("no window could be opened; the game needs OpenGL 3.3 graphics");
        Raylib.SetWindowMinSize(640, 360);
        SetWindowIcon();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
    }

    private static void SetWindowIcon()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "icon", "emberfront-128.png");
        if (!File.Exists(path)) return;
        var icon = Raylib.LoadImage(path);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    private int Loop()
    {
        world.ScreenWidth = Raylib.GetScreenWidth();
        world.ScreenHeight = Raylib.GetScreenHeight();
        world.Start(options.Scene == null ? 0 : world.Scenes.List.IndexOf(options.Scene));
        while (!Raylib.WindowShouldClose() && !world.QuitRequested && !device.QuitAsked)
        {
            float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameStep);
            RaylibInput.Read(world.Input, clicks, padPresses);
            if (world.Input.Pressed(Key.F11)) GameSettings.Fullscreen = world.Fullscreen = !world.Fullscreen;
            ApplyDisplay();
            ClientArea.Follow();
            if (world.Input.Pressed(Key.F12)) captureTo = NextScreenshotPath();
            world.ScreenWidth = Raylib.GetScreenWidth();
            world.ScreenHeight = Raylib.GetScreenHeight();
            ApplyCursor();

            elapsed += dt;
            bool last = options.Screenshot != null && elapsed >= options.After;
            if (last) captureTo = options.Screenshot;
            presses.Update(world);
            world.Step(dt, draw);
            if (last)
            {
                presses.ReportUnpressed(world);
                if (captureProblem == null) return 0;
                Console.Error.WriteLine(captureProblem);
                return 1;
            }
        }
        return 0;
    }

    private void Draw()
    {
        // A replay watched from the game's dialog is what the window shows meanwhile.
        if (ReplayScreen.Shown(world) is { } replay)
        {
            using (replay.Enter()) DrawShown(replay);
        }
        else DrawShown(world);
    }

    private void DrawShown(World shown)
    {
        probe.End(FramePhase.Update);
        Raylib.BeginDrawing();
        // The scene clears the window itself, or leaves it when the world covers it all.
        scene.Draw(shown);
        ui.Draw(shown);
        probe.End(FramePhase.Hud);
        audio.Update(shown);
        if (captureTo != null) Capture(captureTo);
        probe.End(FramePhase.Sound);
        Raylib.EndDrawing();
        probe.End(FramePhase.Present);
    }

    private void Capture(string path)
    {
        captureTo = null;
        captureProblem = null;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Everything queued so far must reach the framebuffer before it is read back.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (ok && File.Exists(path)) world.Log.Info($"Screenshot saved to {path}");
            else captureProblem = $"Screenshot could not be saved to {path}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            captureProblem = $"Screenshot could not be saved to {path}: {e.Message}";
        }
        if (captureProblem != null) world.Log.Error(captureProblem);
        // A shot the player asked for with F12 is answered on screen; the --screenshot run reports on exit.
        if (path != options.Screenshot) SaveNotices.In(world)?.Tell(captureProblem ?? $"Screenshot saved to {path}");
    }

    private string NextScreenshotPath()
    {
        var dir = UserFolders.Pictures(GameSetup.AppFolder);
        string path;
        do
        {
            path = Path.Combine(dir, $"screenshot-{++shots:000}.png");
        }
        while (File.Exists(path));
        return path;
    }

    private void ApplyCursor()
    {
        bool want = world.Input.CursorLocked && Raylib.IsWindowFocused();
        if (want == cursorLocked) return;
        cursorLocked = want;
        if (want) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    /// <summary>Brings the window in line with the display mode the game asks for.</summary>
    private void ApplyDisplay()
    {
        if (world.Fullscreen != Raylib.IsWindowFullscreen()) ToggleFullscreen();
        if (world.VSync == vsyncApplied) return;
        vsyncApplied = world.VSync;
        if (vsyncApplied) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private static void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            int m = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        }
        Raylib.ToggleFullscreen();
    }

    public void Dispose()
    {
        clicks.Dispose();
        padPresses.Dispose();
        audio.Dispose();
        if (ownsWorld) world.Dispose();
        scene.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
