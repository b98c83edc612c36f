using Engine;
using Game;
using Raylib_cs;

namespace Desktop;

/// <summary>The game in a native window: input in, one engine frame, drawing out.</summary>
public sealed class DesktopHost : IDisposable
{
    public const string Title = "Ember Front";
    private const float MaxFrameStep = 0.1f;

    private readonly LaunchOptions options;
    private readonly DesktopDevice device;
    private readonly Fonts fonts;
    private readonly UiRenderer ui;
    private readonly SceneRenderer scene;
    private readonly AudioOutput audio;
    private readonly World world;
    private readonly Action draw;
    private readonly ScriptedPresses presses;
    private float elapsed;
    private bool cursorLocked;
    private bool vsyncApplied;
    private string? captureTo;
    private int shots;

    private DesktopHost(LaunchOptions options, DesktopDevice device, WorldOptions worldOptions, bool uncapped)
    {
        this.options = options;
        this.device = device;
        OpenWindow(options.Width, options.Height, uncapped);
        vsyncApplied = !uncapped;
        fonts = new Fonts(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        ui = new UiRenderer(fonts);
        scene = new SceneRenderer();
        audio = new AudioOutput();
        world = new World(worldOptions);
        world.Fullscreen = options.Fullscreen || Kits.GameSettings.Fullscreen;
        world.VSync = Kits.GameSettings.VSync;
        draw = Draw;
        presses = new ScriptedPresses(options.Press);
    }

    public static int Run(LaunchOptions options)
    {
        var device = new DesktopDevice();
        using var host = new DesktopHost(options, device, GameSetup.ForPlayer(device), uncapped: false);
        return host.Loop();
    }

    /// <summary>
    /// Frames per second, drawn as fast as the machine allows, of a window that only clears and
    /// presents and then of each given scene, all in one window so the figures compare.
    /// </summary>
    public static (double BareLoop, double[] Scenes) MeasureFps(WorldOptions worldOptions, int[] sceneIndices, float warmUpSeconds, float seconds, Action<World>? prepare = null, Action<World>? started = null)
    {
        using var host = new DesktopHost(new LaunchOptions(), new DesktopDevice(), worldOptions, uncapped: true);
        double bare = Timed(warmUpSeconds, seconds, static () =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(12, 13, 15, 255));
            Raylib.EndDrawing();
        });
        var fps = new double[sceneIndices.Length];
        for (int i = 0; i < sceneIndices.Length; i++)
        {
            prepare?.Invoke(host.world);
            host.world.Start(sceneIndices[i]);
            started?.Invoke(host.world);
            fps[i] = Timed(warmUpSeconds, seconds, () =>
            {
                RaylibInput.Read(host.world.Input);
                host.world.Step(Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameStep), host.draw);
            });
        }
        return (bare, fps);
    }

    private static double Timed(float warmUpSeconds, float seconds, Action frame)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < warmUpSeconds) frame();
        clock.Restart();
        long frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            frame();
            frames++;
        }
        return frames / clock.Elapsed.TotalSeconds;
    }

    private static void OpenWindow(int width, int height, bool uncapped)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (!uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
    }

    private int Loop()
    {
        world.ScreenWidth = Raylib.GetScreenWidth();
        world.ScreenHeight = Raylib.GetScreenHeight();
        world.Start(options.Scene == null ? 0 : world.Scenes.List.IndexOf(options.Scene));
        while (!Raylib.WindowShouldClose() && !world.QuitRequested && !device.QuitAsked)
        {
            float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameStep);
            RaylibInput.Read(world.Input);
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Kits.GameSettings.Fullscreen = world.Fullscreen = !world.Fullscreen;
            ApplyDisplay();
            if (Raylib.IsKeyPressed(KeyboardKey.F12)) captureTo = NextScreenshotPath();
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
                return 0;
            }
        }
        return 0;
    }

    private void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(12, 13, 15, 255));
        scene.Draw(world);
        ui.Draw(world);
        audio.Update(world);
        if (captureTo != null) Capture(captureTo);
        Raylib.EndDrawing();
    }

    private void Capture(string path)
    {
        captureTo = null;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Everything queued so far must reach the framebuffer before it is read back.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (ok) world.Log.Info($"Screenshot saved to {path}");
            else world.Log.Error($"Screenshot could not be saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"Screenshot could not be saved to {path}: {e.Message}");
        }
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
        audio.Dispose();
        world.Dispose();
        scene.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
