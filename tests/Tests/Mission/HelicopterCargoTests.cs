using System.Numerics;
using Engine;
using Game;

namespace Tests.Mission;

public class HelicopterCargoTests
{
    [Theory]
    [InlineData("1932", 2f, true)]
    [InlineData("1957", 2f, true)]
    [InlineData("1957", 400f, false)]
    public void The_crate_of_a_helicopter_leaving_the_last_level_lies_on_the_ground_or_goes_with_it_where_there_is_none(string campaign, float beyondEdge, bool groundUnder)
    {
        using var g = Missions.Start(campaign, 9);
        Missions.Play(g);
        var heli = Find.WithTag(FinalLevelHeli.HeliTag)!;
        var crate = heli.Transform.GetChild(0).Find(FinalLevelHeli.KeptPartName)!.SceneObject;
        Assert.True(crate.Transform.Position.Y > 10f, "the helicopter carries its crate low already");

        // It flies on, out over the edge of the area it may fly in.
        var exit = Find.OfType<FinalLevelHeli>()!;
        float edge = exit.Transform.Position.X + (exit.GetComponent<BoxVolume>()!.Size.X / 2f);
        heli.Transform.Position = heli.Transform.Position with { X = edge + beyondEdge };
        g.Host.Step(2);
        Assert.True(heli.IsDestroyed);
        g.Host.RunSeconds(6f);

        // Where there is ground under it the crate lies on it; where there is none it went with its helicopter.
        Assert.Equal(!groundUnder, crate.IsDestroyed);
        if (!groundUnder) return;
        var at = crate.Transform.Position;
        Assert.True(Physics.Raycast(at + new Vector3(0f, 30f, 0f), -Vector3.UnitY, 80f, out var ground), "the crate fell where there is no ground");
        Assert.True(MathF.Abs(at.Y - ground.Point.Y) < 0.3f, $"the crate is {at.Y - ground.Point.Y:0.0} m above the ground");
    }
}
