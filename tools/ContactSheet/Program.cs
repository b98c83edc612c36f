using System.Numerics;
using AutoplayTable;
using Desktop;
using Engine;
using Game;
using Kits;

// Every level on one image: the player's view at the start of play, and the play area from above.
const int TileWidth = 400, TileHeight = 225, LevelsPerRow = 3;
string output = args.Length == 2 && args[0] == "--out" ? args[1] : args.Length == 0 ? "contact-sheet.png" : "";
if (output.Length == 0)
{
    Console.Error.WriteLine("usage: ContactSheet [--out FILE.png]   (needs a display; run it under xvfb-run on a server)");
    return 2;
}
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !OperatingSystem.IsWindows())
{
    Console.Error.WriteLine("ContactSheet needs a display: run it under xvfb-run.");
    return 2;
}

var missions = MissionId.All();
int rows = (missions.Count + LevelsPerRow - 1) / LevelsPerRow;
using var sheet = new ViewSheet(TileWidth, TileHeight, LevelsPerRow * 2, rows);
for (int i = 0; i < missions.Count; i++)
{
    var mission = missions[i];
    int column = (i % LevelsPerRow) * 2, row = i / LevelsPerRow;
    string title = LevelFiles.Load(mission.IsPrologue ? MissionId.Prologue : mission.Campaign, mission.Level).Title;
    var profile = Directory.CreateTempSubdirectory("emberfront-sheet-").FullName;
    try
    {
        using var host = new HeadlessHost(GameSetup.Options(Path.Combine(profile, "progress.json"), Path.Combine(profile, "game.log"), null, new RecordingDevice(), logToConsole: false, rethrow: false));
        host.World.ScreenWidth = TileWidth;
        host.World.ScreenHeight = TileHeight;
        LevelRun.Prepare(host.Prefs, mission, 0);
        host.Start(mission.Scene);
        var view = new AutoplayMissionView();
        host.World.InputSource = new AutoplayPlayer(host.World, view, 1);
        // The autoplay player starts the mission; the first frame it has the controls is the start view.
        bool playing = host.RunUntil(() => host.Input.CursorLocked, 60 * 60);
        host.World.InputSource = null;
        sheet.Shoot(host.World, column, row, $"{mission} {title}{(playing ? "" : " (never reached play)")}", withUi: true);
        // From that height the haze and the clouds would hide the ground: the map view is drawn clear of both.
        LookFromAbove(host, view.PlayArea);
        host.World.ActiveScene.Environment.FogDensity = 0f;
        Find.ByName("Clouds")?.SetActive(false);
        sheet.Shoot(host.World, column + 1, row, $"{mission} from above", withUi: false);
        Console.WriteLine($"{mission}: {title}");
    }
    finally
    {
        Directory.Delete(profile, recursive: true);
    }
}
if (!sheet.Save(output))
{
    Console.Error.WriteLine($"The sheet could not be saved to {output}");
    return 1;
}
Console.WriteLine($"Saved {output}");
return 0;

// A camera high over the middle of the play area, looking straight down, in place of the player's.
static void LookFromAbove(HeadlessHost host, Vector4 area)
{
    var eyes = Camera.Main;
    if (eyes != null) eyes.Enabled = false;
    var above = new SceneObject("Contact sheet camera") { Tag = Camera.MainCameraTag };
    var camera = above.AddComponent<Camera>();
    camera.FieldOfView = 60f;
    float half = MathF.Max(area.W, area.Z * 9f / 16f) / 2f;
    float height = half / MathF.Tan(30f * MathX.Deg2Rad) * 1.05f;
    above.Transform.Position = new Vector3(area.X, height, area.Y);
    above.Transform.Rotation = MathX.Euler(90f, 0f, 0f);
    camera.FarClip = height * 3f;
    host.Step();
}
