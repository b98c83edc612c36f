using Engine;

namespace Tests.EngineContract;

public class FrameOrderTests
{
    [Fact]
    public void Creation_steps_of_a_scene_all_run_before_any_scene_start_step()
    {
        using var w = new TestWorld(new LambdaScene("S", _ =>
        {
            new SceneObject("A").AddComponent<Probe>().Id = "A";
            new SceneObject("B").AddComponent<Probe>().Id = "B";
        }));
        Assert.Equal(new[] { "A.create@0", "A.enable@0", "B.create@0", "B.enable@0", "A.start@0", "B.start@0" }, Probe.Journal);
    }

    [Fact]
    public void One_frame_runs_frame_steps_then_due_routines_then_late_steps_then_end_of_frame_then_destroys()
    {
        Probe? p = null;
        using var w = new TestWorld(new LambdaScene("S", _ => p = new SceneObject("P").AddComponent<Probe>()));
        p!.Id = "P";
        // A wait of zero seconds is still not over at once: it ends in the next frame, between the
        // frame step and the late step.
        p.StartRoutine(p.WaitSeconds(0f));
        p.StartRoutine(p.AtEndOfFrame());
        // Destroy only marks the object here. It still runs the whole next frame, and its disable
        // and destroy entries come last.
        SceneObject.Destroy(p.SceneObject);
        // Drops the entries from creation, so the comparison covers one frame alone.
        Probe.Journal.Clear();
        w.Step();
        Assert.Equal(new[] { "P.frame@1", "P.routine-end@1", "P.late@1", "P.end-of-frame@1", "P.disable@1", "P.destroy@1" }, Probe.Journal);
        Assert.True(p.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_component_added_at_run_time_is_created_at_once_and_started_before_its_first_frame()
    {
        using var w = new TestWorld();
        var p = new SceneObject("L").AddComponent<Probe>();
        p.Id = "L";
        Assert.Equal(new[] { "L.create@0", "L.enable@0" }, Probe.Journal);
        w.Step();
        Assert.Equal(new[] { "L.create@0", "L.enable@0", "L.start@1", "L.frame@1", "L.late@1" }, Probe.Journal);
    }

    [Fact]
    public void An_inactive_object_is_created_only_when_first_activated()
    {
        SceneObject? o = null;
        using var w = new TestWorld(new LambdaScene("S", _ =>
        {
            o = new SceneObject("Sleeper");
            o.AddComponent<Probe>().Id = "Z";
            o.SetActive(false);
        }));
        // The object was switched off while the scene was being built, so two whole frames pass
        // without even a create entry.
        w.Step(2);
        Assert.Empty(Probe.Journal);
        o!.SetActive(true);
        w.Step();
        Assert.Equal(new[] { "Z.create@2", "Z.enable@2", "Z.start@3", "Z.frame@3", "Z.late@3" }, Probe.Journal);
    }
}
