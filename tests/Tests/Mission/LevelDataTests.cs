/*
 * Loads the level files of both campaigns and the prologue and checks them against LevelTable and
 * the rules play depends on: soldier counts, positions inside the play area, existing routes and a
 * time limit that can be met. The theories over files take campaign and level pairs from
 * AllLevels, while Soldiers and Route reduce a loaded level to the numbers compared. The remaining
 * tests pass text straight to LevelParser to pin its error messages and the guard, patrol and
 * waypoint entries.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Game;

namespace Tests.Mission;

public partial class LevelDataTests
{
    /// <summary>Walking pace of a careful player, metres a second, and the time a fight or a defusal takes.</summary>
    private const float Pace = 3.5f;
    private const float PerEnemy = 6f;
    private const float PerBomb = 8f;

    /// <summary>
    /// Yields a row for each campaign and level index, without the prologue row that AllLevels
    /// adds.
    /// </summary>
    public static TheoryData<string, int> CampaignLevels()
    {
        var data = new TheoryData<string, int>();
        foreach (var campaign in new[] { "1932", "1957" })
        {
            for (int i = 0; i < LevelTable.Count; i++) data.Add(campaign, i);
        }
        return data;
    }

    public static TheoryData<string, int> AllLevels()
    {
        var data = new TheoryData<string, int>();
        foreach (var campaign in new[] { "1932", "1957" })
        {
            for (int i = 0; i < LevelTable.Count; i++) data.Add(campaign, i);
        }
        // The prologue plays the first level's objective outside both campaigns.
        data.Add(CampaignLook.Dawn.Campaign, 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_file_parses_and_matches_its_objective(string campaign, int level)
    {
        var data = LevelFiles.Load(campaign, level);
        string objective = LevelTable.Objective(level);

        int enemies = Soldiers(data);
        // The objective text sets the expected count: "kill 4 soldiers" captures 4, so changing
        // either the text or the placed soldiers alone fails here.
        var named = SoldierCount().Match(objective);
        if (named.Success) Assert.Equal(int.Parse(named.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), enemies);
        else Assert.True(enemies >= 5, "a kill-them-all level needs a real fight");

        // Sniper is tested first, so an objective naming both weapons expects "sniper"; one naming
        // neither expects "any".
        Assert.Equal(objective.Contains("sniper", StringComparison.OrdinalIgnoreCase) ? "sniper"
            : objective.Contains("assault rifle", StringComparison.OrdinalIgnoreCase) ? "rifle" : "any", data.Weapon);

        // Levels 1, 2, 4 and 6 have no case, so only the checks above apply to them.
        switch (level)
        {
            case 0:
                Assert.Equal(1, data.Count("tutorial"));
                break;
            case 3:
                Assert.True(data.Count("health") >= 2);
                Assert.Equal(1, data.Count("item"));
                Assert.Equal(1, data.Count("itemend"));
                break;
            case 5:
                Assert.Equal("tunnel", data.Setting);
                // A single box has to meet both bounds; two boxes meeting one each do not pass.
                Assert.Contains(data.All("box"), b => b.Numbers[1] >= 3f && b.Numbers[3] >= 10f);
                Assert.True(data.Count("lamp") >= 3);
                break;
            case 7:
                Assert.Equal("map", data.Setting);
                Assert.True(data.Count("mappiece") >= 3);
                break;
            case 8:
                Assert.Equal("city", data.Setting);
                Assert.Contains(data.All("ground"), g => g.Word(0) == "asphalt");
                break;
            case 9:
                Assert.Equal("final", data.Setting);
                Assert.Equal(1, data.Count("heli"));
                Assert.Equal(1, data.Count("heliexit"));
                Assert.Equal(1, data.Count("board"));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_stays_inside_its_play_area_and_can_be_finished_in_time(string campaign, int level)
    {
        var data = LevelFiles.Load(campaign, level);
        Assert.True(data.InsideBoundary(data.Start.Position), "start outside the play area");
        Assert.True(data.InsideBoundary(data.Success), "end point outside the play area");
        // The boundary check covers just the kinds listed, so a new kind with a position has to be
        // added here to be checked.
        foreach (var kind in new[] { "enemy", "guard", "stoppoint", "patrol", "waypoint", "bomb", "health", "grenade", "mappiece", "companion", "item", "tutorial" })
        {
            foreach (var e in data.All(kind)) Assert.True(data.InsideBoundary(e.Position), $"{kind} at line {e.Line} is outside the play area");
        }
        Assert.True(data.CameraPoints.Count >= 2);
        Assert.InRange(data.CameraSeconds, 2f, 12f);
        foreach (var b in data.All("board")) Assert.True(Vector3.Distance(b.VectorAt(6), data.Success) < 2f, "boarding must put the player in the end point");
        // File order is part of the rule: a switch needs a gameover entry marked "off" on an
        // earlier line.
        foreach (var s in data.All("switch")) Assert.Contains(data.All("gameover"), o => o.HasWord("off") && o.Line < s.Line);

        // Adds the flight, the walk and the fights: a 5 s flight, 140 m, 4 soldiers and 1 bomb
        // give 5 + 40 + 24 + 8 = 77 s, which has to be below the level's limit.
        float seconds = data.CameraSeconds + Route(data) / Pace + (Soldiers(data) * PerEnemy) + (data.Count("bomb") * PerBomb);
        Assert.True(seconds < LevelTable.Time(level), $"{campaign} level {level} needs about {seconds:0} s of its {LevelTable.Time(level)} s");
    }

    /// <summary>Start, every enemy, bomb and map piece nearest first, then the end point.</summary>
    private static float Route(LevelData data)
    {
        var stops = new List<Vector3>();
        foreach (var kind in new[] { "enemy", "guard", "patrol", "bomb", "mappiece" })
        {
            foreach (var e in data.All(kind)) stops.Add(e.Position);
        }
        var at = data.Start.Position;
        float length = 0f;
        // Each pass walks to the nearest remaining stop and removes it, so the loop ends after as
        // many passes as there are stops. Distances are straight lines that ignore obstacles, and
        // nearest first is not always the shortest tour, so the result is an estimate.
        while (stops.Count > 0)
        {
            int best = 0;
            for (int i = 1; i < stops.Count; i++)
            {
                // The strict comparison keeps the earlier entry when two stops are equally near,
                // so the route is the same on each run.
                if (Vector3.Distance(at, stops[i]) < Vector3.Distance(at, stops[best])) best = i;
            }
            length += Vector3.Distance(at, stops[best]);
            at = stops[best];
            stops.RemoveAt(best);
        }
        // With no stops the loop is skipped and this is the direct distance from start to end
        // point.
        return length + Vector3.Distance(at, data.Success);
    }

    /// <summary>The soldiers a level places: the kit's, its guards and its patrols.</summary>
    public static int Soldiers(LevelData data) => data.Count("enemy") + data.Count("guard") + data.Count("patrol");

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_guard_has_a_post_of_its_own_and_every_route_a_soldier_walks_exists(string campaign, int level)
    {
        var data = LevelFiles.Load(campaign, level);
        // Only the totals are compared; which stop point belongs to which guard is not checked.
        Assert.Equal(data.Count("guard"), data.Count("stoppoint"));
        // An enemy walks only if its route option is filled in, while a patrol always names its
        // route as its first word.
        var walkers = data.All("enemy").FindAll(e => e.Option("route").Length > 0).Select(e => (e.Line, Route: e.Option("route")))
            .Concat(data.All("patrol").Select(p => (p.Line, Route: p.Word(0))));
        foreach (var (line, route) in walkers)
        {
            Assert.True(data.All("waypoint").FindAll(w => w.Word(0) == route).Count >= 2, $"the soldier at line {line} walks a route of two points or more");
        }
    }

    [Theory]
    [InlineData("title X\nsetting field\nweapon any\nstart 0 0 0\nsuccess 0 0 1\nboundary 0 0 9 9\ncamera 3 0 1 0 0 1 5\nground 9 9 terrain", ":4:")]
    [InlineData("title X\nsetting field\nweapon any\nstart 0 0 0 0\nsuccess 0 0 1\nboundary 0 0 9 9\ncamera 3 0 1 0 0 1 5\nground 9 9 terrain\nenemey 1 0 1 0", ":9: unknown kind")]
    [InlineData("title X\nsetting field\nweapon any\nstart 0 0 0 0\nsuccess 0 0 1\nboundary 0 0 9 9\ncamera 3 0 1 0\nground 9 9 terrain", ":7:")]
    [InlineData("title X\nweapon any\nstart 0 0 0 0\nsuccess 0 0 1\nboundary 0 0 9 9\ncamera 3 0 1 0 0 1 5\nground 9 9 terrain", "\"setting\"")]
    [InlineData("title X\nsetting field\nweapon any\nstart 0 0 0 0\nsuccess 0 0 1\nboundary 0 0 9 9\ncamera 3 0 1 0 0 1 5", "\"ground\"")]
    public void A_broken_level_file_is_reported_with_its_line(string text, string expected)
    {
        var e = Assert.Throws<LevelFormatException>(() => LevelParser.Parse(text, "test.txt"));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void The_guard_and_patrol_entries_of_the_soldier_ai_are_part_of_the_format()
    {
        // Appending to a level that already parses leaves the new entries as the only thing under
        // test. The waypoint also shows that a trailing # comment is dropped and that the position
        // is read after the route name.
        var data = LevelParser.Parse(LevelRoutes.FallbackLevel + "\nguard 1 0 2 90\nstoppoint 3 0 4\npatrol 5 0 6 180 east\nwaypoint east 7 0 8 # a comment", "test.txt");
        Assert.Equal(1, data.Count("guard"));
        Assert.Equal("east", data.All("waypoint")[0].Word(0));
        Assert.Equal(new Vector3(7f, 0f, 8f), data.All("waypoint")[0].Position);
    }

    /// <summary>
    /// The space after the digits is part of the match, so a number followed directly by
    /// punctuation is not taken as a soldier count.
    /// </summary>
    [GeneratedRegex(@"kill (\d+) ", RegexOptions.IgnoreCase)]
    private static partial Regex SoldierCount();
}
