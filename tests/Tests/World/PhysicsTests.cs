/*
 * Checks the physics of the engine in small scenes built by code: triggers, collisions, flying
 * bodies, ray casts and the character mover. WorldWith starts a world around one scene, and the
 * scene lambda stores the bodies and Recorders it makes in locals of the test. The test then sets
 * velocities or impulses, steps frames and compares positions or recorded events. The world is
 * started before WorldWith returns, so those locals are filled by the time the test uses them.
 */
using System.Numerics;
using Engine;

namespace Tests;

public sealed class PhysicsTests
{
    /// <summary>Writes down the trigger and collision steps its object receives.</summary>
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Kept in order of arrival and never cleared, so comparing the whole list also catches
        /// repeated or missing events.
        /// </summary>
        public readonly List<string> Events = new();

        public override void OnTriggerEntered(Volume other) => Events.Add("enter " + other.Name);
        public override void OnTriggerLeft(Volume other) => Events.Add("leave " + other.Name);
        public override void OnCollided(Collision collision) => Events.Add("hit " + collision.SceneObject.Name);
    }

    /// <summary>
    /// Returns the object so that a caller can add a Recorder or fetch the volume. The position is
    /// the box's centre: a ground 1 high at y -0.5 has its top at y 0.
    /// </summary>
    private static SceneObject Box(string name, Vector3 at, Vector3 size, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        var b = o.AddComponent<BoxVolume>();
        b.Size = size;
        b.IsTrigger = trigger;
        return o;
    }

    private static TestWorld WorldWith(Action<Scene> build) => new(new LambdaScene("Physics", build));

    [Fact]
    public void A_body_walking_through_a_trigger_enters_once_and_leaves_once_on_both_sides()
    {
        Recorder zone = null!, walker = null!;
        Body body = null!;
        using var w = WorldWith(_ =>
        {
            // The zone spans x from -1 to 1. The walker, of radius 0.3 and moving at 4 units a
            // second from x -4, touches it at x -1.3 after about 0.7 seconds and is clear at x 1.3
            // after about 1.3, well within the 2.5 seconds run.
            zone = Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true).AddComponent<Recorder>();
            var o = new SceneObject("Walker");
            o.Transform.Position = new Vector3(-4f, 1f, 0f);
            o.AddComponent<SphereVolume>().Radius = 0.3f;
            body = o.AddComponent<Body>();
            body.UseGravity = false;
            walker = o.AddComponent<Recorder>();
        });
        body.Velocity = new Vector3(4f, 0f, 0f);
        w.Host.RunSeconds(2.5f);

        // One entry and one exit, although the overlap lasts for many frames. Each side hears the
        // name of the other.
        Assert.Equal(new[] { "enter Walker", "leave Walker" }, zone.Events);
        Assert.Equal(new[] { "enter Zone", "leave Zone" }, walker.Events);
    }

    [Fact]
    public void Nothing_is_reported_while_the_game_is_paused()
    {
        Recorder zone = null!;
        SceneObject walker = null!;
        using var w = WorldWith(_ =>
        {
            zone = Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true).AddComponent<Recorder>();
            walker = new SceneObject("Walker");
            walker.Transform.Position = new Vector3(5f, 0f, 0f);
            walker.AddComponent<CapsuleVolume>();
            walker.AddComponent<Body>().IsKinematic = true;
        });
        w.Step();
        w.World.TimeScale = 0f;
        // Moved straight into the zone while time stands still. The overlap must stay unreported
        // during the pause, yet not be lost: the first step after it reports the entry.
        walker.Transform.Position = Vector3.Zero;
        w.Step(5);
        Assert.Empty(zone.Events);
        w.World.TimeScale = 1f;
        w.Step();
        Assert.Equal(new[] { "enter Walker" }, zone.Events);
    }

    [Fact]
    public void A_launched_body_flies_falls_hits_the_ground_once_and_comes_to_rest_on_it()
    {
        Body ball = null!;
        Recorder ballEvents = null!, groundEvents = null!;
        using var w = WorldWith(_ =>
        {
            groundEvents = Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f)).AddComponent<Recorder>();
            var o = new SceneObject("Grenade");
            o.Transform.Position = new Vector3(0f, 1.5f, 0f);
            o.AddComponent<SphereVolume>().Radius = 0.1f;
            ballEvents = o.AddComponent<Recorder>();
        });
        // The body is added at run time, as a thrown copy gets one.
        ball = ballEvents.SceneObject.AddComponent<Body>();
        ball.Mass = 0.5f;
        // An impulse is divided by the mass, so at 0.5 this gives a velocity of 4 upward and 10
        // forward.
        ball.AddImpulse(new Vector3(0f, 2f, 5f));
        w.Step(10);
        Assert.True(ball.Transform.Position.Y > 1.5f, "it rises first");
        Assert.True(ball.Transform.Position.Z > 0.5f, "it flies forward");
        w.Host.RunSeconds(6f);

        var rest = ball.Transform.Position;
        Assert.True(ball.IsSleeping);
        // A sphere of radius 0.1 resting on ground whose top is at y 0 has its centre at y 0.1.
        Assert.InRange(rest.Y, 0.05f, 0.15f);
        Assert.True(rest.Z > 5f);
        Assert.Equal("hit Ground", ballEvents.Events[0]);
        Assert.Contains("hit Grenade", groundEvents.Events);
    }

    [Fact]
    public void Ignored_volumes_pass_through_each_other_without_events()
    {
        Body ball = null!;
        Recorder wallEvents = null!;
        using var w = WorldWith(_ =>
        {
            var wall = Box("Wall", new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 0.3f));
            wallEvents = wall.AddComponent<Recorder>();
            var o = new SceneObject("Shot");
            o.Transform.Position = new Vector3(0f, 1f, 0f);
            var v = o.AddComponent<SphereVolume>();
            v.Radius = 0.05f;
            ball = o.AddComponent<Body>();
            ball.UseGravity = false;
            // Takes the two volumes, not their objects, so both must have been added before this
            // call.
            Physics.IgnoreCollision(v, wall.GetComponent<BoxVolume>()!);
        });
        ball.Velocity = new Vector3(0f, 0f, 10f);
        w.Host.RunSeconds(1f);
        // At 10 units a second the shot would be near z 10 after one second. Passing 8 shows that
        // the wall, at z 3, neither stopped it nor slowed it much.
        Assert.True(ball.Transform.Position.Z > 8f);
        Assert.Empty(wallEvents.Events);
    }

    [Fact]
    public void A_fast_body_does_not_tunnel_through_a_thin_wall()
    {
        Body shot = null!;
        using var w = WorldWith(_ =>
        {
            Box("Wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 0.1f));
            var o = new SceneObject("Shot");
            o.Transform.Position = new Vector3(0f, 1f, 0f);
            // The shot has a body but no volume, so this checks the path of the body itself.
            shot = o.AddComponent<Body>();
            shot.UseGravity = false;
        });
        // With a mass of 1 and sixty frames a second this would move the body nearly 17 units a
        // frame, far more than the wall's thickness of 0.1. Testing only the positions at the ends
        // of a frame would miss the wall.
        shot.AddImpulse(new Vector3(0f, 0f, 1000f));
        w.Step(10);
        Assert.True(shot.Transform.Position.Z < 5f);
    }

    /// <summary>
    /// Each row holds a description, the ray's origin, the layer mask, whether triggers count, and
    /// the name of the object hit, or null for no hit. The near box is on layer 9, so the mask 1
    /// &lt;&lt; 0 lets the ray through to the far box on layer 0. The trigger stands in front of
    /// both boxes, so the rows that leave triggers out also prove that it is passed over.
    /// </summary>
    public static TheoryData<string, Vector3, int, bool, string?> RayCases => new()
    {
        { "nearest of two", new Vector3(0f, 1f, 0f), Physics.AllLayers, false, "Near" },
        { "layer mask skips the near box", new Vector3(0f, 1f, 0f), 1 << 0, false, "Far" },
        { "triggers only when asked", new Vector3(0f, 1f, 0f), Physics.AllLayers, true, "Trigger" },
        { "nothing above the boxes", new Vector3(0f, 5f, 0f), Physics.AllLayers, false, null },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void Ray_casts_hit_the_nearest_accepted_volume(string _, Vector3 origin, int mask, bool triggers, string? expected)
    {
        // The lambda's parameter is a double underscore because the single one already names the
        // test's description parameter.
        using var w = WorldWith(__ =>
        {
            Box("Trigger", new Vector3(0f, 1f, 2f), new Vector3(1f, 1f, 0.2f), trigger: true);
            Box("Near", new Vector3(0f, 1f, 4f), new Vector3(1f, 1f, 1f), layer: 9);
            Box("Far", new Vector3(0f, 1f, 8f), new Vector3(1f, 1f, 1f));
        });
        w.Step();
        bool hit = Physics.Raycast(origin, Vector3.UnitZ, 50f, out var h, mask, triggers);
        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, h.SceneObject.Name);
        // The ray travels toward +Z, so the face it meets must look back along -Z.
        Assert.Equal(-1f, h.Normal.Z, 3);
    }

    /// <summary>
    /// The target's centre is 8 units ahead. A radius of 0.5 puts the near surface at 7.5, and a
    /// box of side 1 scaled by 4 reaches 2 units from its centre, which gives 6.
    /// </summary>
    [Theory]
    [InlineData("sphere", 7.5f)]
    [InlineData("capsule", 7.5f)]
    [InlineData("scaled box", 6f)]
    public void Rays_follow_each_shape_and_its_scale(string shape, float expectedDistance)
    {
        using var w = WorldWith(_ =>
        {
            var o = new SceneObject("Target");
            o.Transform.Position = new Vector3(0f, 1f, 8f);
            switch (shape)
            {
                case "sphere": o.AddComponent<SphereVolume>().Radius = 0.5f; break;
                case "capsule": o.AddComponent<CapsuleVolume>().Radius = 0.5f; break;
                default:
                    o.AddComponent<BoxVolume>();
                    o.Transform.LocalScale = new Vector3(4f, 4f, 4f);
                    break;
            }
        });
        w.Step();
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 50f, out var h));
        Assert.Equal(expectedDistance, h.Distance, 2);
    }

    [Fact]
    public void A_character_slides_along_walls_climbs_steps_and_stands_on_the_ground()
    {
        CharacterMover mover = null!;
        using var w = WorldWith(_ =>
        {
            Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            Box("Step", new Vector3(0f, 0.15f, 4f), new Vector3(4f, 0.3f, 2f));
            Box("Wall", new Vector3(0f, 1.5f, 8f), new Vector3(10f, 3f, 0.4f));
            var o = new SceneObject("Walker");
            o.Transform.Position = new Vector3(0f, 0.5f, 0f);
            mover = o.AddComponent<CharacterMover>();
        });
        // The walker starts half a unit up and is moved down at 5 units a second, so it lands
        // early and spends the remaining frames pressed to the ground, where it must stay grounded
        // without sinking.
        for (int i = 0; i < 60; i++)
        {
            w.Step();
            mover.Move(new Vector3(0f, -5f * HeadlessHost.FrameTime, 0f));
        }
        Assert.True(mover.IsGrounded);
        Assert.Equal(0f, mover.Transform.Position.Y, 2);

        for (int i = 0; i < 180; i++)
        {
            w.Step();
            // The downward part is kept while walking, so the mover has to climb the step against
            // it.
            mover.Move(new Vector3(0f, -5f, 3f) * HeadlessHost.FrameTime);
            // The step spans z from 3 to 5 with its top at 0.3. Only its middle is checked, since
            // near the edges the walker may still be going up or down.
            if (mover.Transform.Position.Z is > 3.5f and < 4.5f) Assert.Equal(0.3f, mover.Transform.Position.Y, 1);
        }
        // The wall's near face is at z 7.8, so the walker's centre must halt 0.35 to 0.5 short of
        // it.
        Assert.InRange(mover.Transform.Position.Z, 7.3f, 7.45f);

        // Pressed diagonally into the wall it slides along it.
        float x = mover.Transform.Position.X;
        for (int i = 0; i < 30; i++)
        {
            w.Step();
            mover.Move(new Vector3(3f, -5f, 3f) * HeadlessHost.FrameTime);
        }
        // The sideways part of the move must survive the contact: half a second at 3 units a
        // second gives about 1.5, while z stays in the same range as before.
        Assert.True(mover.Transform.Position.X > x + 1f);
        Assert.InRange(mover.Transform.Position.Z, 7.3f, 7.45f);
    }
}
