using System.Numerics;
using Engine;

namespace Tests;

public sealed class ViewFrustumTests
{
    // From the origin looking along +Z, 60 degrees tall, 16:9, 0.1 to 100 m: at 10 m the view
    // reaches about 10.26 m to either side and 5.77 m up and down.
    private static readonly ViewFrustum Ahead =
        ViewFrustum.Perspective(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]     // behind the eye
    [InlineData(0f, 0f, -0.3f, 0.5f, true)]     // behind, but reaching past the near plane
    [InlineData(0f, 0f, 150f, 1f, false)]       // beyond the far plane
    [InlineData(0f, 0f, 100.5f, 1f, true)]      // across the far plane
    [InlineData(8f, 0f, 10f, 0.5f, true)]       // inside only because the view is wider than tall
    [InlineData(-8f, 0f, 10f, 0.5f, true)]
    [InlineData(12f, 0f, 10f, 0.5f, false)]     // right of the view
    [InlineData(12f, 0f, 10f, 2f, true)]        // right of the view, but big enough to reach in
    [InlineData(-12f, 0f, 10f, 0.5f, false)]
    [InlineData(0f, 7f, 10f, 0.5f, false)]      // above
    [InlineData(0f, -7f, 10f, 0.5f, false)]     // below
    [InlineData(0f, -7f, 10f, 1.5f, true)]
    public void Spheres_are_kept_when_any_part_may_be_seen(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, Ahead.Intersects(new Vector3(x, y, z), radius));

    [Theory]
    [InlineData(-50f, -1f, -50f, 50f, 0f, 50f, true)]    // ground under and around the eye
    [InlineData(-5f, -5f, -30f, 5f, 5f, -20f, false)]    // wholly behind
    [InlineData(20f, -1f, 5f, 30f, 1f, 9f, false)]       // off to the right
    [InlineData(9f, -1f, 5f, 30f, 1f, 9f, true)]         // its near edge pokes into view
    [InlineData(-5f, -5f, 99f, 5f, 5f, 120f, true)]      // across the far plane
    [InlineData(-5f, -5f, 101f, 5f, 5f, 120f, false)]    // just beyond it
    public void Boxes_are_kept_when_any_part_may_be_seen(float x0, float y0, float z0, float x1, float y1, float z1, bool seen) =>
        Assert.Equal(seen, Ahead.Intersects(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));

    [Fact]
    public void A_camera_turned_to_the_right_sees_along_x_and_no_longer_along_z()
    {
        Camera? camera = null;
        using var w = new TestWorld(new LambdaScene("S", _ =>
        {
            var o = new SceneObject("Eye");
            camera = o.AddComponent<Camera>();
            camera.FarClip = 100f;
            o.Transform.Position = new Vector3(5f, 2f, 5f);
            o.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        }));
        w.Step();
        var view = ViewFrustum.Of(camera!, 16f / 9f);
        Assert.True(view.Intersects(new Vector3(25f, 2f, 5f), 0.5f));
        Assert.False(view.Intersects(new Vector3(5f, 2f, 25f), 0.5f));
        Assert.False(view.Intersects(new Vector3(-15f, 2f, 5f), 0.5f));
    }

    [Theory]
    [InlineData(MeshKind.Box, 2f, 4f, 4f)]
    [InlineData(MeshKind.Sphere, 1f, 1f, 1f)]
    [InlineData(MeshKind.Plane, 6f, 0f, 8f)]
    public void A_mesh_bounding_sphere_holds_its_farthest_corner(MeshKind kind, float x, float y, float z)
    {
        var size = new Vector3(x, y, z);
        Assert.True(new Mesh(kind, size).BoundingRadius >= (size / 2f).Length() - 1e-4f);
    }

    // A sun's view from 80 m up and behind, looking along -Y: 10 m either side, 0 to 160 m deep.
    private static readonly ViewFrustum Overhead =
        ViewFrustum.Orthographic(new Vector3(0f, 80f, 0f), -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 10f, 10f, 0f, 160f);

    [Theory]
    [InlineData(0f, 0f, 0f, 0.5f, true)]
    [InlineData(9f, 0f, -9f, 0.5f, true)]
    [InlineData(11f, 0f, 0f, 0.5f, false)]      // beside the box, whatever the distance
    [InlineData(0f, 0f, -11f, 0.5f, false)]
    [InlineData(11f, 0f, 0f, 1.5f, true)]       // reaching in
    [InlineData(0f, 81f, 0f, 0.5f, false)]      // behind the sun's eye
    [InlineData(0f, -81f, 0f, 0.5f, false)]     // beyond its far end
    public void An_orthographic_view_holds_a_box_of_the_same_width_at_every_depth(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, Overhead.Intersects(new Vector3(x, y, z), radius));
}
