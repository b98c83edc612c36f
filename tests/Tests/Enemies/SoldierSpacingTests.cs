using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Enemies;

/// <summary>Soldiers never stand inside each other, over a whole mission played as a player plays it.</summary>
public sealed class SoldierSpacingTests
{
    [Fact]
    public void No_two_soldiers_come_closer_than_their_bodies_over_the_most_crowded_level_played_to_its_end()
    {
        // 1932 level 10: the most soldiers of any level, guards, patrols and kit soldiers together.
        const int level = 9;
        using var g = GameHarness.Start(SceneNames.GamePlay1932, prefs =>
        {
            prefs.SetInt(ProgressKeys.Map1932, 1);
            prefs.SetInt("CurrentLevel1932", level);
            prefs.SetInt("LockLevels1932", level);
        });
        g.World.InputSource = new AutoplayPlayer(g.World, new AutoplayMissionView(), 1);
        float closest = float.MaxValue;
        string pair = "";
        int frames = (int)((LevelTable.Time(level) + 90f) / HeadlessHost.FrameTime);
        bool ended = false;
        var kinds = new HashSet<string>();
        for (int frame = 0; frame < frames && !ended; frame++)
        {
            g.Host.Step();
            var living = SoldierBody.Living;
            for (int i = 0; i < living.Count; i++)
            {
                kinds.Add(Kind(living[i]));
                for (int j = i + 1; j < living.Count; j++)
                {
                    float apart = Apart(living[i], living[j]);
                    if (apart >= closest) continue;
                    closest = apart;
                    pair = $"{living[i].Name} and {living[j].Name} at {frame * HeadlessHost.FrameTime:0.0} s";
                }
            }
            var ui = UIScript.instance;
            ended = ui != null && (ui.dia_success is { ActiveSelf: true } || ui.dia_failed is { ActiveSelf: true });
        }
        Assert.True(ended, "the mission never ended");
        Assert.Equal(new[] { "guard", "kit soldier", "patrol" }, kinds.Order());
        Assert.True(g.Prefs.GetInt(ProgressKeys.KilledEnemy) > 0, "nobody fell: the soldiers were never in a fight");
        Assert.True(closest >= -0.001f, $"{pair} stood {-closest:0.000} m inside each other");
    }

    public static TheoryData<string, string> InTheWay => new()
    {
        // who stands in the patrol's straight way to the player, as level lines
        { "a guard a step to the side", "guard 0 0 10 180\nstoppoint 0 0 10" },
        { "three guards shoulder to shoulder", "guard -0.8 0 10 180\nstoppoint -0.8 0 10\nguard 0 0 10 180\nstoppoint 0 0 10\nguard 0.8 0 10 180\nstoppoint 0.8 0 10" },
    };

    [Theory]
    [MemberData(nameof(InTheWay))]
    public void A_patrol_running_at_the_player_goes_round_the_soldiers_in_his_way_and_never_into_them(string _, string standing)
    {
        using var yard = new EnemyYard(standing + "\npatrol 0.3 0 20 180 r sense=30 fire=2 speed=6\nwaypoint r 0.3 0 20", Vector3.Zero);
        yard.Silence();
        float closest = float.MaxValue;
        for (int frame = 0; frame < 600; frame++)
        {
            yard.Host.Step();
            var living = SoldierBody.Living;
            for (int i = 0; i < living.Count; i++)
            {
                for (int j = i + 1; j < living.Count; j++) closest = MathF.Min(closest, Apart(living[i], living[j]));
            }
        }
        Assert.True(yard.Patrol().Transform.Position.Z < 8f, $"the patrol never got past: it stands at {yard.Patrol().Transform.Position}");
        Assert.True(closest >= -0.001f, $"two soldiers stood {-closest:0.000} m inside each other");
    }

    private static float Apart(SoldierBody a, SoldierBody b)
    {
        var d = a.Transform.Position - b.Transform.Position;
        return new Vector2(d.X, d.Z).Length() - a.Radius - b.Radius;
    }

    private static string Kind(SoldierBody body) =>
        body.GetComponent<NpcBrain>() != null ? "kit soldier" : body.GetComponent<AIBehaviour>() != null ? "guard" : "patrol";
}
