using Desktop;
using Engine;
using Game;

namespace Benchmarks;

/// <summary>
/// Runs the benchmark suites and prints their figures. The window suites need a display
/// (run under xvfb-run on a machine without one); --headless skips them.
/// </summary>
public static class BenchmarkRunner
{
    private const float WarmUp = 1f;
    private const float Window = 4f;

    public static int Run(string[] args)
    {
        bool headlessOnly = args.Contains("--headless");
        if (args.Contains("--peer"))
        {
            PeerComparison.Run();
            return 0;
        }
        var crowd = new WorldOptions { Scenes = new SceneList().Add(new CrowdScene("Empty", 0)).Add(new CrowdScene("Crowd", 1000)) };
        var game = GameScenes.Game();
        int gameplay = game.Scenes.IndexOf(SceneNames.GamePlay1932);
        Console.WriteLine("Benchmark (figures vary with the machine; the window suites run uncapped, no vsync)");
        Console.WriteLine("Headless engine, fixed 1/60 s steps:");

        var (ms, bytes) = HeadlessMeasure.Run(crowd, 1);
        Row("1,000 updating objects", $"{ms:0.000} ms/frame", "target <= 0.200 ms");
        Row("  allocated per frame (steady state)", $"{bytes:0.0} bytes", "target 0");
        foreach (int soldiers in new[] { 15, 30, 60 })
        {
            var (arenaMs, arenaBytes) = HeadlessMeasure.Run(GameScenes.Arena(soldiers), 0, started: GameScenes.KeepPlayerAlive);
            Row($"arena fight, {soldiers} soldiers", $"{arenaMs:0.000} ms/frame", soldiers == 30 ? "target <= 1 ms, linear in soldiers" : "");
            Row("  allocated per frame (steady state)", $"{arenaBytes:0.0} bytes", "target 0");
        }
        var (heavyMs, heavyBytes) = HeadlessMeasure.Run(game, gameplay, GameScenes.ChooseHeaviestLevel, GameScenes.StartMission, frames: 1800);
        Row($"heaviest mission (1932 level {GameScenes.HeaviestLevel + 1}) in play", $"{heavyMs:0.000} ms/frame", "");
        Row("  allocated per frame (steady state)", $"{heavyBytes:0.0} bytes", "target 0");
        double load = HeadlessMeasure.LoadTime(GameScenes.Game, gameplay, GameScenes.ChooseHeaviestLevel);
        Row("  gameplay scene load (build + activate)", $"{load:0.0} ms", "target <= 300 ms");
        SoundBankTiming.Run();

        if (headlessOnly) return 0;
        // Without first: a window's configuration flags add to those of the windows before it.
        foreach (bool aa in new[] { false, true })
        {
            Console.WriteLine(aa ? "Window, 1280x720, uncapped, 4x multisampling:" : "Window, 1280x720, uncapped, no multisampling:");
            var (bare, scenes) = DesktopHost.MeasureFps(crowd, new[] { 0, 1 }, WarmUp, Window, antialiasing: aa);
            Row("bare loop (clear + present)", Fps(bare), "");
            Row("empty scene (sky only)", Fps(scenes[0]), Figures(bare, scenes[0]));
            Row("1,000 updating objects", Fps(scenes[1]), Figures(bare, scenes[1]));

            var (bare2, arena) = DesktopHost.MeasureFps(GameScenes.Arena(30), new[] { 0 }, WarmUp, Window, started: GameScenes.KeepPlayerAlive, antialiasing: aa);
            Row("bare loop again", Fps(bare2), "");
            Row("arena fight, 30 soldiers", Fps(arena[0]), Figures(bare2, arena[0]) + ", target <= 3x");

            var (bare3, level) = DesktopHost.MeasureFps(GameScenes.Game(), new[] { gameplay }, WarmUp, Window, GameScenes.ChooseHeaviestLevel, GameScenes.StartMission, aa);
            Row("bare loop again", Fps(bare3), "");
            Row("heaviest mission in play", Fps(level[0]), Figures(bare3, level[0]) + ", target <= 3x");

            var (bare4, showcase) = DesktopHost.MeasureFps(game, new[] { game.Scenes.IndexOf("Showcase") }, WarmUp, Window, antialiasing: aa);
            Row("bare loop again", Fps(bare4), "");
            Row("Showcase scene (3D, lit, fogged)", Fps(showcase[0]), Figures(bare4, showcase[0]));
        }
        PeerComparison.Run();
        return 0;
    }

    private static string Figures(FrameFigures bare, FrameFigures scene) =>
        $"{scene.MsPerFrame / bare.MsPerFrame:0.00}x the bare loop's frame time, {scene.DrawCalls} draw calls, {scene.BytesPerFrame:0} B allocated/frame";

    private static string Fps(FrameFigures f) => $"{f.Fps:0} fps ({f.MsPerFrame:0.00} ms/frame)";

    private static void Row(string what, string figure, string note) =>
        Console.WriteLine($"  {what,-44} {figure,-26} {note}");
}
