using System.Diagnostics;
using System.Globalization;
using Desktop;
using Game;
using Kits;

namespace Benchmarks;

/// <summary>
/// Our heaviest mission without multisampling at each quality preset, beside the peer shooter's
/// timed demo measured in the same run (before ours and after), with a verdict on each preset's
/// ratio and allocations; then what each of the renderer's passes costs, from the difference it
/// makes to the frame time, and where a frame's time goes, phase by phase.
/// </summary>
public static class PeerComparison
{
    /// <summary>The tool that prints the peer's frames per second; PEER_FPS_TOOL names another.</summary>
    private static readonly string PeerTool = Environment.GetEnvironmentVariable("PEER_FPS_TOOL") ?? "/work/shared/tools/peer-fps";
    private const float WarmUp = 1.5f;
    private const float Settle = 0.5f;
    /// <summary>
    /// In seconds, as the printed heading says. Five rounds of seven profiles at 3 s make 5 x 7 x 3
    /// = 105 s of measured windows, before warm-up, settling and the probed windows.
    /// </summary>
    private const float Window = 3f;
    private const int Rounds = 5;

    /// <summary>How many times the peer's frames per second medium and high must draw at least.</summary>
    public const double MediumAgainstPeer = 1.5;
    public const double HighAgainstPeer = 1.2;

    /// <summary>The render scale a slow machine's player may set, measured beside the full one.</summary>
    private const int SlowMachineScale = 75;

    /// <summary>
    /// Indexed by position against the arrays PhaseTimes.Of fills in the order of FramePhase's
    /// values. A phase added, removed or moved there needs the same change here, or times appear
    /// under the wrong name.
    /// </summary>
    private static readonly string[] PhaseNames =
    {
        "game update (no drawing)", "gather and merge moving meshes", "sun's shadow map", "first-person weapon",
        "static world", "moving meshes", "sky", "see-through meshes, particles", "finishing pass", "HUD", "sound", "present",
    };

    public static void Run(Targets targets)
    {
        Console.WriteLine($"Heaviest mission beside the peer, 1280x720, uncapped, no multisampling; each figure the median of {Rounds} windows of {Window:0} s, the presets taken in turn:");
        double? before = PeerFps();
        var presets = new[] { QualityPreset.Low, QualityPreset.Medium, QualityPreset.High };
        var low = RenderProfile.For(QualityPreset.Low, 100);
        var medium = RenderProfile.For(QualityPreset.Medium, 100);
        var high = RenderProfile.For(QualityPreset.High, 100);
        var profiles = new[]
        {
            low, medium, high,
            medium with { ShadowMapSize = 0 },
            medium with { Finish = false },
            high with { Glow = false },
            RenderProfile.For(QualityPreset.Medium, SlowMachineScale),
        };
        string[] names =
        {
            "low preset", "medium preset", "high preset", "medium without sun shadows", "medium without the grade", "high without glow",
            $"medium at {SlowMachineScale}% render scale",
        };
        var probes = new PhaseTimes[3];
        var game = GameScenes.Game();
        Fight? fight = null;
        var f = DesktopHost.MeasureProfiles(game, game.Scenes.IndexOf(SceneNames.GamePlay1932), profiles, Rounds, WarmUp, Settle, Window,
            GameScenes.ChooseHeaviestLevel, w =>
            {
                fight = GameScenes.StartMission(w);
                fight.StartCounting();
            }, (i, probe) =>
            {
                if (i < probes.Length) probes[i] = PhaseTimes.Of(probe);
            });
        double? after = PeerFps();
        double? peer = before is { } b && after is { } a ? (a + b) / 2 : before ?? after;
        Console.WriteLine(peer is { } p
            ? $"  {"peer's timed demo",-44} {p:0.0} fps (mean of {Shown(before)} before ours and {Shown(after)} after)"
            : $"  {"peer's timed demo",-44} not measured ({PeerTool} gave no figure)");
        double[] ratios = { 0, MediumAgainstPeer, HighAgainstPeer };
        for (int i = 0; i < profiles.Length; i++)
        {
            string what = names[i] + Scaled(profiles[i]);
            string verdict = $"{f[i].BytesPerFrame:0.##} B allocated/frame";
            if (i < presets.Length) verdict += ", " + targets.AtMost($"{names[i]} allocations", f[i].BytesPerFrame, 0, "0 B");
            if (i < ratios.Length && ratios[i] > 0)
            {
                double ratio = ratios[i];
                verdict += peer is { } pf && pf > 0
                    ? $"; {f[i].Fps / pf:0.00}x the peer, " + targets.Holds($"{names[i]} against the peer", f[i].Fps / pf >= ratio, $">= {ratio:0.0}x")
                    : "; " + targets.Holds($"{names[i]} against the peer", false, $">= {ratio:0.0}x the peer, which was not measured");
            }
            Console.WriteLine($"  {what,-44} {f[i].Fps,5:0.0} fps ({f[i].MsPerFrame,5:0.00} ms/frame)  {verdict}");
        }
        var counts = fight?.Counts;
        Console.WriteLine(counts is { } c
            ? $"  the fight over all the windows: {c}; " + targets.Holds("heaviest mission beside the peer active", c.Active, "shots, hits and deaths on both sides")
            : "  the fight: " + targets.Holds("heaviest mission beside the peer active", false, "a fight, which did not start"));
        Console.WriteLine("  Cost of each pass (frame time with it less the frame time without it, medians of this run):");
        Cost($"sun shadows, medium ({medium.ShadowMapSize} map, one soft lookup)", f[1], f[3]);
        Cost("grade as drawn, medium (tone, grade, vignette)", f[1], f[4]);
        Cost("glow, high (picture drawn apart, two small passes, graded after)", f[2], f[5]);
        Cost($"high's wider, softer shadows ({high.ShadowMapSize} map, three lookups)", f[5], f[1]);
        Cost($"medium's world at full scale rather than {SlowMachineScale}%", f[1], f[6]);
        Cost("medium over low, all told", f[1], f[0]);
        Console.WriteLine("  Where a frame's time goes, ms and managed bytes a frame (one more window a preset, the drawing waited for after each phase):");
        Console.WriteLine($"    {"phase",-34} {"low",7} {"B",6} {"medium",7} {"B",6} {"high",7} {"B",6}");
        for (int ph = 0; ph < PhaseNames.Length; ph++)
        {
            Console.WriteLine($"    {PhaseNames[ph],-34} {probes[0].Ms[ph],7:0.00} {probes[0].Bytes[ph],6:0} {probes[1].Ms[ph],7:0.00} {probes[1].Bytes[ph],6:0} {probes[2].Ms[ph],7:0.00} {probes[2].Bytes[ph],6:0}");
        }
        Console.WriteLine($"    {"all phases",-34} {probes[0].Total,7:0.00} {"",6} {probes[1].Total,7:0.00} {"",6} {probes[2].Total,7:0.00}");
        Console.WriteLine($"    {"triangles drawn a frame",-34} {probes[0].Triangles,7:0} {"",6} {probes[1].Triangles,7:0} {"",6} {probes[2].Triangles,7:0}");
        Console.WriteLine($"    {"draw calls a frame",-34} {probes[0].DrawCalls,7:0} {"",6} {probes[1].DrawCalls,7:0} {"",6} {probes[2].DrawCalls,7:0}");
        if (!probes[0].Waited) Console.WriteLine("    (the rasterizer could not be waited for: these are the CPU's times alone)");
    }

    private static string Shown(double? fps) => fps is { } v ? v.ToString("0.0", CultureInfo.InvariantCulture) : "none";

    /// <summary>Said plainly when a profile draws the world below the window's size.</summary>
    private static string Scaled(RenderProfile profile) => profile.Scale < 0.999f ? $" (world at {profile.Scale * 100:0}% scale)" : "";

    /// <summary>
    /// Both figures are medians of separate windows, so a cheap pass can come out slightly negative
    /// through noise. With 6.20 ms and without 5.00 ms print 1.20.
    /// </summary>
    private static void Cost(string what, FrameFigures with, FrameFigures without) =>
        Console.WriteLine($"    {what,-56} {with.MsPerFrame - without.MsPerFrame,6:0.00} ms/frame");

    /// <summary>The peer's frames per second from its tool, or null when the tool is missing or gives no figure.</summary>
    internal static double? PeerFps()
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

    /// <summary>One probed window's times and managed bytes a phase, and its triangles and draw calls, per frame.</summary>
    private readonly record struct PhaseTimes(double[] Ms, double[] Bytes, double Total, double Triangles, double DrawCalls, bool Waited)
    {
        public static PhaseTimes Of(FrameProbe probe)
        {
            // GetValues returns the phases in ascending value, which fixes the index each one has
            // in both arrays.
            var phases = Enum.GetValues<FramePhase>();
            var ms = new double[phases.Length];
            var bytes = new double[phases.Length];
            for (int i = 0; i < phases.Length; i++)
            {
                ms[i] = probe.MsPerFrame(phases[i]);
                bytes[i] = probe.BytesPerFrame(phases[i]);
            }
            // At least 1, so a window that drew no frame does not divide by zero.
            double frames = Math.Max(1, probe.Frames);
            return new PhaseTimes(ms, bytes, ms.Sum(), probe.Triangles / frames, probe.DrawCalls / frames, probe.CanWait);
        }
    }
}
