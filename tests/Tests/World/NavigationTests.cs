/*
 * Runs navigation agents through small box-built levels, stepping a headless world and checking
 * where they end up. Most tests set a destination, let frames pass and read back the agent's
 * position and path; the last one queries the Navigation grid directly, without an agent. Levels
 * are built while the TestWorld is constructed, so agents captured in the scene lambda are ready
 * as soon as it returns. Positions are in a frame where the ground's top is at y 0.
 */
using System.Numerics;
using Engine;

namespace Tests;

public sealed class NavigationTests
{
    private static void Box(string name, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<BoxVolume>().Size = size;
    }

    /// <summary>A yard with a long wall between the agent and its goal.</summary>
    private static TestWorld Yard(out NavAgent agent, float stoppingDistance = 0f)
    {
        // A lambda cannot capture an out parameter, so the agent goes through this local and is
        // handed out once the world has started and built its scene.
        NavAgent a = null!;
        var w = new TestWorld(new LambdaScene("Yard", _ =>
        {
            Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
            // The wall spans x from -10 to 6, so from x 0 the short way round is its right end,
            // near x 6.
            Box("Wall", new Vector3(-2f, 1.5f, 0f), new Vector3(16f, 3f, 0.5f));
            var o = new SceneObject("Soldier");
            o.Transform.Position = new Vector3(0f, 0f, -5f);
            a = o.AddComponent<NavAgent>();
            a.Speed = 4f;
            a.StoppingDistance = stoppingDistance;
        }));
        agent = a;
        return w;
    }

    [Fact]
    public void An_agent_walks_round_a_wall_to_its_destination_and_halts_at_its_stopping_distance()
    {
        using var w = Yard(out var agent, stoppingDistance: 1f);
        var goal = new Vector3(0f, 0f, 5f);
        agent.SetDestination(goal);
        bool crossedWall = false;
        for (int i = 0; i < 60 * 12; i++)
        {
            w.Step();
            var p = agent.Transform.Position;
            // The wall is 0.5 thick about z 0 and ends at x 6. Being within 0.6 of its middle line
            // while x is below 6.2 therefore means the agent passed through it, and a detour round
            // the far left end would count as well.
            if (MathF.Abs(p.Z) < 0.6f && p.X < 6.2f) crossedWall = true;
        }
        var end = agent.Transform.Position;
        Assert.False(crossedWall, "it went through the wall");
        // The stopping distance is 1, with 0.2 allowed either way.
        Assert.InRange(Vector3.Distance(end, goal), 0.8f, 1.2f);
        Assert.Equal(0f, end.Y, 2);
        Assert.True(agent.Path.Count > 2, "the path turns round the wall's end");
        Assert.Equal(0f, agent.Velocity.Length(), 1);
        // Facing its last motion: toward the goal, roughly +Z.
        Assert.True(agent.Transform.Forward.Z > 0.3f);
    }

    [Fact]
    public void A_stopped_agent_keeps_its_path_and_goes_on_when_resumed()
    {
        using var w = Yard(out var agent);
        var goal = new Vector3(0f, 0f, 5f);
        agent.SetDestination(goal);
        // One second at speed 4 covers at most about 4 units of a route of some 16, so the agent
        // is stopped well before the wall's end.
        w.Host.RunSeconds(1f);
        var where = agent.Transform.Position;
        int corners = agent.Path.Count;

        agent.Stop();
        w.Host.RunSeconds(1f);
        // Compared to one decimal, which leaves room for a very small drift after the stop.
        Assert.Equal(where.X, agent.Transform.Position.X, 1);
        Assert.Equal(where.Z, agent.Transform.Position.Z, 1);
        Assert.True(agent.HasPath);
        Assert.Equal(corners, agent.Path.Count);
        Assert.Equal(goal, agent.Destination);
        // A stopped agent must still report the route ahead of it and a next point to steer to,
        // not behave as if it had arrived.
        Assert.True(agent.RemainingDistance > 5f);
        Assert.NotEqual(agent.Transform.Position, agent.SteeringTarget);

        agent.Resume();
        w.Host.RunSeconds(10f);
        Assert.True(Vector3.Distance(agent.Transform.Position, goal) < 0.3f);
    }

    [Fact]
    public void Agents_move_with_scaled_time_and_keep_apart()
    {
        var agents = new List<NavAgent>();
        using var w = new TestWorld(new LambdaScene("Crowd", _ =>
        {
            Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
            for (int i = 0; i < 4; i++)
            {
                var o = new SceneObject("Soldier" + i);
                // Neighbours start only about 0.36 apart, closer than the 0.6 demanded at the end,
                // so the agents must spread out rather than just keep their spacing.
                o.Transform.Position = new Vector3(-6f + (i * 0.2f), 0f, -6f + (i * 0.3f));
                agents.Add(o.AddComponent<NavAgent>());
            }
        }));
        foreach (var a in agents) a.SetDestination(new Vector3(4f, 0f, 4f));
        // The destination is already set, so only the zero time scale can hold the agents still;
        // the position must match exactly after 30 frames.
        w.World.TimeScale = 0f;
        var before = agents[0].Transform.Position;
        w.Step(30);
        Assert.Equal(before, agents[0].Transform.Position);

        w.World.TimeScale = 1f;
        w.Host.RunSeconds(8f);
        for (int i = 0; i < agents.Count; i++)
        {
            // All four share one destination but cannot stand on the same spot, hence the loose
            // limit of 2 units.
            Assert.True(Vector3.Distance(agents[i].Transform.Position, new Vector3(4f, 0f, 4f)) < 2f);
            for (int j = i + 1; j < agents.Count; j++)
            {
                Assert.True(Vector3.Distance(agents[i].Transform.Position, agents[j].Transform.Position) > 0.6f, $"{i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void An_agent_follows_a_destination_that_moves()
    {
        using var w = Yard(out var agent);
        // The agent first heads left, so the later goals on the right also make it turn round.
        agent.SetDestination(new Vector3(-6f, 0f, -8f));
        w.Host.RunSeconds(1f);
        for (int i = 0; i < 60 * 6; i++)
        {
            // A new destination is set on each frame, and this must not keep the agent from
            // moving. The goal slides from z -8 to about -4.4, always on the agent's side of the
            // wall.
            agent.SetDestination(new Vector3(8f, 0f, -8f + (i * 0.01f)));
            w.Step();
        }
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(8f, 0f, -4.4f)) < 1.5f);
    }

    [Fact]
    public void A_path_from_against_a_low_box_leads_away_on_the_ground_not_onto_the_box()
    {
        // A log barricade a body cannot step onto, and one standing pressed against its face, closer
        // than the clearance the grid keeps from it: the walkable cell nearest is on the box's top.
        using var w = new TestWorld(new LambdaScene("Barricade", _ =>
        {
            Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
            Box("Logs", new Vector3(-2f, 0.5f, -8f), new Vector3(5f, 1f, 0.8f));
        }));
        w.Step();
        var against = new Vector3(-3.2f, 0f, -7.2f);
        // Guards the premise: the point is 0.4 from the box's face at z -7.6, and if the grid held
        // it walkable the test would not cover a start off the grid.
        Assert.False(Navigation.IsWalkable(against));
        var goal = new Vector3(-10f, 0f, 8f);
        var corners = new List<Vector3>();
        Assert.True(Navigation.FindPath(against, goal, corners));
        // The box's top is at y 1, so a path that began by snapping up onto it would show a corner
        // there.
        Assert.All(corners, c => Assert.Equal(0f, c.Y, 2));
        Assert.True(Vector3.Distance(corners[^1], goal) < 0.5f, $"the path ends at {corners[^1]}");
        Assert.True(Navigation.CanReach(against, new Vector3(-2f, 0f, -12f)), "round the barricade's end to its far side");
    }
}
