/*
 * Checks how the camera rig eases towards its current view, frame by frame. Each test builds a
 * small world through Rig, steps it and compares the rig's position and angles with values worked
 * out by hand. The expected share of the remaining way covered per frame is transitionSpeed
 * divided by 60, up to the whole way. Disposing the Rig disposes its world.
 */
using System.Numerics;
using Engine;
using Game;

namespace Tests.Cameras;

public class CameraRigTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The scene callback creates one object per view and then the rig, which starts at the
        /// origin with the given angles and has the first view as its target. At least one view is
        /// needed, since list[0] is read.
        /// </summary>
        public Rig(float transitionSpeed, Vector3 rigEuler, params (Vector3 Position, Vector3 Euler)[] views)
        {
            World = new TestWorld(new LambdaScene("Rig", _ =>
            {
                var list = new Transform[views.Length];
                for (int i = 0; i < views.Length; i++)
                {
                    var v = new SceneObject("View" + i);
                    v.Transform.Position = views[i].Position;
                    v.Transform.EulerAngles = views[i].Euler;
                    list[i] = v.Transform;
                }
                var rig = new SceneObject("Rig");
                rig.Transform.EulerAngles = rigEuler;
                Mover = rig.AddComponent<camera_movment_object>();
                Mover.views = list;
                Mover.transitionSpeed = transitionSpeed;
                Mover.CurrentView = list[0];
            }));
        }

        public TestWorld World { get; }
        public camera_movment_object Mover { get; private set; } = null!;
        public Transform Transform => Mover.Transform;

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Compares along the shorter arc, so 359.99° and 0° count as equal within the 0.05° tolerance.
    /// </summary>
    private static void AssertAngle(float expected, float actual) =>
        Assert.True(MathF.Abs(MathX.DeltaAngle(expected, actual)) < 0.05f, $"expected {expected}°, got {actual}°");

    [Fact]
    public void From_350_toward_10_degrees_the_rig_turns_through_0_not_back_through_180()
    {
        // 15 per second at 60 frames per second: a quarter of the way each frame.
        using var rig = new Rig(15f, new Vector3(0f, 350f, 0f), (new Vector3(8f, 0f, 0f), new Vector3(0f, 10f, 0f)));
        // The short way from 350° to 10° is +20°, and a quarter of it gives 355°. Position X
        // likewise goes from 0 to 2 of 8.
        rig.World.Step();
        AssertAngle(355f, rig.Transform.EulerAngles.Y);
        Assert.Equal(2f, rig.Transform.Position.X, 3);

        for (int i = 0; i < 40; i++)
        {
            rig.World.Step();
            float yaw = rig.Transform.EulerAngles.Y;
            // The short arc stays within 10° of zero, while the long way round would pass 180° and
            // fail here.
            Assert.True(MathF.Abs(MathX.DeltaAngle(0f, yaw)) <= 10.01f, $"the rig swung out to {yaw}°");
        }
        AssertAngle(10f, rig.Transform.EulerAngles.Y);
    }

    /// <summary>
    /// 60 / 60 is exactly the whole way; 600 / 60 would be ten times the way, so it shows that the
    /// step doesn't overshoot.
    /// </summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(600f)]
    public void When_the_step_reaches_the_whole_way_the_rig_jumps_to_the_view_in_one_frame(float transitionSpeed)
    {
        var target = new Vector3(-3f, 4f, 12f);
        var euler = new Vector3(20f, 200f, 5f);
        using var rig = new Rig(transitionSpeed, new Vector3(0f, 30f, 0f), (target, euler));
        rig.World.Step();
        Assert.True(Vector3.Distance(target, rig.Transform.Position) < 1e-4f);
        AssertAngle(euler.X, rig.Transform.EulerAngles.X);
        AssertAngle(euler.Y, rig.Transform.EulerAngles.Y);
        AssertAngle(euler.Z, rig.Transform.EulerAngles.Z);
    }

    [Fact]
    public void ViewChanger_moves_the_target_and_the_ease_starts_from_where_the_rig_is()
    {
        using var rig = new Rig(6f, Vector3.Zero, (new Vector3(10f, 0f, 0f), Vector3.Zero), (new Vector3(0f, 0f, 10f), Vector3.Zero));
        rig.World.Step(5);
        var before = rig.Transform.Position;
        // Five steps of a tenth each leave 0.9^5 of the way, so X is about 4.1 here: clearly under
        // way, but not there.
        Assert.InRange(before.X, 3f, 9f);

        rig.Mover.ViewChanger(1);
        rig.World.Step();
        var after = rig.Transform.Position;
        // The new view has X 0 and Z 10, so one step keeps nine tenths of X and gains a tenth of
        // Z. A restart from the first view or the origin would give another X.
        Assert.Equal(before.X * 0.9f, after.X, 3);
        Assert.Equal(1f, after.Z, 3);
    }

    [Fact]
    public void A_paused_game_holds_the_rig()
    {
        using var rig = new Rig(6f, Vector3.Zero, (new Vector3(10f, 0f, 0f), new Vector3(0f, 90f, 0f)));
        Clock.Scale = 0f;
        // The view is 10 units away, so even one unpaused frame would move the rig by a full unit.
        rig.World.Step(30);
        Assert.Equal(Vector3.Zero, rig.Transform.Position);
        AssertAngle(0f, rig.Transform.EulerAngles.Y);
        Clock.Scale = 1f;
    }
}
