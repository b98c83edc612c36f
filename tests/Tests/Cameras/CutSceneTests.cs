/*
 * Tests the CutScene component on its own, with bare objects and round times in place of the real
 * scene. Stage builds the rope, girl, camera, fade and director and wires them into the component;
 * the tests then advance the host and look at which objects are active and which animator state
 * they are in. Landing tests call OnTriggerEntered themselves, and the last two tests cover the
 * component's hold on the shared Clock.Scale.
 */
using System.Numerics;
using Engine;
using Game;

namespace Tests.Cameras;

public class CutSceneTests
{
    /// <summary>A cutscene of bare objects; "GamePlay" is there to be loaded at the end.</summary>
    private sealed class Stage : IDisposable
    {
        /// <summary>
        /// The camera, rope and girl are due at 0.5, 1 and 1.5 s. Tests that aren't about the
        /// ending pass a later ropeofftime, so the rope's stop and the scene change fall outside
        /// the time they run.
        /// </summary>
        public Stage(float ropeofftime = 2f, bool time0 = false)
        {
            // The second, empty scene only gives the hand-over a valid target. The lambda fills
            // the properties below, so they are usable once the world has built its first scene.
            World = new TestWorld(new LambdaScene("CutScene", _ =>
            {
                Rope = new SceneObject("Rope");
                // The first state named is the starting one; the second must exist for the
                // cutscene to switch to.
                Rope.AddComponent<Animator>().Controller = new AnimatorController("Rope", "Drop").AddState("Stoprope");
                // Rope, girl and fade start inactive and the camera's animator disabled, so
                // whatever the tests later find switched on was switched on by the timeline.
                Rope.SetActive(false);

                Girl = new SceneObject("SuperGirl") { Tag = CutScene.SuperGirlTag };
                Girl.Transform.Position = new Vector3(0f, 10f, 0f);
                Girl.AddComponent<Animator>().Controller = new AnimatorController("Girl", "Slide").AddState("Landing");
                Girl.AddComponent<move>().speed = 2f;
                Girl.AddComponent<CapsuleVolume>();
                Girl.SetActive(false);

                Camera = new SceneObject("CutsceneCam");
                Camera.AddComponent<Animator>().Enabled = false;

                Fade = new SceneObject("Fadein");
                Fade.SetActive(false);

                var director = new SceneObject("CutScene");
                Landing = director.AddComponent<BoxVolume>();
                Landing.IsTrigger = true;
                Cut = director.AddComponent<CutScene>();
                Cut.rope = Rope;
                Cut.SuperGirl = Girl;
                Cut.CutsceneCam = Camera;
                Cut.Fadein = Fade;
                Cut.camtime = 0.5f;
                Cut.ropeTime = 1f;
                Cut.GirlTime = 1.5f;
                Cut.ropeofftime = ropeofftime;
                Cut.Time0 = time0;
            }), new LambdaScene(SceneNames.GamePlay, _ => { }));
        }

        public TestWorld World { get; }
        public SceneObject Rope { get; private set; } = null!;
        public SceneObject Girl { get; private set; } = null!;
        public SceneObject Camera { get; private set; } = null!;
        public SceneObject Fade { get; private set; } = null!;
        public BoxVolume Landing { get; private set; } = null!;
        public CutScene Cut { get; private set; } = null!;
        public string Scene => World.Host.SceneName;

        public void Run(float seconds) => World.Host.RunSeconds(seconds);

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_timeline_shows_the_camera_the_rope_and_the_girl_at_their_times()
    {
        using var s = new Stage(ropeofftime: 4f);
        // The runs add up: the checks fall at 0.45, 0.55, 1.05 and 1.55 s, close around the three
        // due times.
        s.Run(0.45f);
        Assert.False(s.Camera.GetComponent<Animator>()!.Enabled);
        s.Run(0.1f);
        Assert.True(s.Camera.GetComponent<Animator>()!.Enabled);
        Assert.False(s.Rope.ActiveSelf);
        s.Run(0.5f);
        Assert.True(s.Rope.ActiveSelf);
        Assert.False(s.Girl.ActiveSelf);
        s.Run(0.5f);
        Assert.True(s.Girl.ActiveSelf);
    }

    [Fact]
    public void Rope_off_at_2_seconds_stops_the_rope_shows_the_fade_and_loads_GamePlay_at_5()
    {
        using var s = new Stage(ropeofftime: 2f);
        // Checks fall at 1.95, 2.05, 4.95 and 5.05 s: the rope stops at 2 s and the scene changes
        // three seconds later.
        s.Run(1.95f);
        Assert.Equal("Drop", s.Rope.GetComponent<Animator>()!.CurrentState);
        Assert.False(s.Fade.ActiveSelf);
        s.Run(0.1f);
        Assert.Equal("Stoprope", s.Rope.GetComponent<Animator>()!.CurrentState);
        Assert.True(s.Fade.ActiveSelf);

        s.Run(2.9f);
        Assert.Equal("CutScene", s.Scene);
        s.Run(0.1f);
        Assert.Equal(SceneNames.GamePlay, s.Scene);
    }

    [Fact]
    public void The_girl_stops_where_she_enters_the_landing_volume_and_plays_Landing()
    {
        using var s = new Stage(ropeofftime: 9f);
        s.Run(2f);
        var girl = s.Girl;
        // Taken before the landing, as the height she has to keep. Below 10 proves that she was
        // really moving, so standing still afterwards means something.
        var y = girl.Transform.Position.Y;
        Assert.True(y < 10f);

        s.Cut.OnTriggerEntered(girl.GetComponent<CapsuleVolume>()!);
        Assert.True(s.World.Host.Log.Contains("Stop Me"));
        Assert.Equal("Landing", girl.GetComponent<Animator>()!.CurrentState);
        // Disabling her move component is what holds her in place; the animation state alone would
        // not show that.
        Assert.False(girl.GetComponent<move>()!.Enabled);
        s.Run(1f);
        Assert.Equal(y, girl.Transform.Position.Y);
    }

    /// <summary>
    /// The lower-case tag shows that the comparison is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Player")]
    [InlineData("Untagged")]
    [InlineData("supergirl")]
    public void Anything_else_passing_through_the_landing_volume_changes_nothing(string tag)
    {
        using var s = new Stage(ropeofftime: 9f);
        s.Run(2f);
        var other = new SceneObject("Crate") { Tag = tag };
        // The crate gets its own Landing state and move component, so a handler that wrongly
        // accepted it would leave visible traces.
        other.AddComponent<Animator>().Controller = new AnimatorController("Crate", "Idle").AddState("Landing");
        var mover = other.AddComponent<move>();
        var volume = other.AddComponent<BoxVolume>();

        s.Cut.OnTriggerEntered(volume);
        // The director's own landing volume is passed in too and must be ignored like the crate.
        s.Cut.OnTriggerEntered(s.Landing);
        Assert.False(s.World.Host.Log.Contains("Stop Me"));
        Assert.Equal("Idle", other.GetComponent<Animator>()!.CurrentState);
        Assert.True(mover.Enabled);
        Assert.True(s.Girl.GetComponent<move>()!.Enabled);
        Assert.Equal("Slide", s.Girl.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void Time0_freezes_the_whole_timeline_until_it_is_cleared()
    {
        using var s = new Stage(ropeofftime: 2f, time0: true);
        // Ten seconds is twice the whole timeline, which ends at 5 s. RunSeconds still runs frames
        // while the game's scaled time stands still.
        s.Run(10f);
        Assert.Equal(0f, Clock.Scale);
        Assert.False(s.Camera.GetComponent<Animator>()!.Enabled);
        Assert.False(s.Rope.ActiveSelf);
        Assert.False(s.Girl.ActiveSelf);
        Assert.False(s.Fade.ActiveSelf);

        s.Cut.Time0 = false;
        // The timeline starts from zero once released: the rope is due at 1 s, so 1.1 s shows it,
        // and 4 s more passes the scene change at 5 s.
        s.Run(1.1f);
        Assert.Equal(1f, Clock.Scale);
        Assert.True(s.Rope.ActiveSelf);
        s.Run(4f);
        Assert.Equal(SceneNames.GamePlay, s.Scene);
    }

    [Fact]
    public void While_a_cutscene_runs_nothing_else_can_keep_the_game_paused()
    {
        using var s = new Stage(ropeofftime: 9f);
        s.Run(0.2f);
        // Paused from outside at 0.2 s. Had the pause lasted, the rope due at 1 s would still be
        // hidden at 1.1 s; instead the running cutscene sets the scale back to 1.
        Clock.Scale = 0f;
        s.Run(0.9f);
        Assert.Equal(1f, Clock.Scale);
        Assert.True(s.Rope.ActiveSelf);
    }
}
