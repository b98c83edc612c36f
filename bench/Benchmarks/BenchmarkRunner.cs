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
        var (bare, scenes) = DesktopHost.MeasureFps(crowd, new[] { 0, 1 }, WarmUp, Window);
        Row("window, bare loop (clear + present)", Fps(bare), "");
        Row("window, empty scene", Fps(scenes[0]), $"{bare / scenes[0]:0.00}x the bare loop's frame time");
        Row("window, 1,000 updating objects", Fps(scenes[1]), $"{bare / scenes[1]:0.00}x the bare loop's frame time");

        var game = GameSetup.Options(null, null, null, new RecordingDevice(), logToConsole: false, rethrow: false);
        var (bare2, showcase) = DesktopHost.MeasureFps(game, new[] { game.Scenes.IndexOf("Showcase") }, WarmUp, Window);
        Row("window, bare loop again", Fps(bare2), "");
        Row("window, Showcase scene (3D, lit, fogged)", Fps(showcase[0]), $"{bare2 / showcase[0]:0.00}x the bare loop's frame time");
        return 0;
    }

    private static string Fps(double fps) => $"{fps:0} fps ({1000.0 / fps:0.00} ms/frame)";

    private static void Row(string what, string figure, string note) =>
        Console.WriteLine($"  {what,-40} {figure,-26} {note}");
}
