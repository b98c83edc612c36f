using System.Diagnostics;
using Engine;
using Kits;
using SoundSheet;

// Renders every sound of the bank (every take) to sound files and one sheet of spectrograms, prints its
// figures and its targets with their verdicts; with --check a missed target fails the run.
bool check = args.Contains("--check");
string outDir = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "sound-sheet";
Directory.CreateDirectory(outDir);

// The watch is never reset, so each figure includes the ones before it. The menu music must be
// fetched before anything else touches the bank, or its time would include other work.
var watch = Stopwatch.StartNew();
_ = SoundBank.Get(SoundNames.MenuMusic);
double firstMs = watch.Elapsed.TotalMilliseconds;
var bank = SoundBank.All;
double buildMs = watch.Elapsed.TotalMilliseconds;
foreach (var clip in bank.Values) _ = clip.Samples;
double musicMs = watch.Elapsed.TotalMilliseconds;

var sheet = new FrequencySheet();
var loudestByRole = new SortedDictionary<string, (float Db, string Name)>();
Console.WriteLine($"{"sound",-20} {"takes",5} {"rate",6} {"secs",6} {"peak dB",8} {"peak@ms",8} {"crest dB",9} {"loud dB",8} {"heard dB",9}  role");
foreach (var clip in bank.Values)
{
    var role = RoleMix.Of(clip.Role);
    for (int t = 0; t < clip.Variants.Count; t++)
    {
        var take = clip.Variants[t];
        WavFile.Write(Path.Combine(outDir, clip.Variants.Count > 1 ? $"{clip.Name}_{t + 1}.wav" : clip.Name + ".wav"), take.Samples, take.SampleRate);
    }
    // A piece in stems is measured and drawn as heard in a full fight: every stem at once.
    var heardSamples = clip.Stems is { Length: > 1 } stems ? Together(stems) : clip.Samples;
    if (clip.Stems is { Length: > 1 } parts)
    {
        WavFile.Write(Path.Combine(outDir, clip.Name + ".wav"), heardSamples, clip.SampleRate);
        for (int k = 0; k < parts.Length; k++) WavFile.Write(Path.Combine(outDir, $"{clip.Name}_stem{k + 1}.wav"), parts[k], clip.SampleRate);
    }
    var f = ClipFigures.Of(heardSamples, clip.SampleRate);
    float heard = f.LoudnessDb + role.LevelDb;
    Console.WriteLine($"{clip.Name,-20} {clip.Variants.Count,5} {clip.SampleRate,6} {clip.Length,6:0.00} {f.PeakDb,8:0.0} {f.PeakAfterOnsetMs,8:0.0} {f.CrestDb,9:0.0} {f.LoudnessDb,8:0.0} {heard,9:0.0}  {clip.Role}");
    string key = clip.Role.ToString();
    if (!loudestByRole.TryGetValue(key, out var best) || heard > best.Db) loudestByRole[key] = (heard, clip.Name);
    sheet.Add(clip.Name, heardSamples, clip.SampleRate, MathF.Min(clip.Length, clip.Role == SoundRole.Music ? 12f : 1.5f));
}
Console.WriteLine();
Console.WriteLine("loudest sound of each role as mixed (400 ms window, clip level plus the role's level):");
foreach (var (role, (db, name)) in loudestByRole) Console.WriteLine($"  {role,-12} {db,7:0.0} dB  {name}");
sheet.Save(Path.Combine(outDir, "spectrograms.png"));
Console.WriteLine();
var verdicts = new Verdicts();
GunTargets.Print(bank, verdicts);
Console.WriteLine();
CueTargets.Print(bank, verdicts);
Console.WriteLine();
Console.WriteLine($"cold, in this process: the menu music handed out after {firstMs:0} ms (what the first frame waits for), every effect made by {buildMs:0} ms, the music by {musicMs:0} ms");
Console.WriteLine($"{bank.Count} sounds written to {outDir}/, sheet {outDir}/spectrograms.png");
Console.WriteLine(verdicts.Missed == 0 ? "every target met" : $"{verdicts.Missed} target(s) MISSED");
return check && verdicts.Missed > 0 ? 1 : 0;

// The first stem sets the length: longer stems are cut and shorter ones add nothing past their
// end. The sum is not limited, so peaks may pass 1; the figures see them, while WavFile clamps
// them.
static float[] Together(float[][] stems)
{
    var sum = new float[stems[0].Length];
    foreach (var stem in stems)
    {
        for (int i = 0; i < sum.Length && i < stem.Length; i++) sum[i] += stem[i];
    }
    return sum;
}
