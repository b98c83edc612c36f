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
    private readonly FrameMeter meter;
    private float elapsed;
    private bool cursorLocked;
    private string? captureTo;
    private int shots;

    private DesktopHost(LaunchOptions options, DesktopDevice device)
    {
        this.options = options;
        this.device = device;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Uncapped ? 0 : 60);
        if (options.Fullscreen) ToggleFullscreen();
        fonts = new Fonts(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        ui = new UiRenderer(fonts);
        scene = new SceneRenderer();
        audio = new AudioOutput();
        world = new World(GameSetup.ForPlayer(device));
        draw = Draw;
        meter = new FrameMeter(options.Uncapped);
    }

    public static int Run(LaunchOptions options)
    {
        using var host = new DesktopHost(options, new DesktopDevice());
        return host.Loop();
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
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
            if (Raylib.IsKeyPressed(KeyboardKey.F12)) captureTo = NextScreenshotPath();
            world.ScreenWidth = Raylib.GetScreenWidth();
            world.ScreenHeight = Raylib.GetScreenHeight();
            ApplyCursor();

            elapsed += dt;
            bool last = options.Screenshot != null && elapsed >= options.After;
            if (last) captureTo = options.Screenshot;
            world.Step(dt, draw);
            if (last) return 0;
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
        meter.Frame(world.Log, scene.DrawCalls);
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
