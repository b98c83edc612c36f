using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Game;
using Raylib_cs;

namespace Benchmarks;

/// <summary>
/// How long the release build takes from process start to its first drawn frame, beside a bare
/// window's start in the same run. Each start runs to a screenshot taken on its first frame and
/// exits, so the figures include the exit; the median of a few starts is printed.
/// </summary>
public static class StartupTiming
{
    public const string BareWindowOption = "--bare-window";
    private const int Starts = 5;
    private const double TargetSeconds = 1.0;

    /// <summary>Opens a window, draws one cleared frame and closes it: the floor any game's start stands on.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Prints the rows; returns false when the target was measured and missed.</summary>
    public static bool Run(Action<string, string, string> row)
    {
        string? archive = FindArchive();
        if (archive == null)
        {
            row("release build start", "not measured", $"target <= {TargetSeconds:0.0} s: MISSED (no release archive in dist/; tools/release makes it)");
            return false;
        }
        string folder = Unpack(archive);
        try
        {
            string game = Path.Combine(folder, "EmberFront");
            string profile = Path.Combine(folder, "profile");
            double first = Time(game, profile, fresh: true);
            double later = Median.Of(Enumerable.Range(0, Starts).Select(_ => Time(game, profile, fresh: false)));
            string self = Environment.ProcessPath ?? "dotnet";
            double bare = Median.Of(Enumerable.Range(0, Starts).Select(_ => TimeProcess(self, profile, BareWindowOption)));
            bool met = later <= TargetSeconds;
            row("release build, first start ever", $"{first:0.00} s", "measures anti-aliasing once, then remembers");
            row("release build, later starts (median)", $"{later:0.00} s", $"target <= {TargetSeconds:0.0} s: {(met ? "met" : "MISSED")}");
            row("bare window start, same run (median)", $"{bare:0.00} s", "opens, draws one frame, closes");
            return met;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static double Time(string game, string profile, bool fresh)
    {
        if (fresh && Directory.Exists(profile)) Directory.Delete(profile, true);
        return TimeProcess(game, profile, "--screenshot", Path.Combine(profile, "first.bmp"), "--after", "0");
    }

    private static double TimeProcess(string program, string profile, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(profile, "config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(profile, "data");
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return watch.Elapsed.TotalSeconds;
    }

    private static string? FindArchive()
    {
        string name = $"EmberFront-{GameVersion.Text}-linux-x64.tar.gz";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "dist", name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static string Unpack(string archive)
    {
        string folder = Directory.CreateTempSubdirectory("emberfront-start-").FullName;
        using (var gz = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress))
        {
            TarFile.ExtractToDirectory(gz, folder, overwriteFiles: true);
        }
        return Directory.GetDirectories(folder)[0];
    }
}
