/*
 * Plays the game's own cutscene scene from its start in a GameHarness and checks what is shown at
 * which moment. RunTo advances to a point on the scene's scaled clock, while RunSeconds advances
 * by a duration. Expected times, lengths and speeds come mostly from CutsceneLayout, so the tests
 * follow a change of layout. The landing is tested twice, once by calling the trigger handler
 * directly and once through the engine's own trigger events.
 */
using System.Numerics;
using Engine;
using Game;

namespace Tests.Cameras;

public class CutSceneSceneTests
{
    private static SceneObject Girl(GameHarness g) => g.Component<CutScene>().SuperGirl!;

    [Fact]
    public void The_cutscene_plays_camera_rope_and_girl_in_order_and_hands_over_to_GamePlay()
    {
        using var g = GameHarness.Start(SceneNames.CutScene);
        var cut = g.Component<CutScene>();
        var cam = cut.CutsceneCam!;
        var rope = cut.rope!;
        Assert.Same(cam.GetComponent<Camera>(), Camera.Main);
        Assert.False(rope.ActiveSelf);
        Assert.False(Girl(g).ActiveSelf);

        // Most moments are sampled 0.05 s before or after an expected change, which pins the
        // change to a narrow window without depending on the exact frame.
        RunTo(g, 0.45f);
        var heldAt = cam.Transform.Position;
        Assert.False(cam.GetComponent<Animator>()!.Enabled);
        RunTo(g, 1.05f);
        Assert.True(cam.GetComponent<Animator>()!.Enabled);
        Assert.True(Vector3.Distance(heldAt, cam.Transform.Position) > 0.5f, "the camera's flight has begun");
        Assert.True(rope.ActiveSelf);

        RunTo(g, 1.55f);
        Assert.True(Girl(g).ActiveSelf);
        // The rope must already hang at its full length by the time the girl is on it.
        Assert.Equal(CutsceneLayout.RopeLength, rope.GetComponent<RopeReel>()!.Hanging, 3);
        float top = Girl(g).Transform.Position.Y;
        RunTo(g, 2.55f);
        // One second later she must be one second's slide lower. One decimal place leaves room for
        // the clock stopping on a whole frame.
        Assert.Equal(top - CutsceneLayout.SlideSpeed, Girl(g).Transform.Position.Y, 1);

        RunTo(g, CutsceneLayout.RopeOffTime - 0.05f);
        Assert.Equal(RopeReel.DropState, rope.GetComponent<Animator>()!.CurrentState);
        Assert.False(cut.Fadein!.ActiveSelf);
        RunTo(g, CutsceneLayout.RopeOffTime + 0.05f);
        Assert.Equal("Stoprope", rope.GetComponent<Animator>()!.CurrentState);
        Assert.True(g.Object("Fadein").ActiveSelf);

        // The hand-over comes three seconds after the rope is off: at 2.95 s the fade is opaque
        // but the scene is still the cutscene, at 3.05 s it is GamePlay.
        RunTo(g, CutsceneLayout.RopeOffTime + 2.95f);
        Assert.Equal(0f, rope.GetComponent<RopeReel>()!.Hanging, 3);
        Assert.Equal(1f, g.Object("Fadein").GetComponent<Image>()!.Color.A, 2);
        Assert.Equal(SceneNames.CutScene, g.Host.SceneName);
        RunTo(g, CutsceneLayout.RopeOffTime + 3.05f);
        Assert.Equal(SceneNames.GamePlay, g.Host.SceneName);
    }

    /// <summary>
    /// The time is absolute, not a duration, so successive calls need rising times; one already
    /// reached no longer moves the scene on to a new moment. The assert fails the test if the time
    /// is not reached.
    /// </summary>
    private static void RunTo(GameHarness g, float sceneTime) => Assert.True(g.Host.RunUntil(() => g.World.ScaledTime >= sceneTime));

    [Fact]
    public void She_reaches_the_landing_trigger_before_the_rope_comes_off_and_stops_on_the_ground()
    {
        using var g = GameHarness.Start(SceneNames.CutScene);
        var cut = g.Component<CutScene>();
        var landing = cut.GetComponent<BoxVolume>()!;
        Assert.True(landing.IsTrigger);
        // The slab's top is the object's height plus the volume's centre offset plus half its
        // size: 0 + 0.5 + 0.5 would give 1.
        float slabTop = cut.Transform.Position.Y + landing.Center.Y + (landing.Size.Y / 2f);
        // The layout must leave her at least two seconds of sliding and land her at least one
        // second before the rope goes.
        Assert.InRange(CutsceneLayout.LandingTime, CutsceneLayout.GirlTime + 2f, CutsceneLayout.RopeOffTime - 1f);

        // Stand in for the physics: report her entry on the first frame her capsule's foot is in the slab.
        var girl = Girl(g);
        var capsule = girl.GetComponent<CapsuleVolume>()!;
        // Her foot is the capsule's centre less half its height. ActiveSelf is tested as well, so
        // her position counts only once she is shown.
        Assert.True(g.Host.RunUntil(() => girl.ActiveSelf && girl.Transform.Position.Y + capsule.Center.Y - (capsule.Height / 2f) <= slabTop, 60 * 8));
        Assert.InRange(g.World.ScaledTime, CutsceneLayout.LandingTime - 0.05, CutsceneLayout.LandingTime + 0.05);
        cut.OnTriggerEntered(capsule);

        Assert.True(g.Log.Contains("Stop Me"));
        float y = girl.Transform.Position.Y;
        Assert.InRange(y, 0f, 0.1f);
        g.Host.RunSeconds(1f);
        // Exact equality over a whole second: even a slow drift after landing would fail.
        Assert.Equal(y, girl.Transform.Position.Y);
        Assert.Equal(FigurePose.LandingState, girl.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void With_real_trigger_events_she_lands_on_her_own()
    {
        using var g = GameHarness.Start(SceneNames.CutScene);
        // Nothing calls OnTriggerEntered here, so the landing depends on the volumes and tags set
        // up in the scene itself.
        g.Host.RunSeconds(CutsceneLayout.LandingTime + 0.2f);
        Assert.True(g.Log.Contains("Stop Me"));
        Assert.Equal(FigurePose.LandingState, Girl(g).GetComponent<Animator>()!.CurrentState);
        Assert.InRange(Girl(g).Transform.Position.Y, 0f, 0.1f);
    }

    [Fact]
    public void The_caption_is_typed_out_with_its_key_strikes()
    {
        using var g = GameHarness.Start(SceneNames.CutScene);
        var caption = g.Object("Caption").GetComponent<Label>()!;
        Assert.True(caption.Text.Length <= 1);
        // Allows 0.05 s per character plus 0.1 s of slack, so a caption of 20 characters gets 1.1
        // s.
        g.Host.RunSeconds(0.1f + (CutsceneOverlay.Caption.Length * 0.05f));
        Assert.Equal(CutsceneOverlay.Caption, caption.Text);
        Assert.NotEmpty(g.Object("Caption").GetComponent<AudioSource>()!.PendingOneShots);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    [InlineData("space")]
    public void The_player_can_skip_to_GamePlay(string how)
    {
        using var g = GameHarness.Start(SceneNames.CutScene);
        g.Host.RunSeconds(2f);
        switch (how)
        {
            case "button": g.Host.Click("Skip"); break;
            case "escape": g.Host.PressKey(Key.Escape); break;
            default: g.Host.PressKey(Key.Space); break;
        }
        // Checked straight after the input with no further running, two seconds in and so well
        // before the cutscene's own end.
        Assert.Equal(SceneNames.GamePlay, g.Host.SceneName);
    }
}
