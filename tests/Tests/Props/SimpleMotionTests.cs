/*
 * Tests the small motion components one at a time on a single prop in a bare scene. Stage builds
 * the world and hands back the prop, the test steps a set number of frames, and the transform is
 * compared with the expected turn or distance. Rotation goes by frames while movement goes by
 * seconds, so the frame rate is varied for both.
 */
using System.Numerics;
using Engine;
using Game;

namespace Tests.Props;

public class SimpleMotionTests
{
    /// <summary>
    /// Dress runs while the scene is being built, so components and starting angles are in place
    /// before the first step. The prop is caught from inside the scene function, which has run by
    /// the time the world is constructed.
    /// </summary>
    private static (TestWorld World, SceneObject Prop) Stage(Action<SceneObject> dress)
    {
        SceneObject? prop = null;
        var w = new TestWorld(new LambdaScene("Yard", _ =>
        {
            prop = new SceneObject("Prop");
            dress(prop);
        }));
        return (w, prop!);
    }

    /// <summary>
    /// A speed of 1 is one degree a frame: a second at 60 frames turns 60 degrees, a second at 30
    /// frames turns 30.
    /// </summary>
    [Theory]
    [InlineData(60, 60f)]
    [InlineData(30, 30f)]
    public void Rotate_turns_by_its_speed_every_frame_whatever_the_frame_time(int fps, float degreesAfterOneSecond)
    {
        var (w, prop) = Stage(p => p.AddComponent<rotate>().rotationSpeed = 1f);
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes of the world at the end.
        using var _ = w;
        w.Host.Step(fps, 1f / fps);
        Assert.Equal(degreesAfterOneSecond, prop.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Rotate_spins_about_the_object_own_vertical_axis()
    {
        var (w, prop) = Stage(p =>
        {
            // Rolled a quarter turn so that the prop's own up axis is no longer the world's; a
            // spin about world Y would then move that axis and fail the check.
            p.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
            p.AddComponent<rotate>().rotationSpeed = 2f;
        });
        using var _ = w;
        var axis = prop.Transform.Up;
        w.Step(20);
        Assert.True(Vector3.Distance(axis, prop.Transform.Up) < 1e-4f);
        // 20 frames at 2 degrees make 40 degrees, which moves the tip of a unit vector by about
        // 0.68, well over the 0.5 asked for.
        Assert.True(Vector3.Distance(Vector3.UnitZ, prop.Transform.Forward) > 0.5f);
    }

    /// <summary>
    /// Speed is scaled by frame time: 60 steps of 3/60 and 20 steps of 3/20 both cover 3 units. A
    /// negative speed moves the prop up.
    /// </summary>
    [Theory]
    [InlineData(3f, 60, -3f)]
    [InlineData(3f, 20, -3f)]
    [InlineData(-2f, 60, 2f)]
    public void Move_covers_its_speed_per_second_downward_at_any_frame_rate(float speed, int fps, float dy)
    {
        var (w, prop) = Stage(p => p.AddComponent<move>().speed = speed);
        using var _ = w;
        w.Host.Step(fps, 1f / fps);
        Assert.Equal(dy, prop.Transform.Position.Y, 3);
    }

    [Fact]
    public void Move_follows_the_object_own_downward_axis()
    {
        var (w, prop) = Stage(p =>
        {
            // Pitched nose-down a quarter turn: its own down now points backward.
            p.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            p.AddComponent<move>().speed = 1f;
        });
        using var _ = w;
        w.Step(60);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -1f), prop.Transform.Position) < 1e-3f, prop.Transform.Position.ToString());
    }

    [Fact]
    public void LookAtCam_follows_a_change_of_main_camera_at_once()
    {
        Camera? east = null, north = null;
        var (w, prop) = Stage(p =>
        {
            p.AddComponent<LookAtCam>();
            east = new SceneObject("East").AddComponent<Camera>();
            east.Transform.Position = new Vector3(10f, 0f, 0f);
            north = new SceneObject("North").AddComponent<Camera>();
            north.Transform.Position = new Vector3(0f, 0f, 10f);
            // Starts disabled so that East is the main camera for the first step.
            north.Enabled = false;
        });
        using var _ = w;
        w.Step();
        Assert.True(Vector3.Distance(Vector3.UnitX, prop.Transform.Forward) < 1e-3f);

        east!.Enabled = false;
        north!.Enabled = true;
        // One step after the swap is enough, so the component cannot hold on to the camera it
        // found first.
        w.Step();
        Assert.True(Vector3.Distance(Vector3.UnitZ, prop.Transform.Forward) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitY, prop.Transform.Up) < 1e-3f);
    }

    [Fact]
    public void Hide_switches_the_object_off_and_it_stays_off()
    {
        var (w, prop) = Stage(p => p.AddComponent<HideObject>());
        using var _ = w;
        prop.GetComponent<HideObject>()!.Hide();
        Assert.False(prop.ActiveSelf);
        w.Step(30);
        Assert.False(prop.ActiveSelf);
        // Find.ByName passes over an object that is switched off, hence the null.
        Assert.Null(Find.ByName("Prop"));
    }
}
