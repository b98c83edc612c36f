using System.Diagnostics;
using System.Globalization;
using Desktop;
using Game;
using Kits;

namespace Benchmarks;

/// <summary>
/// Our heaviest mission without multisampling at each quality preset, beside the peer shooter's
/// timed demo measured in the same run, with a verdict on each preset's ratio; then what each of
/// the renderer's passes costs, from the difference it makes to the frame time.
/// </summary>
public static class PeerComparison
{
    /// <summary>The tool that prints the peer's frames per second; PEER_FPS_TOOL names another.</summary>
    private static readonly string PeerTool = Environment.GetEnvironmentVariable("PEER_FPS_TOOL") ?? "/work/shared/tools/peer-fps";
    private const float WarmUp = 1f;
    private const float Window = 4f;

    public static void Run(Targets targets)
    {
        Console.WriteLine("Heaviest mission beside the peer, 1280x720, uncapped, no multisampling:");
        double? peer = PeerFps();
        Console.WriteLine(peer is { } p ? $"  {"peer's timed demo",-44} {p:0.0} fps" : $"  {"peer's timed demo",-44} not measured ({PeerTool} gave no figure)");
        var medium = RenderProfile.For(QualityPreset.Medium, 100);
        var high = RenderProfile.For(QualityPreset.High, 100);
        var low = Row(targets, "low preset", RenderProfile.For(QualityPreset.Low, 100), peer, 0);
        var mid = Row(targets, "medium preset", medium, peer, 1.5);
        var top = Row(targets, "high preset", high, peer, 1.0);
        var noShadows = Row(targets, "medium without sun shadows", medium with { ShadowMapSize = 0 }, peer, 0);
        var noFinish = Row(targets, "medium without the finishing pass", medium with { Finish = false }, peer, 0);
        var noGlow = Row(targets, "high without glow", high with { Glow = false }, peer, 0);
        Console.WriteLine("  Cost of each pass (frame time with it less the frame time without it, this run):");
        Cost("sun shadows, medium (1024 map, 4 taps)", mid, noShadows);
        Cost("finishing pass, medium (copy, tone, grade, vignette)", mid, noFinish);
        Cost("glow, high (two small passes, one more tap)", top, noGlow);
        Cost("high's wider, softer shadows (1536 map, 12 taps)", noGlow, mid);
        Cost("medium over low, all told", mid, low);
    }

    private static FrameFigures Row(Targets targets, string what, RenderProfile profile, double? peer, double ratio)
    {
        var game = GameScenes.Game();
        int gameplay = game.Scenes.IndexOf(SceneNames.GamePlay1932);
        var (_, level) = DesktopHost.MeasureFps(game, new[] { gameplay }, WarmUp, Window, GameScenes.ChooseHeaviestLevel, w => GameScenes.StartMission(w),
            antialiasing: false, profile: profile);
        var f = level[0];
        string verdict = $"{f.BytesPerFrame:0} B allocated/frame";
        if (ratio > 0)
        {
            verdict += peer is { } p && p > 0
                ? $", {f.Fps / p:0.00}x the peer, " + targets.Holds($"{what} against the peer", f.Fps / p >= ratio, $">= {ratio:0.0}x")
                : ", " + targets.Holds($"{what} against the peer", false, $">= {ratio:0.0}x the peer, which was not measured");
        }
        Console.WriteLine($"  {what,-44} {f.Fps:0.0} fps ({f.MsPerFrame:0.00} ms/frame)  {verdict}");
        return f;
    }

    private static void Cost(string what, FrameFigures with, FrameFigures without) =>
        Console.WriteLine($"    {what,-56} {with.MsPerFrame - without.MsPerFrame,6:0.00} ms/frame");

    /// <summary>The peer's frames per second from its tool, or null when the tool is missing or gives no figure.</summary>
    private static double? PeerFps()
    {
        if (!File.Exists(PeerTool)) return null;
        var start = new ProcessStartInfo(PeerTool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var process = Process.Start(start);
        if (process == null) return null;
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) Console.Error.WriteLine(error.Result.Trim());
        return process.ExitCode == 0 && double.TryParse(output.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var fps) ? fps : null;
    }
}
