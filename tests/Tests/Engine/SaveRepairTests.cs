using System.Text;
using Engine;
using Game;

namespace Tests.EngineContract;

/// <summary>
/// A saved file with a value that does not read is repaired at start without a moment in which no
/// readable file exists: the original is copied aside, then the repaired file is renamed over it.
/// </summary>
public sealed class SaveRepairTests : IDisposable
{
    private const string Damaged = """{"version":1,"ints":{"Cash":500,"Gold":"lots","LockLevels1932":3},"texts":{"tutorial":"Mouse"}}""";

    private readonly string dir = Path.Combine(Path.GetTempPath(), "emberfront-tests", Guid.NewGuid().ToString("N"));
    private readonly GameLog log = new(null, false);

    private string FilePath => Path.Combine(dir, "progress.json");

    public void Dispose()
    {
        log.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private void LayOutDamaged()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, Damaged);
    }

    private PreferenceStore Open(IUnixFileCalls calls) => new(FilePath, log, null, new UnixSaveDisk(calls));

    /// <summary>The good keys of the damaged file, read from whatever file stands at the saved path now.</summary>
    private void AssertEveryGoodKeyIsOnDisk(string when)
    {
        Assert.True(File.Exists(FilePath), $"no saved file {when}");
        var file = SavedFile.Parse(File.ReadAllBytes(FilePath));
        Assert.Equal((500, 3, "Mouse"), (file.Ints["Cash"], file.Ints["LockLevels1932"], file.Texts["tutorial"]));
    }

    [SkippableFact]
    public void A_repair_stopped_at_any_step_leaves_a_readable_file_with_every_good_key_and_the_next_start_finishes_it()
    {
        Skip.IfNot(UnixSaveDisk.Works, "the game saves through the system's calls on Linux only");
        LayOutDamaged();
        var counting = new CrashingFileCalls();
        Open(counting).Dispose();
        int steps = counting.CallsMade;
        Assert.True(steps >= 12, $"a repair made only {steps} file calls");

        for (int crashAt = 0; crashAt < steps; crashAt++)
        {
            LayOutDamaged();
            Assert.Throws<SimulatedCrash>(() => Open(new CrashingFileCalls(crashAt)));
            AssertEveryGoodKeyIsOnDisk($"after a crash at file call {crashAt} of {steps}");

            using var next = new PreferenceStore(FilePath, log);
            Assert.Equal((500, 3, "Mouse", 0), (next.GetInt("Cash"), next.GetInt("LockLevels1932"), next.GetString("tutorial"), next.GetInt("Gold")));
            Assert.Null(next.WriteProblem);
            AssertEveryGoodKeyIsOnDisk($"after the start that followed a crash at file call {crashAt}");
            Assert.DoesNotContain("lots", File.ReadAllText(FilePath), StringComparison.Ordinal);
            // One copy of the original aside, however often a repair was cut short; no temporary file left.
            Assert.Equal(Damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "progress.json.damaged-*"))));
            Assert.Equal(2, Directory.GetFiles(dir).Length);
        }
    }

    public static TheoryData<string, long> FullDisks() => new()
    {
        { "full from the start", 0 },
        { "room for the copy aside only", Encoding.UTF8.GetByteCount(Damaged) },
    };

    [SkippableTheory]
    [MemberData(nameof(FullDisks))]
    public void A_disk_that_cannot_take_the_repair_keeps_the_original_in_place_and_the_player_is_told(string disk, long room)
    {
        Skip.IfNot(UnixSaveDisk.Works, "the game saves through the system's calls on Linux only");
        LayOutDamaged();
        var calls = new FaultyFileCalls(room);
        using var store = Open(calls);
        Assert.Equal(Damaged, File.ReadAllText(FilePath));
        Assert.Equal(500, store.GetInt("Cash"));
        Assert.NotNull(store.WriteProblem);
        string told = SaveNoticeText.ForLoad(store.LoadReport)!;
        Assert.Contains("stays in place", told, StringComparison.Ordinal);
        if (room == 0)
        {
            // No copy aside: the original is not saved over this run, even once the disk has room.
            Assert.Null(store.LoadReport!.KeptAsideAs);
            calls.BytesLeft = long.MaxValue;
            store.SetInt("Cash", 600);
            Assert.False(store.Flush());
            Assert.Equal(Damaged, File.ReadAllText(FilePath));
            return;
        }
        Assert.Contains("The repaired progress could not be written yet", told, StringComparison.Ordinal);
        Assert.Equal(Damaged, File.ReadAllText(store.LoadReport!.KeptAsideAs!));
        calls.BytesLeft = long.MaxValue;
        Assert.True(store.Flush(), disk);
        AssertEveryGoodKeyIsOnDisk("once the disk had room");
        Assert.Null(store.WriteProblem);
    }
}
