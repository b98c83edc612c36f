/*
 * Fixes the conventions of the engine's rotations and transforms: angles in degrees read back from
 * 0 to 360, +Z as forward, and positive yaw turning towards +X. The angle tests call MathX
 * directly, while the parenting test needs a TestWorld to hold its scene objects.
 */
using System.Numerics;
using Engine;

namespace Tests.EngineContract;

public class MathTests
{
    /// <summary>
    /// The pitch x stays within 90 degrees of level (350 means -10), because beyond that the same
    /// rotation reads back as a different set of angles.
    /// </summary>
    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 10f, 5f)]
    [InlineData(80f, 120f, 200f)]
    public void Euler_angles_round_trip_in_the_0_to_360_range(float x, float y, float z)
    {
        var e = MathX.ToEuler(MathX.Euler(x, y, z));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void A_positive_yaw_turns_forward_to_the_right()
    {
        var f = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0, 90, 0));
        Assert.Equal(1f, f.X, 4);
        Assert.Equal(90f, MathX.ToEuler(MathX.LookRotation(Vector3.UnitX, Vector3.UnitY)).Y, 3);
        Assert.Equal(180f, MathX.ToEuler(MathX.LookRotation(-Vector3.UnitZ, Vector3.UnitY)).Y, 3);
    }

    [Fact]
    public void Child_transforms_follow_their_parent()
    {
        using var w = new TestWorld();
        var parent = new SceneObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // The parent's yaw of 90 turns the child's 2 units forward into +X, so its world position
        // is 10 + 2 = 12 on X and 0 on Z.
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        var p = child.Transform.Position;
        Assert.Equal(12f, p.X, 4);
        Assert.Equal(0f, p.Z, 4);
        // Without the flag, detaching keeps the world position and the local one has to change.
        child.Transform.SetParent(null);
        Assert.Equal(12f, child.Transform.Position.X, 4);
    }

    /// <summary>
    /// From 350 to 10 the short way is +20, so halfway is 360, which wraps to 0. The last case
    /// shows that t is held at 1: going on to 2 would give 270.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(90f, 180f, 2f, 180f)]
    public void Angles_ease_along_the_shorter_arc(float from, float to, float t, float expected)
    {
        Assert.Equal(expected, MathX.Wrap360(MathX.LerpAngle(from, to, t)), 3);
    }
}
