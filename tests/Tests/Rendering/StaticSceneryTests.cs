using System.Numerics;
using Engine;
using Game;
using Tests.Mission;

namespace Tests.Rendering;

public class StaticSceneryTests
{
    private static StaticScenery Seen(GameHarness g)
    {
        var seen = new StaticScenery();
        seen.Capture(g.World.Rendering);
        Assert.True(seen.Count > 100, "a battlefield has its ground, buildings and trees standing");
        return seen;
    }

    [Fact]
    public void A_mission_loaded_again_stands_the_static_world_already_baked_and_a_changed_one_does_not()
    {
        StaticScenery first;
        using (var g = Missions.Start("1932", 9))
        {
            first = Seen(g);
            // The first world moves and recolours what it stood; the bake made from it is not the next world's.
            foreach (var r in Find.AllOfType<MeshRenderer>())
            {
                r.Transform.Position += new Vector3(0f, 1f, 0f);
                r.Color = Color.Red;
            }
            Assert.False(Seen(g).Matches(first));
        }

        using var again = Missions.Start("1932", 9);
        Assert.True(Seen(again).Matches(first));
        // RETRY on the failure dialog loads the mission's retry scene: the same battlefield.
        SceneFlow.Load(SceneNames.Level01);
        again.Host.Step(2);
        Assert.Equal(SceneNames.Level01, again.Host.SceneName);
        var retried = Seen(again);
        Assert.True(retried.Matches(first));

        Find.AllOfType<MeshRenderer>().First(r => r.Static).Transform.LocalScale *= 1.01f;
        Assert.False(Seen(again).Matches(retried));
        using var other = Missions.Start("1932", 8);
        Assert.False(Seen(other).Matches(first));
    }
}
