using Game;
using Tests.Autoplay;

namespace Tests.Replays;

/// <summary>
/// Every level played once by the autoplay command with its runs recorded, then each recording
/// played again in a new world of this process, the replays side by side.
/// </summary>
public sealed class RecordedLevels : IDisposable
{
    public RecordedLevels()
    {
        Folder = Directory.CreateTempSubdirectory("emberfront-recorded-").FullName;
        Runs = AutoplayCommand.Run("--seed", "1", "--record", Folder);
        var levels = BalanceRuns.AllLevels;
        var replayed = new Replayed[levels.Length];
        Parallel.For(0, levels.Length, i =>
        {
            var path = Path.Combine(Folder, levels[i] + "-seed1" + ReplayFile.Extension);
            var replay = ReplayFile.Load(path);
            using var run = new ReplayRun(replay);
            run.PlayToEnd();
            replayed[i] = new Replayed(replay, run.Ending, new FileInfo(path).Length);
        });
        for (int i = 0; i < levels.Length; i++) Replays[levels[i]] = replayed[i];
    }

    public string Folder { get; }
    public List<AutoplayRun> Runs { get; }
    public Dictionary<string, Replayed> Replays { get; } = new();

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    public sealed record Replayed(ReplayFile Recorded, ReplayEnding? Ending, long FileBytes);
}
