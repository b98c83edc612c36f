/*
 * Checks that the battlefield about to be fought over is already standing behind the briefing, and
 * follows it through OK, the intro flight and the skip. The level's data file gives the expected
 * counts and focus point. Scenery lives in LevelDressing, apart from the level's own object, which
 * stays inactive until OK so that no soldier is alive early.
 */
using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Mission;

public class BriefingBackdropTests
{
    /// <summary>
    /// Counts direct children only; a match deeper in the tree is not seen.
    /// </summary>
    private static int ChildrenNamed(Transform parent, string name)
    {
        int n = 0;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).SceneObject.Name == name) n++;
        }
        return n;
    }

    [Theory]
    [InlineData("1932", 0)]
    [InlineData("1932", 6)]
    [InlineData("1957", 3)]
    [InlineData("1957", 9)]
    [InlineData("prologue", 0)]
    public void The_level_being_played_stands_behind_the_briefing_with_no_soldier_alive_before_OK(string campaign, int level)
    {
        using var g = Missions.Start(campaign, level);
        var ui = Missions.Controller;
        Assert.Equal(level, ui.currentlevel);
        var data = LevelFiles.Load(campaign, level);
        var played = ui.Levels!.Transform.GetChild(level);

        var dressing = g.Object("LevelDressing");
        Assert.True(dressing.ActiveInHierarchy);
        Assert.Equal(data.Count("ground"), ChildrenNamed(dressing.Transform, "Ground"));
        Assert.Equal(data.Count("box"), ChildrenNamed(dressing.Transform, "Block"));
        // Built once: the played level's own object holds no second copy of its ground or blocks.
        Assert.Equal(0, ChildrenNamed(played, "Ground") + ChildrenNamed(played, "Block"));
        // A level not being played keeps its own ground. Level 0 is compared with level 1, and any
        // other with level 0; a scene with a single level has nothing to compare.
        if (ui.Levels.Transform.ChildCount > 1) Assert.Equal(1, ChildrenNamed(ui.Levels.Transform.GetChild(level == 0 ? 1 : 0), "Ground"));
        Assert.False(played.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, ui.mapEnv!.Transform.LocalScale);

        var orbit = g.Component<BriefingOrbit>();
        Assert.Same(orbit.GetComponent<Camera>(), Camera.Main);
        var firstView = orbit.Transform.Position;
        // Three seconds give the orbit time to move, and would also let any soldier spawned early
        // show up in the count.
        g.Host.RunSeconds(3f);
        Assert.Equal(0, Find.CountOfType<NpcBrain>());
        Assert.False(ui.startTime);
        Assert.True(Vector3.Distance(firstView, orbit.Transform.Position) > 1f, "the view circles the battlefield");
        Assert.True(orbit.Transform.Position.Y > 10f, "the view looks down from high above");
        var toFocus = Vector3.Normalize(data.Focus - orbit.Transform.Position);
        Assert.True(Vector3.Dot(orbit.Transform.Forward, toFocus) > 0.99f, "the view keeps the heart of the fight in frame");

        g.Host.Click("BtnOk");
        Assert.False(orbit.SceneObject.ActiveSelf);
        Assert.Equal("Main Camera", Camera.Main!.SceneObject.Name);
        Assert.True(ui.camPathManager!.Transform.GetChild(level).SceneObject.GetComponent<CameraPath>()!.IsPlaying);
        Assert.True(Find.CountOfType<NpcBrain>() > 0);
        // The surrounding map is hidden by scaling it to zero, not by deactivating it: full size
        // at the briefing, zero during the flight, and full size again after the skip.
        Assert.Equal(Vector3.Zero, ui.mapEnv.Transform.LocalScale);
        Assert.True(dressing.ActiveInHierarchy, "the intro flies over the same battlefield");

        g.Host.Step();
        g.Host.Click("SkipButton");
        Assert.Equal(UIScript.PlayFarClip, Camera.Main!.FarClip);
        Assert.Equal(Vector3.One, ui.mapEnv.Transform.LocalScale);
        Assert.True(dressing.ActiveInHierarchy);
    }
}
