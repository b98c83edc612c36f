using Desktop;
using Engine;
using Game;
using Kits;

namespace Benchmarks;

/// <summary>
/// Our timed demo beside the peer's: the kept recording of the heaviest mission played once a
/// preset, every recorded frame drawn as fast as the window goes, so both sides of the comparison
/// measure a recorded game. Then what the recorder costs: the bytes it allocates a frame and the
/// bytes a minute of play takes.
/// </summary>
public static class TimedDemoComparison
{
    private static readonly (string Name, QualityPreset Preset, double AgainstPeer)[] Presets =
    [
        ("low", QualityPreset.Low, 0),
        ("medium", QualityPreset.Medium, PeerComparison.MediumAgainstPeer),
        ("high", QualityPreset.High, PeerComparison.HighAgainstPeer),
    ];

    public static void Run(Targets targets)
    {
        var path = KeptDemo.Path;
        if (path == null)
        {
            Console.WriteLine("  " + targets.Holds("timed demo", false, $"bench/demos/{KeptDemo.FileName} to play; make it with: {KeptDemo.Remake}"));
            return;
        }
        ReplayFile demo;
        try
        {
            demo = ReplayFile.Load(path);
        }
        catch (ReplayRefusedException e)
        {
            Console.WriteLine($"  {e.Message} " + targets.Holds("timed demo", false, $"a demo of this version; remake it with: {KeptDemo.Remake}"));
            return;
        }
        Console.WriteLine($"Timed demo of {demo.Header.Level} ({demo.Frames} frames, {demo.Ending.Seconds:0} s of play by the autoplay player), {demo.Header.ScreenWidth}x{demo.Header.ScreenHeight}, uncapped, no multisampling, one play-through a preset:");
        double? before = PeerComparison.PeerFps();
        var profiles = new RenderProfile[Presets.Length];
        for (int i = 0; i < Presets.Length; i++) profiles[i] = RenderProfile.For(Presets[i].Preset, 100);
        var runs = DesktopHost.MeasureTimedDemo(demo, profiles);
        double? after = PeerComparison.PeerFps();
        double? peer = before is { } b && after is { } a ? (a + b) / 2 : before ?? after;
        Console.WriteLine(peer is { } p ? $"  {"peer's timed demo",-30} {p:0.0} fps" : $"  {"peer's timed demo",-30} not measured");
        for (int i = 0; i < Presets.Length; i++)
        {
            var (frames, seconds, ending) = runs[i];
            double fps = frames / seconds;
            var played = ending == null ? ["it never came to its outcome"] : demo.Ending.Differences(ending);
            string verdict = targets.Holds($"timed demo at {Presets[i].Name} plays as recorded", frames == demo.Frames && played.Count == 0,
                played.Count == 0 ? "the recorded end" : $"the recorded end ({string.Join("; ", played)}); remake the demo: {KeptDemo.Remake}");
            if (Presets[i].AgainstPeer > 0)
            {
                double ratio = Presets[i].AgainstPeer;
                verdict += peer is { } pf && pf > 0
                    ? $"; {fps / pf:0.00}x the peer, " + targets.Holds($"timed demo at {Presets[i].Name} against the peer", fps / pf >= ratio, $">= {ratio:0.0}x")
                    : "; " + targets.Holds($"timed demo at {Presets[i].Name} against the peer", false, $">= {ratio:0.0}x the peer, which was not measured");
            }
            Console.WriteLine($"  {Presets[i].Name + " preset",-30} {fps,5:0.0} fps ({frames} frames in {seconds:0.00} s)  {verdict}");
        }
        RecorderCost(demo, targets);
    }

    /// <summary>The demo's input written down again frame by frame, as the game records a mission: the bytes the recorder allocates a frame, and the tape's size a minute.</summary>
    private static void RecorderCost(ReplayFile demo, Targets targets)
    {
        const int WarmUp = 600;
        var playback = new InputPlayback(demo.Tape, demo.Frames);
        var input = new InputState();
        playback.Prime(input);
        var recorder = new InputRecorder();
        recorder.Begin(input);
        long before = 0;
        double seconds = 0;
        for (int f = 0; f < demo.Frames; f++)
        {
            if (f == WarmUp) before = GC.GetAllocatedBytesForCurrentThread();
            float dt = playback.Next();
            seconds += dt;
            playback.Feed(input);
            recorder.Capture(input, dt);
            input.EndFrame();
        }
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Math.Max(1, demo.Frames - WarmUp);
        Console.WriteLine($"  {"recorder, allocated a frame",-30} {perFrame,5:0.##} B  " + targets.AtMost("recorder allocations", perFrame, 0, "0 B"));
        double perMinute = recorder.Bytes / (seconds / 60.0);
        Console.WriteLine($"  {"recorder, a minute of play",-30} {perMinute / 1024.0,5:0.0} KB of input (the demo's file: {new FileInfo(KeptDemo.Path!).Length / 1024.0:0.0} KB for {seconds:0} s); "
            + targets.AtMost("recorder size", perMinute * 5, 1024 * 1024, "a five-minute mission under 1 MB"));
    }
}
