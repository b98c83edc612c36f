using System.Diagnostics;
using System.Globalization;
using AutoplayTable;
using Kits;

// Plays levels with the autoplay player and prints how each run went. Each run is a process of
// its own, so runs share nothing and several go at once.
const string Usage = """
    usage: Autoplay [--level NAME]... [--seeds N | --seed S]... [--weapon pistol|level|m4|mp5|ak47|shotgun] [--difficulty recruit|regular|veteran] [--jobs N] [--tsv] [--record DIR]
      --level   prologue, 1932-1 .. 1932-10, 1957-1 .. 1957-10 (repeat; default: every level)
      --seeds   seeds 1..N for every level (default 3); --seed S plays that seed (repeat)
      --weapon  the gun taken in: the starting pistol (default) or the level's own
      --difficulty  how hard the soldiers fight (default regular)
      --jobs    runs at once (default: half the processor count)
      --tsv     one tab-separated line a run instead of the table
      --trace   with one level and one seed: play it here and print a line a second of play
      --record  write each run's recording into DIR, as LEVEL-seedS.replay (the game plays it with --replay FILE)
    """;

var missions = new List<MissionId>();
var seeds = new List<int>();
int seedCount = 3;
string weapon = WeaponChoice.Pistol;
int jobs = Math.Max(1, Environment.ProcessorCount / 2);
Difficulty difficulty = Difficulty.Regular;
bool tsv = false;
bool trace = false;
string? recordDir = null;
for (int i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : "";
    switch (args[i])
    {
        case "--one" when args.Length is 5 or 6 && MissionId.Parse(args[1]) is { } one && int.TryParse(args[2], CultureInfo.InvariantCulture, out int s) && WeaponChoice.Known(args[3])
            && DifficultyWord(args[4]) is { } d:
            Console.WriteLine(LevelRun.Play(one, s, args[3], d, recordTo: args.Length == 6 ? args[5] : null).ToLine());
            return 0;
        case "--record" when Next() is { Length: > 0 } dir: recordDir = Path.GetFullPath(dir); break;
        case "--level" when MissionId.Parse(Next()) is { } m: missions.Add(m); break;
        case "--seeds" when int.TryParse(Next(), CultureInfo.InvariantCulture, out seedCount) && seedCount > 0: break;
        case "--seed" when int.TryParse(Next(), CultureInfo.InvariantCulture, out int seed): seeds.Add(seed); break;
        case "--weapon" when WeaponChoice.Known(weapon = Next()): break;
        case "--difficulty" when DifficultyWord(Next()) is { } chosen: difficulty = chosen; break;
        case "--jobs" when int.TryParse(Next(), CultureInfo.InvariantCulture, out jobs) && jobs > 0: break;
        case "--tsv": tsv = true; break;
        case "--trace": trace = true; break;
        default:
            Console.Error.WriteLine($"Unknown or incomplete option: {args[i]}");
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
if (missions.Count == 0) missions.AddRange(MissionId.All());
if (seeds.Count == 0) seeds.AddRange(Enumerable.Range(1, seedCount));

if (trace)
{
    if (missions.Count != 1 || seeds.Count != 1)
    {
        Console.Error.WriteLine("--trace plays one level with one seed: give --level and --seed once each.");
        return 2;
    }
    var traced = LevelRun.Play(missions[0], seeds[0], weapon, difficulty, Console.Out, RecordPath(missions[0], seeds[0]));
    Console.Write(ResultTable.Format(new[] { traced }));
    return 0;
}

var work = missions.SelectMany(m => seeds.Select(s => (Mission: m, Seed: s))).ToList();
var results = new RunResult?[work.Count];
var clock = Stopwatch.StartNew();
Parallel.For(0, work.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
{
    results[i] = RunChild(work[i].Mission, work[i].Seed, weapon, difficulty, RecordPath(work[i].Mission, work[i].Seed));
    if (!tsv) Console.Error.WriteLine($"  {work[i].Mission} seed {work[i].Seed}: {results[i]?.Outcome ?? "the run failed"}");
});
var done = results.Where(r => r != null).Select(r => r!).ToList();
if (tsv)
{
    foreach (var r in done) Console.WriteLine(r.ToLine());
}
else
{
    Console.Write(ResultTable.Format(done));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{done.Count} runs in {clock.Elapsed.TotalSeconds:0} s, {jobs} at once, difficulty {GameSettings.DifficultyText(difficulty)}"));
}
int failed = work.Count - done.Count;
if (failed > 0) Console.Error.WriteLine($"{failed} runs did not report a result");
return failed > 0 ? 1 : 0;

string? RecordPath(MissionId mission, int seed) => recordDir == null ? null : Path.Combine(recordDir, string.Create(CultureInfo.InvariantCulture, $"{mission}-seed{seed}.replay"));

static RunResult? RunChild(MissionId mission, int seed, string weapon, Difficulty difficulty, string? recordTo)
{
    var self = Environment.ProcessPath ?? "dotnet";
    var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(LevelRun).Assembly.Location);
    foreach (var a in new[] { "--one", mission.ToString(), seed.ToString(CultureInfo.InvariantCulture), weapon, GameSettings.DifficultyText(difficulty) }) start.ArgumentList.Add(a);
    if (recordTo != null) start.ArgumentList.Add(recordTo);
    using var p = Process.Start(start)!;
    var errors = p.StandardError.ReadToEndAsync();
    string output = p.StandardOutput.ReadToEnd();
    p.WaitForExit();
    var line = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
    var result = line != null ? RunResult.Parse(line) : null;
    if (result == null) Console.Error.WriteLine($"{mission} seed {seed}: {errors.Result}");
    return result;
}

// Only the three words: a misspelt difficulty is an error, not a quiet regular run.
static Difficulty? DifficultyWord(string word) => word switch
{
    "recruit" => Difficulty.Recruit,
    "regular" => Difficulty.Regular,
    "veteran" => Difficulty.Veteran,
    _ => null,
};
