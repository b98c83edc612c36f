using System.Diagnostics;
using Desktop;
using Game;
using Kits;

namespace Benchmarks;

/// <summary>
/// Our heaviest mission without multisampling at each quality preset, beside the peer shooter's
/// timed demo measured in the same run, and what each of the renderer's passes costs, from the
/// difference it makes to the frame time.
/// </summary>
public static class PeerComparison
{
    private const string PeerTool = "/work/shared/tools/peer-fps";
    private const float WarmUp = 1f;
    private const float Window = 4f;

    public static void Run()
    {
        Console.WriteLine("Heaviest mission beside the peer, 1280x720, uncapped, no multisampling:");
        double? peer = Environment.GetEnvironmentVariable("NOPEER") != null ? null : PeerFps();
        Console.WriteLine(peer is { } p ? $"  {"peer's timed demo",-44} {p:0.0} fps" : $"  {"peer's timed demo",-44} not measured (the tool gave no figure)");
        var medium = RenderProfile.For(QualityPreset.Medium, 100);
        var high = RenderProfile.For(QualityPreset.High, 100);
        var low = Row("low preset", RenderProfile.For(QualityPreset.Low, 100), peer, 0);
        var mid = Row("medium preset", medium, peer, 1.5);
        var top = Row("high preset", high, peer, 1.0);
        var noShadows = Row("medium without sun shadows", medium with { ShadowMapSize = 0 }, peer, 0);
        var noFinish = Row("medium without the finishing pass", medium with { Finish = false }, peer, 0);
        var noGlow = Row("high without glow", high with { Glow = false }, peer, 0);
        Console.WriteLine("  Cost of each pass (frame time with it minus without it):");
        Cost("sun shadows, medium (1024 map, 4 taps)", mid, noShadows);
        Cost("finishing pass, medium (tone, grade, vignette)", mid, noFinish);
        Cost("glow, high", top, noGlow);
        Cost("medium over low, all told", mid, low);
        Cost("high over medium, all told", top, mid);
    }

    private static FrameFigures Measure(RenderProfile profile)
    {
        int gameplay = GameScenes.Game().Scenes.IndexOf(SceneNames.GamePlay1932);
        var (_, level) = DesktopHost.MeasureFps(GameScenes.Game(), new[] { gameplay }, WarmUp, Window, GameScenes.ChooseHeaviestLevel, GameScenes.StartMission,
            antialiasing: false, profile: profile);
        return level[0];
    }

    private static FrameFigures Row(string what, RenderProfile profile, double? peer, double target)
    {
        var f = Measure(profile);
        string figure = $"{f.Fps:0.0} fps ({f.MsPerFrame:0.00} ms/frame)";
        string verdict = "";
        if (target > 0)
        {
            verdict = peer is { } p && p > 0
                ? $"{f.Fps / p:0.00}x the peer, target >= {target:0.0}x: {(f.Fps / p >= target ? "met" : "MISSED")}"
                : $"target >= {target:0.0}x the peer: not checked, the peer was not measured";
        }
        Console.WriteLine($"  {what,-44} {figure,-26} {f.BytesPerFrame:0} B allocated/frame  {verdict}");
        return f;
    }

    private static void Cost(string what, FrameFigures with, FrameFigures without) =>
        Console.WriteLine($"    {what,-50} {with.MsPerFrame - without.MsPerFrame,6:0.00} ms/frame");

    /// <summary>The peer's frames per second from its tool, or null when the tool is missing or gives no figure.</summary>
    private static double? PeerFps()
    {
        if (!File.Exists(PeerTool)) return null;
        using var process = Process.Start(new ProcessStartInfo(PeerTool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
        if (process == null) return null;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 && double.TryParse(output.Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var fps) ? fps : null;
    }
}
