using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// A sheet of views of the game in one image: a window the size of one tile draws a world's
/// current camera, and each drawing is copied into its place on the sheet with a caption under it.
/// </summary>
public sealed class ViewSheet : IDisposable
{
    public const int CaptionHeight = 22;
    private static readonly Raylib_cs.Color Background = new(12, 13, 15, 255);
    private static readonly Raylib_cs.Color CaptionColor = new(235, 228, 205, 255);

    private readonly Fonts fonts;
    private readonly UiRenderer ui;
    private readonly SceneRenderer scene;
    private Raylib_cs.Image sheet;

    public ViewSheet(int tileWidth, int tileHeight, int columns, int rows)
    {
        TileWidth = tileWidth;
        TileHeight = tileHeight;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(tileWidth, tileHeight, DesktopHost.Title);
        fonts = new Fonts(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        ui = new UiRenderer(fonts);
        scene = new SceneRenderer(new FrameProbe());
        sheet = Raylib.GenImageColor(columns * tileWidth, rows * (tileHeight + CaptionHeight), Background);
    }

    /// <summary>
    /// The image a sheet command writes: the file after "--out", or <paramref name="fallback"/> with
    /// no arguments. Null, with the reason printed, when the arguments are wrong or there is no display.
    /// </summary>
    public static string? OutputOf(string[] args, string command, string fallback)
    {
        string output = args.Length == 2 && args[0] == "--out" ? args[1] : args.Length == 0 ? fallback : "";
        if (output.Length == 0)
        {
            Console.Error.WriteLine($"usage: {command} [--out FILE.png]   (needs a display; run it under xvfb-run on a server)");
            return null;
        }
        if (string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")) && !OperatingSystem.IsWindows())
        {
            Console.Error.WriteLine($"{command} needs a display: run it under xvfb-run.");
            return null;
        }
        return output;
    }

    public int TileWidth { get; }
    public int TileHeight { get; }

    /// <summary>Draws the world as its main camera sees it (with its UI when asked) into the tile at that column and row.</summary>
    public void Shoot(World world, int column, int row, string caption, bool withUi)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        scene.Draw(world);
        if (withUi) ui.Draw(world);
        Rlgl.DrawRenderBatchActive();
        var shot = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        float x = column * TileWidth, y = row * (TileHeight + CaptionHeight);
        Raylib.ImageDraw(ref sheet, shot, new Rectangle(0, 0, shot.Width, shot.Height), new Rectangle(x, y, TileWidth, TileHeight), Raylib_cs.Color.White);
        Raylib.UnloadImage(shot);
        Raylib.ImageDrawTextEx(ref sheet, fonts.Pick(16f, isBold: false), caption, new System.Numerics.Vector2(x + 6f, y + TileHeight + 3f), 16, Fonts.Spacing(16f), CaptionColor);
    }

    /// <summary>A picture from a file (a frame of another program, say) set into the tile at that column and row, with its caption.</summary>
    public bool Place(string picture, int column, int row, string caption)
    {
        float x = column * TileWidth, y = row * (TileHeight + CaptionHeight);
        var image = File.Exists(picture) ? Raylib.LoadImage(picture) : default;
        bool loaded = image.Width > 0;
        if (loaded)
        {
            Raylib.ImageDraw(ref sheet, image, new Rectangle(0, 0, image.Width, image.Height), new Rectangle(x, y, TileWidth, TileHeight), Raylib_cs.Color.White);
            Raylib.UnloadImage(image);
        }
        else
        {
            caption += " (no picture)";
        }
        Raylib.ImageDrawTextEx(ref sheet, fonts.Pick(16f, isBold: false), caption, new System.Numerics.Vector2(x + 6f, y + TileHeight + 3f), 16, Fonts.Spacing(16f), CaptionColor);
        return loaded;
    }

    /// <summary>
    /// The world drawn by its main camera with <paramref name="profile"/>, as the brightness of
    /// each pixel (0 to 1, row by row from the top), for measuring what the player would see.
    /// </summary>
    public float[] Brightness(World world, RenderProfile profile)
    {
        scene.Override = profile;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        scene.Draw(world);
        Rlgl.DrawRenderBatchActive();
        var shot = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        scene.Override = null;
        var light = new float[shot.Width * shot.Height];
        unsafe
        {
            Raylib.ImageFormat(ref shot, PixelFormat.UncompressedR8G8B8A8);
            var rgba = (byte*)shot.Data;
            for (int i = 0; i < light.Length; i++)
            {
                light[i] = ((0.2126f * rgba[i * 4]) + (0.7152f * rgba[(i * 4) + 1]) + (0.0722f * rgba[(i * 4) + 2])) / 255f;
            }
        }
        Raylib.UnloadImage(shot);
        return light;
    }

    public bool Save(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        return Raylib.ExportImage(sheet, path);
    }

    /// <summary>Saves the sheet and says so; the command's exit code: 0, or 1 when it could not be saved.</summary>
    public int SaveAndSay(string path)
    {
        if (!Save(path))
        {
            Console.Error.WriteLine($"The sheet could not be saved to {path}");
            return 1;
        }
        Console.WriteLine($"Saved {path}");
        return 0;
    }

    public void Dispose()
    {
        Raylib.UnloadImage(sheet);
        scene.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
