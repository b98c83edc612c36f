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
        var crowd = new WorldOptions { Scenes = new SceneList().Add(new CrowdScene("Empty", 0)).Add(new CrowdScene("Crowd", 1000)) };
        Console.WriteLine("Benchmark (figures vary with the machine; the window suites run uncapped, no vsync)");

        var (ms, bytes) = HeadlessMeasure.Run(crowd, 1);
        Row("headless, 1,000 updating objects", $"{ms:0.000} ms/frame", "target <= 0.200 ms");
        Row("allocated per frame (steady state)", $"{bytes:0} bytes", "target 0");
        SoundBankTiming.Run();

        if (headlessOnly) return 0;
        var game = GameSetup.Options(null, null, null, new RecordingDevice(), logToConsole: false, rethrow: false);
        int showcase = game.Scenes.IndexOf("Showcase");
        // Without first: a window's configuration flags add to those of the windows before it.
        foreach (bool antialiasing in new[] { false, true })
        {
            string aa = antialiasing ? "4x multisampling" : "no multisampling";
            var (bare, scenes) = DesktopHost.MeasureFps(crowd, new[] { 0, 1 }, antialiasing, WarmUp, Window);
            Row($"window ({aa}), bare loop (clear + present)", Fps(bare), "");
            Scene("  empty scene (sky only)", scenes[0], bare);
            Scene("  1,000 moving crates", scenes[1], bare);
            var (bare2, shown) = DesktopHost.MeasureFps(game, new[] { showcase }, antialiasing, WarmUp, Window);
            Row($"window ({aa}), bare loop again", Fps(bare2), "");
            Scene("  Showcase scene (3D, lit, fogged)", shown[0], bare2);
        }
        return 0;
    }

    private static void Scene(string what, FrameFigures scene, FrameFigures bare) =>
        Row(what, Fps(scene), $"{scene.MsPerFrame / bare.MsPerFrame:0.00}x the bare loop's frame time, {scene.DrawCalls} draw calls, {scene.BytesPerFrame:0} bytes allocated/frame");

    private static string Fps(FrameFigures f) => $"{f.Fps:0} fps ({f.MsPerFrame:0.00} ms/frame)";

    private static void Row(string what, string figure, string note) =>
        Console.WriteLine($"  {what,-52} {figure,-26} {note}");
}
