using Game;
using Tests.Autoplay;

namespace Tests.Replays;

/// <summary>Each level as the autoplay player played it, recorded and replayed in a new world.</summary>
public sealed class ReplayedLevelTests(RecordedLevels levels) : IClassFixture<RecordedLevels>
{
    public static TheoryData<string> Levels => new(BalanceRuns.AllLevels);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_replayed_in_a_new_world_ends_as_it_ended_live(string level)
    {
        var replayed = levels.Replays[level];
        var live = replayed.Recorded.Ending;
        var run = levels.Runs.Single(r => r.Level == level);
        Assert.Equal(run.Won ? ReplayEnding.Won : ReplayEnding.Failed, live.Outcome);
        Assert.Equal(run.Kills, live.Kills);
        Assert.True(replayed.Ending != null, $"{level}: the replay never came to its outcome");
        var differences = live.Differences(replayed.Ending!);
        Assert.True(differences.Count == 0, $"{level}: live / replayed: {string.Join("; ", differences)}");
    }
}
