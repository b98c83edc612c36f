/*
 * Runs the autoplay program as a child process and turns its tab-separated output into typed
 * records. AutoplayCommand.Run locates the built program through Path, adds its own output and job
 * switches after the caller's arguments, and blocks until the process ends. A non-zero exit code
 * fails the calling test with the error text; otherwise each non-blank output line goes through
 * AutoplayRun.Parse.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tests.Autoplay;

/// <summary>One run of the autoplay command, as its tab-separated line reports it.</summary>
public sealed record AutoplayRun(string Level, int Seed, string Weapon, bool Won, float TimeUsed, float TimeAllowed, float HealthLeft, int Shots, int Hits, int Kills, int Deaths, string Outcome, int Stuck)
{
    public static AutoplayRun Parse(string line)
    {
        // Columns are read by position, so a line needs at least 14 of them. Column 10 is skipped:
        // Kills is f[9] and Deaths is f[11]. A missing column or malformed number throws.
        var f = line.Split('\t');
        var c = CultureInfo.InvariantCulture;
        return new AutoplayRun(f[0], int.Parse(f[1], c), f[2], f[3] == "won", float.Parse(f[4], c), float.Parse(f[5], c), float.Parse(f[6], c),
            int.Parse(f[7], c), int.Parse(f[8], c), int.Parse(f[9], c), int.Parse(f[11], c), f[12], int.Parse(f[13], c));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Level} seed {Seed} {Weapon}: {Outcome} after {TimeUsed:0}/{TimeAllowed:0} s, health {HealthLeft:0}, {Kills} kills, stuck {Stuck} times");
}

/// <summary>Runs the autoplay command (each run its own process, half the cores) and reads its lines. The tests build it optimised.</summary>
public static class AutoplayCommand
{
    public static string Path
    {
        get
        {
            // Climbs from the test's output folder towards the drive root, where Parent becomes
            // null and ends the loop.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = System.IO.Path.Combine(dir.FullName, "tools", "Autoplay", "bin", "Release", "net10.0", "Autoplay.dll");
                if (File.Exists(candidate)) return candidate;
            }
            throw new FileNotFoundException("The autoplay command was not found; build the solution first.");
        }
    }

    public static List<AutoplayRun> Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path);
        foreach (var a in args) start.ArgumentList.Add(a);
        // The other tests run beside these: half the cores are left to them.
        foreach (var a in new[] { "--tsv", "--jobs", Math.Max(1, Environment.ProcessorCount / 2).ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Errors are drained in the background while output is read; otherwise a full error pipe
        // could block the child and this read with it.
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(900_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The autoplay command did not finish.");
        }
        Assert.True(p.ExitCode == 0, $"the autoplay command failed: {errors.Result}");
        // Trimming also removes the '\r' of Windows line ends, and blank lines are dropped before
        // Parse could fail on them.
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(AutoplayRun.Parse).ToList();
    }
}
