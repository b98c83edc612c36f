/*
 * Checks that HeliStart switches on a parked helicopter once its delay has run out, and that it
 * logs the countdown each frame. ParkedHelicopter builds a three-level hierarchy with its parts
 * disabled, and the tests step the world and read their Enabled flags through Awake. HeliStartTime
 * is both the delay put in and the running countdown read back.
 */
using System.Globalization;
using Engine;
using Game;

namespace Tests.Cameras;

public class HeliStartTests
{
    private sealed class ParkedHelicopter : IDisposable
    {
        public ParkedHelicopter(float startTime)
        {
            World = new TestWorld(new LambdaScene("Airfield", _ =>
            {
                var heli = new SceneObject("Helicopter");
                Body = heli.AddComponent<Animator>();
                // The disabled parts are of different kinds and sit on the root, its child and its
                // grandchild, so waking only the root or only the animators would fail.
                Body.Enabled = false;
                var hull = new SceneObject("Hull");
                hull.Transform.SetParent(heli.Transform);
                Hull = hull.AddComponent<BoxVolume>();
                Hull.Enabled = false;
                var rotor = new SceneObject("Rotor");
                rotor.Transform.SetParent(hull.Transform);
                Rotor = rotor.AddComponent<Animator>();
                Rotor.Enabled = false;
                Sound = rotor.AddComponent<AudioSource>();
                Sound.Enabled = false;
                Start = heli.AddComponent<HeliStart>();
                Start.HeliStartTime = startTime;
            }));
        }

        public TestWorld World { get; }
        public Animator Body { get; private set; } = null!;
        public BoxVolume Hull { get; private set; } = null!;
        public Animator Rotor { get; private set; } = null!;
        public AudioSource Sound { get; private set; } = null!;
        public HeliStart Start { get; private set; } = null!;

        public bool[] Awake => new[] { Body.Enabled, Hull.Enabled, Rotor.Enabled, Sound.Enabled };

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void With_no_delay_the_helicopter_wakes_on_the_first_frame()
    {
        using var heli = new ParkedHelicopter(0f);
        // Building the scene must not wake anything; the first frame does.
        Assert.All(heli.Awake, Assert.False);
        heli.World.Step();
        Assert.All(heli.Awake, Assert.True);
    }

    [Fact]
    public void The_helicopter_wakes_after_its_delay_and_the_countdown_is_logged_every_frame()
    {
        using var heli = new ParkedHelicopter(2f);
        heli.World.Host.RunSeconds(1.95f);
        Assert.All(heli.Awake, Assert.False);
        heli.World.Host.RunSeconds(0.1f);
        Assert.All(heli.Awake, Assert.True);

        // Counted down every frame, also once the helicopter is awake.
        heli.World.Step(60);
        var lines = heli.World.Host.Log.Lines;
        // One line per frame and no others: 1.95 s is 117 frames at 60 per second, 0.1 s is 6, and
        // 60 more follow.
        Assert.Equal(117 + 6 + 60, lines.Count);
        Assert.Equal(heli.Start.HeliStartTime.ToString(CultureInfo.InvariantCulture), lines[^1].Text);
        // The countdown runs on below zero: 183 frames are 3.05 s, which leaves -1.05.
        Assert.Equal(2f - (183f / 60f), heli.Start.HeliStartTime, 3);
    }
}
