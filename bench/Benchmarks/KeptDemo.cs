using Game;

namespace Benchmarks;

/// <summary>
/// The recorded run of the heaviest mission the window part plays as a timed demo, kept in the
/// repository beside the benchmark. Remade by the autoplay table when the game changes:
/// dotnet run -c Release --project tools/Autoplay -- --level 1932-10 --seed 1 --record bench/demos
/// </summary>
public static class KeptDemo
{
    public const string FileName = "1932-10-seed1" + ReplayFile.Extension;
    public const string Remake = "dotnet run -c Release --project tools/Autoplay -- --level 1932-10 --seed 1 --record bench/demos";

    /// <summary>The demo's file, looked for from the benchmark's build folder up to the repository's root.</summary>
    public static string? Path
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = System.IO.Path.Combine(dir.FullName, "bench", "demos", FileName);
                if (File.Exists(candidate)) return candidate;
            }
            return null;
        }
    }
}
