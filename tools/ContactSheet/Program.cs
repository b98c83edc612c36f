using System.Numerics;
using AutoplayTable;
using Desktop;
using Engine;
using Game;

// Every level on one image: the player's view at the start of play, and the play area from above.
// With --look, our look beside the peer's; with --contrast, how well a soldier stands out at each preset.
if (args.Length > 0 && args[0] == "--contrast")
{
    if (ViewSheet.OutputOf([], "ContactSheet --contrast", "-") is null) return 2;
    return ContrastMeasure.Run();
}
if (args.Length > 0 && args[0] == "--look")
{
    return ViewSheet.OutputOf(args[1..], "ContactSheet --look", "look-sheet.png") is { } look ? LookSheet.Run(look) : 2;
}
const int TileWidth = 400, TileHeight = 225, LevelsPerRow = 3;
if (ViewSheet.OutputOf(args, "ContactSheet", "contact-sheet.png") is not { } output) return 2;

var missions = MissionId.All();
int rows = (missions.Count + LevelsPerRow - 1) / LevelsPerRow;
using var sheet = new ViewSheet(TileWidth, TileHeight, LevelsPerRow * 2, rows);
for (int i = 0; i < missions.Count; i++)
{
    var mission = missions[i];
    int column = (i % LevelsPerRow) * 2, row = i / LevelsPerRow;
    string title = LevelFiles.Load(mission.IsPrologue ? MissionId.Prologue : mission.Campaign, mission.Level).Title;
    using var run = new MissionInPlay(mission, TileWidth, TileHeight);
    var host = run.Host;
    sheet.Shoot(host.World, column, row, $"{mission} {title}{(run.Playing ? "" : " (never reached play)")}", withUi: true);
    // From that height the haze and the clouds would hide the ground: the map view is drawn clear of both.
    LookFromAbove(host, run.View.PlayArea);
    host.World.ActiveScene.Environment.FogDensity = 0f;
    Find.ByName("Clouds")?.SetActive(false);
    sheet.Shoot(host.World, column + 1, row, $"{mission} from above", withUi: false);
    Console.WriteLine($"{mission}: {title}");
}
return sheet.SaveAndSay(output);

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
