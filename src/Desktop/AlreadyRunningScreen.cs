using System.Numerics;
using Game;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// What a second copy of the game started on the same profile shows instead of the game: that the
/// game is already running, and a button to close this copy. It reads and writes none of the
/// profile's files.
/// </summary>
internal static class AlreadyRunningScreen
{
    /// <summary>The exit code of a copy that closed because another one runs on the profile.</summary>
    public const int ExitCode = 3;

    public const string Heading = "Ember Front is already running";
    public const string Body = "Another copy of the game is open with your saved progress. Switch to that window, or close it first: two copies would overwrite each other's progress.";
    public const string CloseLabel = "CLOSE";

    private const int Width = 900;
    private const int Height = 420;
    private const float ButtonWidth = 220f;
    private const float ButtonHeight = 60f;

    public static int Show(LaunchOptions options, string folder)
    {
        Console.Error.WriteLine($"{Heading} on this profile ({folder}); this copy closes and leaves its files alone.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, DesktopHost.Title);
        if (!Raylib.IsWindowReady()) return ExitCode;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        var fonts = new Fonts(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        float shown = 0f;
        while (!Raylib.WindowShouldClose())
        {
            shown += Raylib.GetFrameTime();
            var button = ButtonRect();
            bool hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
            if (hover && Raylib.IsMouseButtonReleased(MouseButton.Left)) break;
            if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Space)) break;
            Raylib.BeginDrawing();
            Draw(fonts, button, hover);
            bool last = options.Screenshot != null && shown >= options.After;
            if (last) SaveShot(options.Screenshot!);
            Raylib.EndDrawing();
            if (last) break;
        }
        fonts.Dispose();
        Raylib.CloseWindow();
        return ExitCode;
    }

    private static void SaveShot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    private static Rectangle ButtonRect()
    {
        float w = Raylib.GetScreenWidth();
        float h = Raylib.GetScreenHeight();
        return new Rectangle((w - ButtonWidth) / 2f, h - ButtonHeight - 48f, ButtonWidth, ButtonHeight);
    }

    private static void Draw(Fonts fonts, Rectangle button, bool hover)
    {
        float w = Raylib.GetScreenWidth();
        Raylib.ClearBackground(DesktopHost.Background);
        Raylib.DrawRectangle(0, 0, (int)w, 6, Theme.Brass.ToRaylib());
        DrawCentred(fonts, Heading, 44f, true, 64f, Theme.Paper);
        float y = 150f;
        foreach (var line in Wrap(fonts, Body, Theme.BodySize, w - 140f))
        {
            DrawCentred(fonts, line, Theme.BodySize, false, y, Theme.Khaki);
            y += Theme.BodySize * 1.4f;
        }
        Raylib.DrawRectangleRounded(button, 0.3f, 8, (hover ? Theme.Brass : Theme.BrassDark).ToRaylib());
        var size = fonts.Measure(CloseLabel, 28f, true);
        var at = new Vector2(button.X + ((button.Width - size.X) / 2f), button.Y + ((button.Height - size.Y) / 2f));
        Raylib.DrawTextEx(fonts.Pick(28f, true), CloseLabel, at, 28f, Fonts.Spacing(28f), Theme.Ink.ToRaylib());
    }

    private static void DrawCentred(Fonts fonts, string text, float size, bool bold, float y, Engine.Color color)
    {
        var m = fonts.Measure(text, size, bold);
        var at = new Vector2(MathF.Round((Raylib.GetScreenWidth() - m.X) / 2f), y);
        Raylib.DrawTextEx(fonts.Pick(size, bold), text, at, size, Fonts.Spacing(size), color.ToRaylib());
    }

    private static List<string> Wrap(Fonts fonts, string text, float size, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && fonts.Measure(longer, size, false).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
