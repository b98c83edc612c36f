/*
 * Builds the rope as a root at the anchor with a unit-length cord below it, and gives RopeReel the
 * cord to stretch and the length to reach.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The fast rope hanging from the helicopter's door.</summary>
public static class RopeRig
{
    public static SceneObject Build(Vector3 anchor, float length)
    {
        var rope = new SceneObject("Rope");
        rope.Transform.Position = anchor;
        rope.AddComponent<Animator>().Controller = RopeReel.Controller();

        var cord = new SceneObject("Cord");
        cord.Transform.SetParent(rope.Transform, worldPositionStays: false);
        var r = cord.AddComponent<MeshRenderer>();
        // Length 1 lets RopeReel use the Y scale directly as metres.
        r.Mesh = Mesh.Cylinder(0.06f, 1f);
        r.Color = Color.Hex("#8a7a55");

        var reel = rope.AddComponent<RopeReel>();
        reel.cord = cord.Transform;
        reel.length = length;
        // Returned inactive, so the caller must activate it.
        rope.SetActive(false);
        return rope;
    }
}
