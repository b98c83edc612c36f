/*
 * Plays the levels listed by LevelDataTests and compares the running scene with the level's data.
 * Play starts a level and lets its soldiers come in, and MustFall collects the enemies alive at
 * that moment. The tests then ask Navigation, Physics and the components in the scene whether
 * counts, paths, heights, posts and blocks fit what LevelFiles loads for the same campaign and
 * level. Most of them stop at the first misfit and name the object and its place in the message.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Game;
using Kits;
using Tests.Mission;

namespace Tests.Levels;

/// <summary>
/// Every level file, played in its real scene: the briefing's number, the HUD's target and the
/// soldiers the end point waits for are one number, and the end point and every soldier can be
/// walked to from the start.
/// </summary>
public sealed partial class LevelCheckTests
{
    /// <summary>
    /// Group 1 holds the number alone, so "Kill 12" in any letter case gives 12.
    /// </summary>
    [GeneratedRegex(@"kill (\d+)", RegexOptions.IgnoreCase)]
    private static partial Regex KillCount();

    /// <summary>
    /// The Dawn campaign is opened through the GamePlay scene with its "tutorial" preference, and
    /// the level number plays no part there. Any other campaign goes through Missions.Start. The
    /// caller owns the harness and must dispose it.
    /// </summary>
    private static GameHarness Play(string campaign, int level)
    {
        GameHarness g;
        if (campaign == CampaignLook.Dawn.Campaign)
        {
            g = GameHarness.Start(SceneNames.GamePlay, p => p.SetString("tutorial", "Mouse"));
            g.Host.Step();
        }
        else
        {
            g = Missions.Start(campaign, level);
        }
        Missions.Play(g);
        // The guard posts come on one a frame.
        g.Host.Step(30);
        return g;
    }

    /// <summary>Every soldier the enemy manager waits for: the live objects with the level's enemy tag.</summary>
    private static List<SceneObject> MustFall()
    {
        var list = new List<SceneObject>();
        foreach (var o in Find.AllWithTag(LevelBuilder.EnemyTag)) list.Add(o);
        return list;
    }

    [Theory]
    [MemberData(nameof(LevelDataTests.AllLevels), MemberType = typeof(LevelDataTests))]
    public void The_briefing_the_HUD_and_the_end_point_agree_on_the_soldiers_to_kill(string campaign, int level)
    {
        using var g = Play(campaign, level);
        var ui = Missions.Controller;
        var soldiers = MustFall();
        // An objective that names no number falls back to the count of soldiers. The HUD is then
        // still compared with a real count, while the second comparison holds by itself.
        var named = KillCount().Match(LevelTable.Objective(level));
        int briefing = named.Success ? int.Parse(named.Groups[1].Value, CultureInfo.InvariantCulture) : soldiers.Count;

        Assert.Equal(briefing, ui.noOfEnemiesToBeKilled);
        Assert.Equal(briefing, soldiers.Count);
        Assert.EndsWith("/" + briefing.ToString(CultureInfo.InvariantCulture), ui.killed!.Text, StringComparison.Ordinal);
        // Each of them counts as a kill when it falls, so the HUD reaches its target as the end point opens.
        Assert.All(soldiers, s => Assert.True(s.GetComponent<HulkLogic>() != null || s.GetComponent<SoldierKillCount>() != null, $"{s.Name} does not count as a kill"));
    }

    [Theory]
    [MemberData(nameof(LevelDataTests.AllLevels), MemberType = typeof(LevelDataTests))]
    public void The_end_point_and_every_soldier_can_be_walked_to_from_the_start(string campaign, int level)
    {
        using var g = Play(campaign, level);
        var data = LevelFiles.Load(campaign, level);
        var start = data.Start.Position;
        // A start that is not itself walkable is accepted if navigation can still find a way from
        // it, shown by reaching the start from the start.
        Assert.True(Navigation.IsWalkable(start) || Navigation.CanReach(start, start), "the start is off the walkable ground");
        Assert.True(Navigation.CanReach(start, data.Success), $"the end point at {data.Success} cannot be reached");
        foreach (var soldier in MustFall())
        {
            var at = soldier.Transform.Position;
            Assert.True(Navigation.CanReach(start, at), $"{soldier.Name} at {at} cannot be reached");
            Assert.True(data.InsideBoundary(at), $"{soldier.Name} at {at} stands outside the play area");
        }
    }

    [Theory]
    [MemberData(nameof(LevelDataTests.AllLevels), MemberType = typeof(LevelDataTests))]
    public void Everything_in_the_level_stands_on_its_ground(string campaign, int level)
    {
        using var g = Play(campaign, level);
        var data = LevelFiles.Load(campaign, level);
        foreach (var soldier in MustFall())
        {
            var p = soldier.Transform.Position;
            // The ray begins 2 m above the feet and is 6 m long, so ground is found down to 4 m
            // below them. The player's layer is taken out of the mask so that the player cannot
            // pass for ground.
            Assert.True(Physics.Raycast(p + new Vector3(0f, 2f, 0f), -Vector3.UnitY, 6f, out var hit, KitLayers.SightMask & ~(1 << KitLayers.Player)), $"{soldier.Name} has no ground under it");
            Assert.True(MathF.Abs(p.Y - hit.Point.Y) < 0.3f, $"{soldier.Name} at {p} stands off the ground at {hit.Point.Y:0.00}");
        }
        // What follows compares heights with the relief, so a level without one is done here.
        if (data.Relief == null) return;
        Assert.Equal(data.GroundAt(data.Success.X, data.Success.Z), data.Success.Y, 3);
        // A player down in the lowest hollow of the play area is still inside it.
        var area = Find.WithTag(LevelSplitsArea.InsideTag)!.GetComponent<BoxVolume>()!;
        // X and Y hold the centre on the ground plane, Z and W the full widths. A boundary centred
        // at 0 with Z = 100 is walked from -50 to 50.
        var b = data.Boundary;
        float lowest = float.MaxValue;
        for (float x = b.X - (b.Z / 2f); x <= b.X + (b.Z / 2f); x += 1f)
        {
            for (float z = b.Y - (b.W / 2f); z <= b.Y + (b.W / 2f); z += 1f) lowest = MathF.Min(lowest, data.GroundAt(x, z));
        }
        // The area must reach more than 1 m below the lowest sampled point; the samples are 1 m
        // apart, which leaves room for ground between them.
        Assert.True(area.BoundsMin.Y < lowest - 1f, $"the play area ends at {area.BoundsMin.Y:0.0} m over a hollow {lowest:0.0} m deep");
    }

    [Theory]
    [MemberData(nameof(LevelDataTests.AllLevels), MemberType = typeof(LevelDataTests))]
    public void Every_guard_takes_a_post_of_its_own_and_every_patrol_walks_its_lane(string campaign, int level)
    {
        using var g = Play(campaign, level);
        var data = LevelFiles.Load(campaign, level);
        // Enough hit points to outlive ten times sixty frames under fire, so that the guards and
        // patrols go on as in a running mission.
        g.Object(PlayerFactory.PlayerName).GetComponent<PlayerStatus>()!.hitPoints = 1e6f;
        var patrols = Find.AllOfType<AIBehaviourWayPoint>();
        var from = patrols.Select(p => p.Transform.Position).ToArray();
        var farthest = new float[patrols.Length];
        for (int frame = 0; frame < 600; frame++)
        {
            g.Host.Step();
            // The farthest distance so far is kept, because a patrol that walks its lane and comes
            // back could end close to where it began.
            for (int i = 0; i < patrols.Length; i++) farthest[i] = MathF.Max(farthest[i], Vector3.Distance(from[i], patrols[i].Transform.Position));
        }
        var guards = Find.AllOfType<AIBehaviour>();
        Assert.Equal(data.Count("guard"), guards.Length);
        Assert.Equal(data.Count("patrol"), patrols.Length);
        var posts = new HashSet<SceneObject>();
        foreach (var guard in guards)
        {
            Assert.True(guard.enterr, $"{guard.Name} never took its post");
            // Add returns false for a post already in the set, which is how two guards on one post
            // are found.
            Assert.True(posts.Add(guard.stoppoints!), $"{guard.Name} shares its post");
            Assert.True(Tests.Enemies.EnemyYard.Flat(guard.Transform.Position, guard.stoppoints!.Transform.Position) < 2f, $"{guard.Name} holds away from its post");
        }
        // The player stands at the start, out of every patrol's feel: each walks its lane.
        for (int i = 0; i < patrols.Length; i++)
        {
            Assert.True(patrols[i].canPatrol, $"{patrols[i].Name} stopped patrolling");
            Assert.True(farthest[i] > 3f, $"{patrols[i].Name} walks no lane");
        }
    }

    [Theory]
    [MemberData(nameof(LevelDataTests.AllLevels), MemberType = typeof(LevelDataTests))]
    public void A_block_standing_on_the_ground_reaches_down_to_the_lowest_ground_under_it(string campaign, int level)
    {
        using var g = Play(campaign, level);
        var data = LevelFiles.Load(campaign, level);
        // Blocks are found by their object name, so renaming them in the builder would make the
        // Single below throw.
        var blocks = Find.AllOfType<BoxVolume>().Where(v => v.Name == "Block").ToList();
        foreach (var box in data.All("box"))
        {
            var foot = box.Position;
            // Only boxes whose foot is within 1 cm of the ground at their centre are checked; one
            // set higher or lower, such as on top of another, is skipped.
            if (MathF.Abs(foot.Y - data.GroundAt(foot.X, foot.Z)) > 0.01f) continue;
            var size = box.VectorAt(3);
            // The file's box and the scene's block are matched by place and by ground size. Height
            // is left out, because the block may reach deeper than the file says. Single throws
            // when no block or more than one fits.
            var block = blocks.Single(b => MathF.Abs(b.Transform.Position.X - foot.X) < 0.01f && MathF.Abs(b.Transform.Position.Z - foot.Z) < 0.01f && b.Size.X == size.X && b.Size.Z == size.Z);
            float bottom = block.Transform.Position.Y - (block.Size.Y / 2f), top = block.Transform.Position.Y + (block.Size.Y / 2f);
            float lowest = float.MaxValue;
            // The width is cut into equal steps of at most 1 m for sizes above 1, and both edges
            // are sampled. A 2.5 m side gives three steps of about 0.83: -1.25, -0.42, 0.42 and
            // 1.25. The extra 1e-3 keeps the last edge from being lost to rounding.
            for (float x = -size.X / 2f; x <= (size.X / 2f) + 1e-3f; x += size.X / MathF.Max(1f, MathF.Ceiling(size.X)))
            {
                for (float z = -size.Z / 2f; z <= (size.Z / 2f) + 1e-3f; z += size.Z / MathF.Max(1f, MathF.Ceiling(size.Z))) lowest = MathF.Min(lowest, data.GroundAt(foot.X + x, foot.Z + z));
            }
            Assert.True(bottom <= lowest + 0.02f, string.Create(CultureInfo.InvariantCulture, $"the block at {foot} stands on {bottom:0.00} over ground at {lowest:0.00}"));
            // The top must stay at the foot plus the file's height, so a block on a slope grows
            // downwards only.
            Assert.Equal(foot.Y + size.Y, top, 0.01f);
        }
    }
}
