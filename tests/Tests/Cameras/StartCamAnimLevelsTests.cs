/*
 * Steps StartCamAnimLevels through its two timers and checks what each one does. After a 1.2 s
 * delay it enables the animator and plays the state that belongs to the scene's name; after
 * AnimTime it deactivates the camera object, which also ends a delay still running. Intro builds
 * the camera with a controller and a disabled animator, so the tests can tell by Enabled and
 * CurrentState how far the component has come.
 */
using Engine;
using Game;

namespace Tests.Cameras;

public class StartCamAnimLevelsTests
{
    private sealed class Intro : IDisposable
    {
        public Intro(string sceneName, float animTime)
        {
            World = new TestWorld(new LambdaScene(sceneName, _ =>
            {
                Camera = new SceneObject("IntroCamera");
                var controller = new AnimatorController("Intro", "Idle");
                // State names carry no leading zero while scene names do, so "Level07" has to be
                // mapped to "Level7" rather than used as it is.
                for (int i = 1; i <= 10; i++) controller.AddState("Level" + i);
                Animator = Camera.AddComponent<Animator>();
                Animator.Controller = controller;
                Animator.Enabled = false;
                Camera.AddComponent<StartCamAnimLevels>().AnimTime = animTime;
            }));
        }

        public TestWorld World { get; }
        public SceneObject Camera { get; private set; } = null!;
        public Animator Animator { get; private set; } = null!;

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData("Level01", "Level1")]
    [InlineData("Level07", "Level7")]
    [InlineData("Level10", "Level10")]
    public void A_level_scene_plays_its_own_state_1_2_seconds_after_the_start(string scene, string state)
    {
        using var intro = new Intro(scene, 5f);
        // 70 frames are 1.167 s and 73 are 1.217 s, which brackets the 1.2 s delay.
        intro.World.Step(70);
        Assert.False(intro.Animator.Enabled);
        Assert.Equal("Idle", intro.Animator.CurrentState);

        intro.World.Step(3);
        Assert.True(intro.Animator.Enabled);
        Assert.Equal(state, intro.Animator.CurrentState);
        Assert.True(intro.Camera.ActiveSelf);
    }

    /// <summary>
    /// The lookup is exact: a change of case or of zero padding is enough to miss.
    /// </summary>
    [Theory]
    [InlineData("level07")]
    [InlineData("LEVEL07")]
    [InlineData("Level7")]
    [InlineData("Level007")]
    [InlineData("GamePlay1932")]
    public void A_name_not_in_the_table_enables_the_state_machine_and_plays_nothing(string scene)
    {
        using var intro = new Intro(scene, 3f);
        intro.World.Step(75);
        Assert.True(intro.Animator.Enabled);
        Assert.Equal("Idle", intro.Animator.CurrentState);
        Assert.True(intro.Camera.ActiveSelf);

        // 1.25 s and 1.85 s make 3.1 s, so the 3 s AnimTime switches the camera off even when no
        // state was played.
        intro.World.Host.RunSeconds(1.85f);
        Assert.False(intro.Camera.ActiveSelf);
    }

    [Fact]
    public void AnimTime_zero_switches_the_camera_off_on_the_first_frame_and_plays_nothing()
    {
        using var intro = new Intro("Level07", 0f);
        Assert.True(intro.Camera.ActiveSelf);
        intro.World.Step();
        Assert.False(intro.Camera.ActiveSelf);

        // Running on past 1.2 s shows that the delay does not fire on an object already switched
        // off.
        intro.World.Host.RunSeconds(2f);
        Assert.False(intro.Animator.Enabled);
        Assert.Equal("Idle", intro.Animator.CurrentState);
    }

    [Fact]
    public void AnimTime_below_the_start_delay_ends_the_camera_before_a_state_is_chosen()
    {
        using var intro = new Intro("Level07", 1f);
        // 58 frames are 0.967 s and 61 are 1.017 s, either side of the 1 s AnimTime and both
        // before the 1.2 s delay.
        intro.World.Step(58);
        Assert.True(intro.Camera.ActiveSelf);
        intro.World.Step(3);
        Assert.False(intro.Camera.ActiveSelf);

        intro.World.Host.RunSeconds(2f);
        Assert.False(intro.Animator.Enabled);
        Assert.Equal("Idle", intro.Animator.CurrentState);
    }

    [Fact]
    public void A_paused_game_holds_the_intro_camera()
    {
        using var intro = new Intro("Level07", 2f);
        Clock.Scale = 0f;
        // Five seconds would outlast both timers, but at scale 0 neither advances.
        intro.World.Host.RunSeconds(5f);
        Assert.False(intro.Animator.Enabled);
        Assert.True(intro.Camera.ActiveSelf);

        Clock.Scale = 1f;
        // The timers start from zero here: 1.25 s passes the delay, and 0.8 s more makes 2.05 s,
        // past AnimTime.
        intro.World.Host.RunSeconds(1.25f);
        Assert.Equal("Level7", intro.Animator.CurrentState);
        intro.World.Host.RunSeconds(0.8f);
        Assert.False(intro.Camera.ActiveSelf);
    }
}
