using Desktop;
using Engine;
using Game;

namespace Benchmarks;

/// <summary>
/// Runs the benchmark suites and prints their figures, each target with its verdict. The window
/// suites need a display (run under xvfb-run on a machine without one); --headless skips them;
/// --peer runs only the comparison with the peer, --demo only our timed demo beside it; --check makes a missed target fail the run.
/// </summary>
public static class BenchmarkRunner
{
    private const float WarmUp = 1f;
    private const float Window = 4f;

    /// <summary>
    /// Game seconds a window fight is played before it is measured, so that the soldiers have come
    /// into the fight however slowly the machine draws; and the most it is measured for while waiting
    /// for both sides to have fired and hit (a sparse mission fight takes a while).
    /// </summary>
    private const float FightWarmUp = 10f;
    private const float FightLongest = 60f;

    /// <summary>
    /// How many times each arena fight is measured at least, and the stepping thread's processor
    /// time its rounds must come to together before it is done, at most <see cref="MostFightRounds"/>
    /// rounds: a lone run of a small fight moved by half on a shared machine, and a small fight's
    /// round is over in a tenth of a second. The same rule for every size, so the cheap fights get more rounds.
    /// </summary>
    private const int FightRounds = 5;
    private const double FightMeasuredMs = 2000;
    private const int MostFightRounds = 25;

    /// <summary>The fight sizes of the scaling table.</summary>
    public static readonly int[] FightSizes = { 15, 30, 60, 120, 240 };

    public static int Run(string[] args)
    {
        bool headlessOnly = args.Contains("--headless");
        bool demoOnly = args.Contains("--demo");
        bool peerOnly = args.Contains("--peer") || demoOnly;
        bool check = args.Contains("--check");
        string plot = Option(args, "--plot") ?? Path.Combine("docs", "soldier-cost.png");
        var targets = new Targets();
        Console.WriteLine("Benchmark (figures vary with the machine; the window suites run uncapped, no vsync)");
        // First of all, before any scene asks for a sound.
        SoundBankTiming.Run();
        try
        {
            if (!peerOnly) Headless(targets, plot);
            if (!headlessOnly)
            {
                if (!DisplayCheck.CanOpen(out var noDisplay))
                {
                    Console.Error.WriteLine($"{noDisplay} Or run the benchmark with --headless.");
                    return 1;
                }
                // Held for the whole run: a virtual display with no client left resets between windows.
                using var hold = new DisplayHold();
                if (!peerOnly)
                {
                    Console.WriteLine("Start-up, process start to the first drawn frame (exit included):");
                    targets.Printed("release build start", StartupTiming.Run(Row));
                    Windows(targets);
                }
                if (!demoOnly) PeerComparison.Run(targets);
                TimedDemoComparison.Run(targets);
            }
        }
        finally
        {
            GameScenes.RemoveFiles();
        }
        Console.WriteLine(targets.Missed.Count == 0 ? "Every target met." : $"{targets.Missed.Count} targets missed: {string.Join("; ", targets.Missed)}");
        return check && targets.Missed.Count > 0 ? 1 : 0;
    }

    private static void Headless(Targets targets, string plot)
    {
        var crowd = Crowd();
        var game = GameScenes.Game();
        int gameplay = game.Scenes.IndexOf(SceneNames.GamePlay1932);
        Console.WriteLine($"Headless engine, fixed 1/60 s steps, {HeadlessMeasure.Frames} frames measured after {HeadlessMeasure.WarmUpFrames};");
        Console.WriteLine("the stepping thread's processor time per frame (wall clock beside it), which a busy machine disturbs less; targets are checked on the first:");
        string loadBefore = MachineLoad.Now();

        // Unmeasured first, as the fights are: the first scene of the process pays for compiling the engine's step.
        HeadlessMeasure.Run(crowd, 1);
        Console.WriteLine($"  (each scene is first run once unmeasured; each stretch is measured after the runtime has compiled nothing for {HeadlessMeasure.CompilerQuietMs} ms)");
        var idle = HeadlessMeasure.Run(crowd, 1);
        Row("1,000 updating objects", Cost(idle), targets.AtMost("1,000 objects' cost", idle.CpuMsPerFrame, 0.2, "<= 0.200 ms"));
        Allocated(targets, "1,000 objects", idle);

        // Unmeasured, so that the first measured fight does not pay for compiling the code it runs.
        HeadlessMeasure.Run(GameScenes.Arena(FightSizes[2]), 0, GameScenes.ChooseGun, GameScenes.StartArena);
        var rounds = FightRoundsOf();
        Console.WriteLine($"  arena fights, after one of {FightSizes[2]} soldiers unmeasured: rounds of each, the sizes in turn, at least {FightRounds} and on until they come to {FightMeasuredMs / 1000:0.0} s of processor time");
        Console.WriteLine($"  (at most {MostFightRounds}); the median round's cost, the bytes of every round (each round's below):");
        var scaling = new List<(int Soldiers, double Ms)>();
        for (int i = 0; i < FightSizes.Length; i++)
        {
            int soldiers = FightSizes[i];
            var f = HeadlessMeasure.Median(rounds[i]);
            scaling.Add((soldiers, f.CpuMsPerFrame));
            string target = soldiers == FightSizes[^1] ? targets.AtMost($"{soldiers}-soldier fight's cost", f.CpuMsPerFrame, 1.0, "<= 1 ms") : "";
            Row($"arena fight, {soldiers} soldiers", Cost(f), target);
            Console.WriteLine($"    {rounds[i].Count} rounds: {string.Join(", ", rounds[i].Select(x => x.CpuMsPerFrame.ToString("0.000")))} ms/frame;");
            Console.WriteLine($"      {string.Join(", ", rounds[i].Select(x => x.Bytes))} bytes ({string.Join(", ", rounds[i].Select(x => x.SteppingThreadBytes))} on the stepping thread);");
            Console.WriteLine($"      {string.Join(", ", rounds[i].Select(x => x.MethodsCompiled))} methods compiled by the runtime meanwhile");
            Fought(targets, $"{soldiers}-soldier fight", f);
        }
        ScalingTable.Print(targets, scaling, plot);

        HeadlessMeasure.Run(game, gameplay, GameScenes.ChooseHeaviestLevel, GameScenes.StartMission);
        var heavy = HeadlessMeasure.Run(game, gameplay, GameScenes.ChooseHeaviestLevel, GameScenes.StartMission);
        Row($"heaviest mission (1932 level {GameScenes.HeaviestLevel + 1}) in play", Cost(heavy), "");
        Fought(targets, "heaviest mission", heavy);
        double first = LoadTiming.First();
        Row("  its load (build + activate), first of a run", $"{first:0.0} ms", targets.AtMost("first scene load", first, 300, "<= 300 ms") + " (a new process, 1.5 s in the menus first)");
        double again = LoadTiming.Repeated();
        Row("  its load again, later in the same run", $"{again:0.0} ms", targets.AtMost("repeated scene load", again, 300, "<= 300 ms") + " (as at a retry)");
        Row("the machine's load (1-minute average)", $"{loadBefore} before, {MachineLoad.Now()} after", "the headless figures above");
    }

    private static void Windows(Targets targets)
    {
        var crowd = Crowd();
        var game = GameScenes.Game();
        int gameplay = game.Scenes.IndexOf(SceneNames.GamePlay1932);
        // Without first: a window's configuration flags add to those of the windows before it.
        foreach (bool aa in new[] { false, true })
        {
            string mode = aa ? "4x multisampling" : "no multisampling";
            Console.WriteLine($"Window, 1280x720, uncapped, {mode}:");
            var (bare, scenes) = DesktopHost.MeasureFps(crowd, new[] { 0, 1 }, WarmUp, Window, antialiasing: aa);
            Row("bare loop (clear + present)", Fps(bare), "");
            Row("empty scene (sky only)", Fps(scenes[0]), Figures(bare, scenes[0]));
            Row("1,000 updating objects", Fps(scenes[1]), Figures(bare, scenes[1]));

            Fight? fight = null;
            var (bare2, arena) = DesktopHost.MeasureFps(GameScenes.Arena(30), new[] { 0 }, WarmUp, Window, GameScenes.ChooseGun,
                w => fight = GameScenes.StartArena(w), _ => fight?.StartCounting(), aa, FightWindow(() => fight));
            Row("bare loop again", Fps(bare2), "");
            Row("arena fight, 30 soldiers", Fps(arena[0]), Figures(bare2, arena[0]) + ", " + targets.AtMost($"arena frame time ({mode})", arena[0].MsPerFrame / bare2.MsPerFrame, 3, "<= 3x"));
            Drawn(targets, $"arena fight ({mode})", arena[0], fight);

            var (bare3, level) = DesktopHost.MeasureFps(game, new[] { gameplay }, WarmUp, Window, GameScenes.ChooseHeaviestLevel,
                w => fight = GameScenes.StartMission(w), _ => fight?.StartCounting(), aa, FightWindow(() => fight));
            Row("bare loop again", Fps(bare3), "");
            Row("heaviest mission in play", Fps(level[0]), Figures(bare3, level[0]) + ", " + targets.AtMost($"mission frame time ({mode})", level[0].MsPerFrame / bare3.MsPerFrame, 3, "<= 3x"));
            Drawn(targets, $"heaviest mission ({mode})", level[0], fight);

            if (!aa) Retries(targets);

            var (bare4, showcase) = DesktopHost.MeasureFps(game, new[] { game.Scenes.IndexOf("Showcase") }, WarmUp, Window, antialiasing: aa);
            Row("bare loop again", Fps(bare4), "");
            Row("Showcase scene (3D, lit, fogged)", Fps(showcase[0]), Figures(bare4, showcase[0]));
        }
    }

    /// <summary>The heaviest mission failed and tried again, as RETRY on the failure dialog does, in a window.</summary>
    private static void Retries(Targets targets)
    {
        var game = GameScenes.Game();
        var times = DesktopHost.MeasureRetries(game, game.Scenes.IndexOf(SceneNames.GamePlay1932), 3, 2f, GameScenes.ChooseHeaviestLevel,
            w => GameScenes.StartMission(w), _ => UIScript.instance?.showlevelretry());
        Row("retry to the first drawn frame, first", $"{times[0]:0} ms", "builds the mission and bakes and uploads its meshes");
        double later = Math.Max(times[1], times[2]);
        Row("retry to the first drawn frame, later ones", $"{times[1]:0} ms, {times[2]:0} ms", targets.AtMost("retry in the window", later, 300, "<= 300 ms"));
    }

    /// <summary>The arena fights' rounds: the sizes take turns, round after round, so that whatever else the machine does falls on all of them alike.</summary>
    private static List<HeadlessMeasure.Figures>[] FightRoundsOf()
    {
        var rounds = FightSizes.Select(_ => new List<HeadlessMeasure.Figures>()).ToArray();
        bool more = true;
        while (more)
        {
            more = false;
            for (int i = 0; i < FightSizes.Length; i++)
            {
                if (!WantsRound(rounds[i])) continue;
                rounds[i].Add(HeadlessMeasure.Run(GameScenes.Arena(FightSizes[i]), 0, GameScenes.ChooseGun, GameScenes.StartArena));
                more = true;
            }
        }
        return rounds;
    }

    private static bool WantsRound(List<HeadlessMeasure.Figures> rounds) =>
        rounds.Count < FightRounds || (rounds.Count < MostFightRounds && rounds.Sum(r => r.CpuMsPerFrame * r.FramesMeasured) < FightMeasuredMs);

    private static WorldOptions Crowd() => new() { Scenes = new SceneList().Add(new CrowdScene("Empty", 0)).Add(new CrowdScene("Crowd", 1000)) };

    private static void Fought(Targets targets, string what, HeadlessMeasure.Figures f)
    {
        Allocated(targets, what, f);
        Counts(targets, what, f.Fight);
    }

    private static PlayedWindow FightWindow(Func<Fight?> fight) => new(FightWarmUp, Window, FightLongest, () => fight()?.Counts.Active ?? true);

    private static void Drawn(Targets targets, string what, FrameFigures f, Fight? fight)
    {
        Row("  measured", $"{f.PlayedSeconds:0.0} s of play", $"after {FightWarmUp:0} s of play; at least {Window:0} s, on to a real fight, at most {FightLongest:0} s");
        Row("  allocated per frame, drawn", $"{f.BytesPerFrame:0.00} bytes", targets.AtMost(what + " allocations", f.BytesPerFrame, 0, "0"));
        Counts(targets, what, fight?.Counts);
    }

    private static void Allocated(Targets targets, string what, HeadlessMeasure.Figures f)
    {
        long all = f.Bytes;
        Row("  allocated per frame, all threads", $"{f.BytesPerFrame:0.00} bytes ({all} in all, in {f.FramesAllocating} of {f.FramesMeasured} frames)", targets.AtMost(what + " allocations", f.BytesPerFrame, 0, "0"));
        if (all > 0) Console.WriteLine($"    of them {f.SteppingThreadBytes} on the stepping thread, {f.SaveWritingBytes} where the saves write the file, {all - f.SteppingThreadBytes - f.SaveWritingBytes} elsewhere");
        Console.WriteLine($"    methods the runtime compiled meanwhile        {f.MethodsCompiled}");
    }

    private static void Counts(Targets targets, string what, FightCounts? counts)
    {
        if (counts is not { } c) return;
        Console.WriteLine($"    {c}");
        Row("  soldiers who fired", $"{c.Engaged} of {c.Size}", targets.Holds(what + " soldiers firing", c.EnoughFired, ">= a quarter of the soldiers"));
        Row("  a real fight", c.Active ? "yes" : "no: someone stood idle", targets.Holds(what + " active", c.Active, "shots, hits and deaths on both sides"));
    }

    private static string Figures(FrameFigures bare, FrameFigures scene) =>
        $"{scene.MsPerFrame / bare.MsPerFrame:0.00}x the bare loop's frame time, {scene.DrawCalls} draw calls, {scene.BytesPerFrame:0} B allocated/frame";

    private static string Cost(HeadlessMeasure.Figures f) => $"{f.CpuMsPerFrame:0.000} ms/frame ({f.MsPerFrame:0.000} wall)";

    private static string Fps(FrameFigures f) => $"{f.Fps:0} fps ({f.MsPerFrame:0.00} ms/frame)";

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    public static void Row(string what, string figure, string note) =>
        Console.WriteLine($"  {what,-46} {figure,-26} {note}".TrimEnd());
}
