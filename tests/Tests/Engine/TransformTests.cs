/*
 * Builds small hierarchies, changes something above a transform and checks that its world position
 * comes out as worked out by hand. One test reads a grandchild before each kind of change, so a
 * pose kept from that read would show up as stale; the other changes the parent while keeping the
 * world pose, then moves the new parent.
 */
using System.Numerics;
using Engine;

namespace Tests.EngineContract;

/// <summary>A transform keeps its world pose between changes: every change above it must reach it.</summary>
public sealed class TransformTests
{
    /// <summary>
    /// Allows a ten-thousandth of a unit, since rotations leave small rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    public static TheoryData<string> Changes => new() { "move", "turn", "scale", "local move of the middle", "reparent" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_grandchild_read_before_a_change_above_it_follows_the_change(string change)
    {
        using var w = new TestWorld();
        var root = new SceneObject("Root");
        var middle = new SceneObject("Middle");
        var leaf = new SceneObject("Leaf");
        middle.Transform.SetParent(root.Transform, worldPositionStays: false);
        leaf.Transform.SetParent(middle.Transform, worldPositionStays: false);
        middle.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        leaf.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        // This read is part of the test: it makes the leaf work out its world pose before the
        // change. Without it, a missing invalidation could go unnoticed.
        Near(new Vector3(0f, 1f, 2f), leaf.Transform.Position);

        var other = new SceneObject("Other");
        other.Transform.Position = new Vector3(10f, 0f, 0f);
        Vector3 expected;
        switch (change)
        {
            case "move":
                root.Transform.Position = new Vector3(5f, 0f, 0f);
                expected = new Vector3(5f, 1f, 2f);
                break;
            case "turn":
                // A quarter turn about Y carries +Z onto +X, so the leaf's offset (0, 1, 2)
                // becomes (2, 1, 0).
                root.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
                expected = new Vector3(2f, 1f, 0f);
                break;
            case "scale":
                // Scaling the root doubles the offsets of both levels below it: (0, 1, 2) becomes
                // (0, 2, 4).
                root.Transform.LocalScale = new Vector3(2f, 2f, 2f);
                expected = new Vector3(0f, 2f, 4f);
                break;
            case "local move of the middle":
                middle.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
                expected = new Vector3(0f, 3f, 2f);
                break;
            default:
                // Without keeping the world position, the middle keeps its local (0, 1, 0) and so
                // lands at (10, 1, 0), with the leaf 2 further along Z.
                middle.Transform.SetParent(other.Transform, worldPositionStays: false);
                expected = new Vector3(10f, 1f, 2f);
                break;
        }
        Near(expected, leaf.Transform.Position);
        // The leaf's local offset, taken through the middle's own matrix, must reach the same
        // point, so the two ways of asking agree.
        Near(leaf.Transform.Position, middle.Transform.TransformPoint(new Vector3(0f, 0f, 2f)));
    }

    [Fact]
    public void A_parent_change_keeping_the_world_pose_keeps_it_and_then_follows_the_new_parent()
    {
        using var w = new TestWorld();
        var a = new SceneObject("A");
        a.Transform.Position = new Vector3(1f, 2f, 3f);
        var holder = new SceneObject("Holder");
        holder.Transform.Position = new Vector3(-4f, 0f, 0f);
        // The turn means the kept pose cannot come from subtracting positions alone; the local
        // offset has to be rotated as well.
        holder.Transform.Rotation = MathX.Euler(0f, 45f, 0f);
        a.Transform.SetParent(holder.Transform, worldPositionStays: true);
        Near(new Vector3(1f, 2f, 3f), a.Transform.Position);
        holder.Transform.Position += new Vector3(0f, 5f, 0f);
        // Only the height changes, 2 + 5 = 7, because a turn about Y leaves the vertical alone.
        Near(new Vector3(1f, 7f, 3f), a.Transform.Position);
    }
}
