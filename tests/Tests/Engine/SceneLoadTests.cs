/*
 * Tests how one scene gives way to the next, both directly through SceneFlow and through the
 * game's loading routine with its progress bar. A load is only requested by the call; the steps of
 * the TestWorld carry it out, and the scene changes at the end of a frame. Loader is a component
 * of the menu scene that starts the routine and notes the bar's fill in each late step. The tests
 * read those notes after the menu scene has gone.
 */
using Engine;
using Game;

namespace Tests.EngineContract;

public class SceneLoadTests
{
    /// <summary>
    /// The first scene is active from the start. Only the second is built in stages, which spreads
    /// its loading over frames.
    /// </summary>
    private static TestWorld Staged(int stages) => new(
        new LambdaScene("First", _ => new SceneObject("Old")),
        new LambdaScene("Big", _ => new SceneObject("New"), stages));

    [Fact]
    public void An_asynchronous_load_reports_progress_below_0_9_then_exactly_0_9_and_waits_for_activation()
    {
        using var w = Staged(4);
        var op = SceneFlow.LoadAsync("Big");
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        // More steps than the four stages need, so the load has surely come to rest at 0.9.
        for (int i = 0; i < 10; i++)
        {
            w.Step();
            seen.Add(op.Progress);
        }
        Assert.All(seen.TakeWhile(p => p < 0.9f), p => Assert.True(p >= 0f && p < 0.9f));
        Assert.Equal(0.9f, seen[^1]);
        Assert.False(op.IsDone);
        // Until activation is allowed, the old scene stays in full and nothing of the new one can
        // be found.
        Assert.Equal("First", SceneFlow.ActiveName);
        Assert.NotNull(Find.ByName("Old"));
        Assert.Null(Find.ByName("New"));

        op.AllowSceneActivation = true;
        w.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Big", SceneFlow.ActiveName);
        Assert.Equal(1, SceneFlow.ActiveIndex);
        Assert.Null(Find.ByName("Old"));
        Assert.NotNull(Find.ByName("New"));
    }

    [Fact]
    public void An_immediate_load_takes_effect_at_the_end_of_the_frame_and_objects_kept_across_loads_survive()
    {
        using var w = Staged(1);
        // Made outside any scene's build function, while First is active. Without the next line it
        // would go with that scene.
        var kept = new SceneObject("Music");
        SceneObject.KeepAcrossLoads(kept);
        SceneFlow.Load(1);
        // The request alone changes nothing; the switch comes with the step below.
        Assert.Equal("First", SceneFlow.ActiveName);
        w.Step();
        Assert.Equal("Big", SceneFlow.ActiveName);
        Assert.Same(kept, Find.ByName("Music"));
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void Loading_an_unknown_scene_name_says_so()
    {
        using var w = Staged(1);
        var e = Assert.Throws<ArgumentException>(() => SceneFlow.Load("Nowhere"));
        Assert.Contains("Nowhere", e.Message, StringComparison.Ordinal);
    }

    private sealed class Loader : Component
    {
        public Image? fill;
        public SceneLoadOperation? ao;
        public readonly List<float> Fills = new();

        /// <summary>
        /// The callback hands out the load operation, which the test needs to ask whether the load
        /// is done.
        /// </summary>
        public void Go(int a) => StartRoutine(SceneSwitch.LoadLevelWithRealProgressBar(a, fill, op => ao = op));

        /// <summary>
        /// Late steps come after routines in a frame, so this notes the value the routine has set
        /// in the same frame.
        /// </summary>
        public override void OnLateFrame() => Fills.Add(fill!.FillAmount);
    }

    /// <summary>A menu scene with a loading routine and its bar, and a next scene built in the given stages.</summary>
    private static (TestWorld World, Loader Loader) MenuWithLoader(int nextSceneStages)
    {
        // Assigned while the TestWorld constructor builds the menu, its first scene, so it is set
        // by the time the method returns.
        Loader? loader = null;
        var w = new TestWorld(
            new LambdaScene("Menu", _ =>
            {
                var canvas = UiFactory.Canvas("C");
                loader = canvas.AddComponent<Loader>();
                loader.fill = UiFactory.FillPanel(canvas, "Bar", Color.White);
            }),
            new LambdaScene("Next", _ => { }, nextSceneStages));
        return (w, loader!);
    }

    [Fact]
    public void The_loading_routine_mirrors_progress_and_shows_a_full_bar_at_0_9()
    {
        var (w, loader) = MenuWithLoader(nextSceneStages: 3);
        // A variable from a deconstruction cannot be declared with using, so this second name is
        // what disposes the world.
        using var _ = w;
        // A value the routine would not show at the start, so the 0 noted first proves that the
        // routine wrote it.
        loader.fill!.FillAmount = 0.25f;
        loader.Go(1);
        var fills = loader.Fills;
        w.Step(8);
        Assert.Equal("Next", SceneFlow.ActiveName);
        Assert.True(loader.ao!.IsDone);
        // Each frame shows the progress the routine saw; the frame that saw 0.9 shows a full bar.
        Assert.Equal(0f, fills[0]);
        // The loader goes with the menu scene, so its last note is from the frame that saw 0.9.
        // All the earlier ones must lie below that.
        Assert.All(fills.Take(fills.Count - 1), f => Assert.True(f < 0.9f));
        Assert.Equal(1f, fills[^1]);
        // At least one value in between, so the bar does not jump straight from empty to full.
        Assert.Contains(fills, f => f > 0f && f < 0.9f);
    }

    [Fact]
    public void The_loading_routine_runs_while_the_game_is_paused()
    {
        var (w, loader) = MenuWithLoader(nextSceneStages: 1);
        using var _ = w;
        // Stops game time before the routine starts. A routine that waited on scaled time would
        // never reach the next scene.
        Clock.Scale = 0f;
        loader.Go(1);
        w.Step(5);
        Assert.Equal("Next", SceneFlow.ActiveName);
    }
}
