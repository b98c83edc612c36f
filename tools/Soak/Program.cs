using System.Diagnostics;
using System.Globalization;
using Engine;
using Game;
using Kits;
using Soak;

// Plays the real game in the headless host for a long while on one profile: menus, the weapon
// store, the mission board and missions in turn, played by the autoplay player. Every game
// minute it takes the managed heap after a full collection and prints it, so a heap that grows
// with play shows, beside the records that grow by design up to a bound (the ad loads, the log
// lines kept in memory).
const string Usage = "usage: Soak [--minutes N (game minutes, default 20)] [--seed S]";
double minutes = 20;
int seed = 1;
for (int i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : "";
    switch (args[i])
    {
        case "--minutes" when double.TryParse(Next(), CultureInfo.InvariantCulture, out minutes) && minutes > 0 && double.IsFinite(minutes): break;
        case "--seed" when int.TryParse(Next(), CultureInfo.InvariantCulture, out seed): break;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

var profile = Path.Combine(Path.GetTempPath(), "emberfront-soak", Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(profile);
var options = GameSetup.Options(Path.Combine(profile, "progress.json"), Path.Combine(profile, "game.log"), Path.Combine(profile, "analytics.jsonl"),
    new RecordingDevice(), logToConsole: false, rethrow: false);
var samples = new List<HeapSample>();
var wall = Stopwatch.StartNew();
int framesPerMinute = (int)(60f / HeadlessHost.FrameTime);
MenuWalker walker;
using (var host = new HeadlessHost(options))
{
    // Every mission open, both campaigns, so the soak goes through all twenty.
    host.Prefs.SetInt(ProgressKeys.LockLevels1932, 9);
    host.Prefs.SetInt(ProgressKeys.LockLevels1957, 9);
    host.Prefs.SetInt(ProgressKeys.UnlockMode1957, 1);
    host.Prefs.SetString(ProgressKeys.Tutorial, "Mouse");
    host.Start(0);
    walker = new MenuWalker(host, seed);
    Console.WriteLine("game min  wall s  managed heap MB  missions  ad loads kept/made  log lines kept  scene");
    for (int minute = 0; minute <= minutes; minute++)
    {
        if (minute > 0)
        {
            for (int f = 0; f < framesPerMinute; f++) walker.Step();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var s = new HeapSample(minute, wall.Elapsed.TotalSeconds, GC.GetTotalMemory(forceFullCollection: true), walker.MissionsStarted,
            PrimaryAdNetwork.LoadsMade.Count, PrimaryAdNetwork.LoadCount, host.Log.Lines.Count, host.SceneName);
        samples.Add(s);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{s.GameMinutes,8:0}  {s.WallSeconds,6:0}  {s.HeapBytes / 1048576.0,15:0.00}  {s.Missions,8}  {s.AdLoadsKept,8}/{s.AdLoadsMade,-9}  {s.LogLinesKept,14}  {s.Scene}"));
    }
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"missions started {walker.MissionsStarted}, won {walker.MissionsWon}, lost {walker.MissionsLost}, stuck and sent back {walker.Stuck}; saves written {host.Prefs.DiskWrites}, save problem: {host.Prefs.WriteProblem ?? "none"}"));
}

// The first minutes load every kind of level once; from then on the heap should stay level. A
// mission holds more than a menu, so each scene is compared with itself.
double settledFrom = Math.Min(5, minutes / 2);
foreach (var group in samples.Where(s => s.GameMinutes >= settledFrom).GroupBy(s => s.Scene).OrderBy(g => g.Key, StringComparer.Ordinal))
{
    var list = group.ToList();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"from minute {settledFrom:0}, in {group.Key} ({list.Count} samples): managed heap {list.Min(s => s.HeapBytes) / 1048576.0:0.00} to {list.Max(s => s.HeapBytes) / 1048576.0:0.00} MB, first {list[0].HeapBytes / 1048576.0:0.00}, last {list[^1].HeapBytes / 1048576.0:0.00}"));
}
Console.WriteLine($"profile kept for a look: {profile}");
return walker.MissionsStarted > 0 ? 0 : 1;
