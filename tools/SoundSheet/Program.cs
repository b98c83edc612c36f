using System.Diagnostics;
using Kits;
using SoundSheet;

// Renders every sound of the bank to sound files and one sheet of spectrograms, and prints its figures.
string outDir = args.Length > 0 ? args[0] : "sound-sheet";
Directory.CreateDirectory(outDir);

var watch = Stopwatch.StartNew();
var bank = SoundBank.All;
double buildMs = watch.Elapsed.TotalMilliseconds;

var sheet = new SpectrogramSheet();
var loudestByRole = new SortedDictionary<string, (float Db, string Name)>();
Console.WriteLine($"{"sound",-22} {"rate",6} {"secs",6} {"peak dB",8} {"peak@ms",8} {"crest dB",9} {"loud dB",8}  role");
foreach (var clip in bank.Values)
{
    WavFile.Write(Path.Combine(outDir, clip.Name + ".wav"), clip.Samples, clip.SampleRate);
    string role = RoleOf(clip.Name);
    var f = ClipFigures.Of(clip.Samples, clip.SampleRate);
    Console.WriteLine($"{clip.Name,-22} {clip.SampleRate,6} {clip.Length,6:0.00} {f.PeakDb,8:0.0} {f.PeakAfterOnsetMs,8:0.0} {f.CrestDb,9:0.0} {f.LoudnessDb,8:0.0}  {role}");
    if (!loudestByRole.TryGetValue(role, out var best) || f.LoudnessDb > best.Db) loudestByRole[role] = (f.LoudnessDb, clip.Name);
    sheet.Add(clip.Name, clip.Samples, clip.SampleRate, MathF.Min(clip.Length, clip.Name.StartsWith("music", StringComparison.Ordinal) ? 8f : 1.5f));
}
Console.WriteLine();
Console.WriteLine("loudest sound of each role (400 ms window, as heard):");
foreach (var (role, (db, name)) in loudestByRole) Console.WriteLine($"  {role,-12} {db,7:0.0} dB  {name}");
sheet.Save(Path.Combine(outDir, "spectrograms.png"));
Console.WriteLine();
Console.WriteLine($"bank built in {buildMs:0} ms (cold, this process); {bank.Count} sounds written to {outDir}/, sheet {outDir}/spectrograms.png");

static string RoleOf(string name) => name switch
{
    _ when name.EndsWith("_shot", StringComparison.Ordinal) && name != "headshot" => "guns",
    "explosion" or "headshot" => "impacts",
    "pain" or "grunt" => "voices",
    _ when name.StartsWith("footstep", StringComparison.Ordinal) => "footsteps",
    _ when name.StartsWith("music", StringComparison.Ordinal) => "music",
    "reload" or "empty_click" or "grenade_throw" => "handling",
    "heli_rotor" or "bomb_tick" => "world",
    _ => "interface",
};
