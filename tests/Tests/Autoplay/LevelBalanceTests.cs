using System.Globalization;

namespace Tests.Autoplay;

/// <summary>
/// Every level as the autoplay player plays it over three seeds: it can be won, the first level of
/// each campaign is kind, the campaigns get harder on every difficulty, each difficulty gives the
/// last missions its own measure, and the clock leaves room.
/// </summary>
public sealed class LevelBalanceTests : IClassFixture<BalanceRuns>
{
    private readonly BalanceRuns runs;

    public LevelBalanceTests(BalanceRuns runs) => this.runs = runs;

    [Fact]
    public void On_recruit_every_level_is_won_in_every_seed_with_four_fifths_of_the_health_left_on_average()
    {
        var recruit = runs.Recruit;
        Assert.Equal(BalanceRuns.AllLevels.Length * BalanceRuns.Seeds, recruit.Count);
        Assert.True(recruit.TrueForAll(r => r.Won), runs.Describe(recruit.Where(r => !r.Won)));
        foreach (var level in BalanceRuns.AllLevels)
        {
            var played = runs.OfLevel(recruit, level);
            Assert.True(played.Average(r => r.HealthLeft) >= 80f, $"{level} on recruit: {runs.Describe(played)}");
        }
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        // Single demands exactly one matching run. Records compare by value, so times and health
        // must agree exactly, not just the outcome.
        var first = runs.OfLevel(runs.Pistol, "1932-1").Single(r => r.Seed == 1);
        Assert.Equal(first, Assert.Single(runs.Replay));
    }

    [Fact]
    public void Every_level_is_played_over_every_seed_with_shots_fired()
    {
        foreach (var level in BalanceRuns.AllLevels)
        {
            var played = runs.OfLevel(runs.Pistol, level);
            Assert.Equal(BalanceRuns.Seeds, played.Count);
            Assert.True(played.Sum(r => r.Shots) > 0, $"{level}: the autoplay player never fired: {runs.Describe(played)}");
        }
    }

    [Theory]
    [InlineData("prologue")]
    [InlineData("1932-1")]
    [InlineData("1932-2")]
    [InlineData("1932-3")]
    [InlineData("1932-4")]
    [InlineData("1932-5")]
    [InlineData("1932-6")]
    [InlineData("1932-7")]
    [InlineData("1932-8")]
    [InlineData("1932-9")]
    [InlineData("1932-10")]
    [InlineData("1957-1")]
    [InlineData("1957-2")]
    [InlineData("1957-3")]
    [InlineData("1957-4")]
    [InlineData("1957-5")]
    [InlineData("1957-6")]
    [InlineData("1957-7")]
    [InlineData("1957-8")]
    [InlineData("1957-9")]
    [InlineData("1957-10")]
    public void The_level_is_won_in_most_seeds_with_the_pistol_or_its_own_gun_and_the_clock_allows_half_as_long_again(string level)
    {
        var best = runs.Best(level);
        var won = best.Where(r => r.Won).ToList();
        // A strict majority: of three runs, two wins pass (4 > 3) and one fails (2 > 3). It also
        // ensures that Median below gets at least one value.
        Assert.True(won.Count * 2 > best.Count, $"{level}: won {won.Count} of {best.Count}: {runs.Describe(best)}");
        float median = Median(won.Select(r => r.TimeUsed));
        float allowed = best[0].TimeAllowed;
        // A median win of 60 s needs at least 90 s on the clock. Lost runs are left out of the
        // median.
        Assert.True(allowed >= 1.5f * median, string.Create(CultureInfo.InvariantCulture, $"{level}: {allowed:0} s allowed, the autoplay player's median win takes {median:0} s"));
    }

    [Theory]
    [InlineData("1932-1")]
    [InlineData("1957-1")]
    public void The_first_level_of_a_campaign_is_won_with_the_starting_pistol_and_half_the_health_left_in_every_seed(string level)
    {
        var played = runs.OfLevel(runs.Pistol, level);
        Assert.All(played, r => Assert.True(r.Won && r.HealthLeft >= 50f, $"{r}"));
    }

    [Fact]
    public void On_regular_nine_runs_in_ten_are_won()
    {
        int won = runs.Pistol.Count(r => r.Won);
        Assert.True(won * 10 >= runs.Pistol.Count * 9, $"won {won} of {runs.Pistol.Count}: lost {runs.Describe(runs.Pistol.Where(r => !r.Won))}");
    }

    [Theory]
    [InlineData("1932")]
    [InlineData("1957")]
    public void On_regular_the_last_three_missions_of_a_campaign_leave_sixty_health_or_less_on_average_and_cost_a_run(string campaign)
    {
        var late = OfCampaign(runs.LateRegular, campaign);
        Assert.Equal(3 * BalanceRuns.LateSeeds, late.Count);
        Assert.True(late.Average(r => r.HealthLeft) <= 60f, string.Create(CultureInfo.InvariantCulture, $"{campaign} 8-10 on regular leave {late.Average(r => r.HealthLeft):0} health on average: {runs.Describe(late)}"));
        Assert.True(late.Exists(r => !r.Won), $"{campaign} 8-10 on regular never lost: {runs.Describe(late)}");
    }

    [Theory]
    [InlineData("1932")]
    [InlineData("1957")]
    public void On_veteran_the_last_three_missions_of_a_campaign_are_won_in_three_to_seven_runs_in_ten(string campaign)
    {
        var late = OfCampaign(runs.LateVeteran, campaign);
        Assert.Equal(3 * BalanceRuns.LateSeeds, late.Count);
        int won = late.Count(r => r.Won);
        Assert.True(won * 10 >= late.Count * 3 && won * 10 <= late.Count * 7, $"{campaign} 8-10 on veteran won {won} of {late.Count}: {runs.Describe(late)}");
    }

    [Theory]
    [InlineData("recruit", "1932")]
    [InlineData("recruit", "1957")]
    [InlineData("regular", "1932")]
    [InlineData("regular", "1957")]
    [InlineData("veteran", "1932")]
    [InlineData("veteran", "1957")]
    public void Health_left_falls_from_the_first_level_of_a_campaign_to_the_tenth(string difficulty, string campaign)
    {
        Func<string, List<AutoplayRun>> played = difficulty switch
        {
            "recruit" => level => runs.OfLevel(runs.Recruit, level),
            "veteran" => level => runs.OfLevel(runs.Veteran, level),
            _ => runs.Best,
        };
        AssertFalls($"{campaign} health left on {difficulty}", PerLevel(campaign, played, r => r.Won ? r.HealthLeft : 0f));
    }

    private static List<AutoplayRun> OfCampaign(List<AutoplayRun> played, string campaign) => played.Where(r => r.Level.StartsWith(campaign + "-", StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData("1932")]
    [InlineData("1957")]
    public void The_time_margin_narrows_from_the_first_level_of_a_campaign_to_the_tenth(string campaign) =>
        AssertFalls(campaign + " time margin", PerLevel(campaign, runs.Best, r => r.Won ? 1f - (r.TimeUsed / r.TimeAllowed) : 0f));

    /// <summary>A figure of each of the campaign's ten levels: its mean over the runs <paramref name="played"/> gives for the level.</summary>
    private static float[] PerLevel(string campaign, Func<string, List<AutoplayRun>> played, Func<AutoplayRun, float> figure)
    {
        var values = new float[10];
        for (int i = 0; i < 10; i++) values[i] = played(campaign + "-" + (i + 1).ToString(CultureInfo.InvariantCulture)).Average(figure);
        return values;
    }

    /// <summary>Falls overall: a downward best-fit line, and the last three levels below the first three.</summary>
    private static void AssertFalls(string what, float[] values)
    {
        string shown = string.Join(", ", values.Select(v => v.ToString("0.00", CultureInfo.InvariantCulture)));
        float meanX = 4.5f, meanY = values.Average();
        // Least-squares slope over the indices 0 to 9, whose mean is 4.5; the divisor comes to
        // 82.5. Only the trend counts, so a single level may rise above the one before it.
        float slope = values.Select((v, i) => (i - meanX) * (v - meanY)).Sum() / values.Select((_, i) => (i - meanX) * (i - meanX)).Sum();
        Assert.True(slope < 0f, $"{what} does not fall from level 1 to 10: {shown}");
        // Skip(7) leaves indices 7 to 9, which are levels 8 to 10.
        Assert.True(values.Take(3).Average() > values.Skip(7).Average(), $"{what}: the last three levels are not harder than the first three: {shown}");
    }

    private static float Median(IEnumerable<float> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        // An even count averages the middle two, so wins of 40 s and 60 s give 50 s. The list must
        // not be empty.
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[(v.Length / 2) - 1] + v[v.Length / 2]) / 2f;
    }
}
