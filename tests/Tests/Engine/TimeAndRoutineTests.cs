/*
 * Checks when routines, delayed calls and delayed destruction fire, by stepping a world frame by
 * frame and counting what a Probe component writes to its journal. World builds the scene and
 * hands back the probe with an empty journal; Count then reads the entries. The frame numbers rest
 * on 60 steps making one second at a time scale of 1, and the checks leave a frame or more of
 * slack around each due time.
 */
using Engine;

namespace Tests.EngineContract;

public class TimeAndRoutineTests
{
    /// <summary>
    /// The probe is captured from inside the scene's build delegate, so this relies on the
    /// TestWorld constructor having run it. Clearing the journal drops what was logged while the
    /// scene started.
    /// </summary>
    private static (TestWorld, Probe) World()
    {
        Probe? p = null;
        var w = new TestWorld(new LambdaScene("S", _ => p = new SceneObject("P").AddComponent<Probe>()));
        p!.Id = "P";
        Probe.Journal.Clear();
        return (w, p);
    }

    /// <summary>
    /// The "@" ends the entry's name, so a longer name that merely begins the same way is not
    /// counted.
    /// </summary>
    private static int Count(string entry) => Probe.Journal.Count(j => j.StartsWith(entry + "@", StringComparison.Ordinal));

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_and_delayed_calls_while_frame_routines_go_on()
    {
        var (w, p) = World();
        using var _ = w;
        p.StartRoutine(p.WaitSeconds(1f));
        p.StartRoutine(p.EveryFrame());
        p.CallLater(nameof(Probe.Ping), 1f);
        Clock.Scale = 0f;
        w.Step(180);
        Assert.Equal(0, Count("P.routine-end"));
        Assert.Equal(0, Count("P.ping"));
        // More than 180, because a routine runs up to its first yield when it is started, before
        // any step.
        Assert.True(Count("P.tick") > 180);
        Assert.Equal(0f, Clock.Delta);

        Clock.Scale = 1f;
        w.Step(61);
        Assert.Equal(1, Count("P.routine-end"));
        Assert.Equal(1, Count("P.ping"));
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(2f, 120)]
    public void A_scaled_wait_resumes_once_its_seconds_of_game_time_are_up(float seconds, int frames)
    {
        var (w, p) = World();
        using var _ = w;
        p.StartRoutine(p.WaitSeconds(seconds));
        // Brackets the due frame: a wait of 0.5 s is 30 frames, so it must not have ended after 29
        // and must have ended by 31.
        w.Step(frames - 1);
        Assert.Equal(0, Count("P.routine-end"));
        w.Step(2);
        Assert.Equal(1, Count("P.routine-end"));
    }

    [Fact]
    public void Halving_the_time_scale_doubles_a_wait_in_frames()
    {
        var (w, p) = World();
        using var _ = w;
        Clock.Scale = 0.5f;
        p.CallLater(nameof(Probe.Ping), 1f);
        // One second at half speed takes 120 frames, so nothing may fire by 110 and the call must
        // have come by 122.
        w.Step(110);
        Assert.Equal(0, Count("P.ping"));
        w.Step(12);
        Assert.Equal(1, Count("P.ping"));
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("deactivate-parent")]
    public void Routines_and_delayed_calls_end_with_their_component(string how)
    {
        var (w, p) = World();
        using var _ = w;
        var parent = new SceneObject("Parent");
        p.Transform.SetParent(parent.Transform);
        p.StartRoutine(p.EveryFrame());
        p.CallLater(nameof(Probe.Ping), 0.1f);
        w.Step();
        switch (how)
        {
            case "destroy": SceneObject.Destroy(p.SceneObject); break;
            case "deactivate": p.SceneObject.SetActive(false); break;
            default: parent.SetActive(false); break;
        }
        // One step lets the change take effect; from then on the tick count must stand still. The
        // 30 further frames also run well past the 0.1 s at which the ping was due.
        w.Step();
        int ticks = Count("P.tick");
        w.Step(30);
        Assert.Equal(ticks, Count("P.tick"));
        Assert.Equal(0, Count("P.ping"));
        // Silence is not enough: the world must also have let go of the entries, or they would
        // pile up as objects come and go.
        Assert.Equal(0, w.World.Routines.Count);
        Assert.Equal(0, w.World.DelayedCalls.Count);
    }

    [Fact]
    public void Disabling_a_component_stops_its_frame_step_but_not_its_routines()
    {
        var (w, p) = World();
        using var _ = w;
        p.StartRoutine(p.EveryFrame());
        p.Enabled = false;
        w.Step(3);
        Assert.Equal(0, Count("P.frame"));
        // One tick from the start of the routine plus one for each of the three steps.
        Assert.Equal(4, Count("P.tick"));
    }

    [Fact]
    public void Destroy_with_a_delay_waits_in_scaled_time()
    {
        var (w, p) = World();
        using var _ = w;
        SceneObject.Destroy(p.SceneObject, 1f);
        w.Step(59);
        Assert.False(p.SceneObject.IsDestroyed);
        w.Step(2);
        Assert.True(p.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_finished_routine_is_run_again_in_the_same_object_and_a_running_or_stopped_one_is_not_taken()
    {
        var (w, p) = World();
        using var _ = w;
        var first = p.StartRoutine(p.WaitSeconds(0.05f));
        // The first routine is still waiting, so its object cannot be reused and a second one runs
        // beside it.
        var running = p.RestartRoutine(first, p.WaitSeconds(0.05f));
        Assert.NotSame(first, running);

        w.Step(6);
        Assert.True(first.IsDone && running.IsDone);
        var again = p.RestartRoutine(first, p.WaitSeconds(0.05f));
        Assert.Same(first, again);
        Assert.False(again.IsDone);
        w.Step(6);
        Assert.True(again.IsDone);
        // Three waits ran to their end: first, running, and the rerun in first's object.
        Assert.Equal(3, Count("P.routine-end"));

        var stopped = p.StartRoutine(p.EveryFrame());
        stopped.Stop();
        // A stopped routine did not finish by itself, and its object is not reused either.
        Assert.NotSame(stopped, p.RestartRoutine(stopped, p.WaitSeconds(0f)));
    }
}
