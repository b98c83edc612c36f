/*
 * Checks three pieces of engine bookkeeping through results a game can see. The draw list must
 * keep its order as renderers leave and return, an animator must weigh its transitions in the
 * order they were added, and the physics level version must change only when the solid level does.
 * The tests with a TestWorld change objects, call Step where the change takes effect in a frame,
 * and then compare. The one on transition order needs only a controller.
 */
using System.Numerics;
using Engine;
using Kits;

namespace Tests.EngineContract;

/// <summary>Bookkeeping made cheaper for crowds keeps its meaning: the draw list's order, the animator's transitions, the level's version.</summary>
public sealed class RegistryAndTransitionTests
{
    [Fact]
    public void Renderers_taken_out_leave_the_others_in_their_order_and_come_back_at_the_end()
    {
        using var w = new TestWorld();
        var rs = new List<MeshRenderer>();
        for (int i = 0; i < 6; i++) rs.Add(new SceneObject("R" + i).AddComponent<MeshRenderer>());
        rs[1].Enabled = false;
        // Leaves the list by the other way out, through its object and not its own switch.
        rs[4].SceneObject.SetActive(false);
        // Switching off a renderer that is already out must not remove another in its place.
        rs[1].Enabled = false;
        Assert.Equal(new[] { "R0", "R2", "R3", "R5" }, w.World.Rendering.Renderers.Select(r => r.SceneObject.Name));
        rs[1].Enabled = true;
        Assert.Equal(new[] { "R0", "R2", "R3", "R5", "R1" }, w.World.Rendering.Renderers.Select(r => r.SceneObject.Name));
        SceneObject.Destroy(rs[0].SceneObject);
        // Destroying takes effect in the step, so the list is read only after it.
        w.Step();
        Assert.Equal(new[] { "R2", "R3", "R5", "R1" }, w.World.Rendering.Renderers.Select(r => r.SceneObject.Name));
    }

    [Fact]
    public void An_animator_takes_its_states_own_transitions_and_those_from_any_state_in_order_even_ones_added_later()
    {
        using var w = new TestWorld();
        // A null source stands for any state, and If with false holds while the flag is off.
        var controller = new AnimatorController("Test", "Idle")
            .AddTransition(null, "Dead", AnimatorCondition.Trigger("dead"))
            .AddTransition("Idle", "Walk", AnimatorCondition.If("moving"))
            .AddTransition("Walk", "Idle", AnimatorCondition.If("moving", false));
        var animator = new SceneObject("Soldier").AddComponent<Animator>();
        animator.Controller = controller;
        animator.SetBool("moving", true);
        w.Step();
        Assert.Equal("Walk", animator.CurrentState);
        animator.SetBool("moving", false);
        w.Step();
        Assert.Equal("Idle", animator.CurrentState);

        // Added while the animator runs: taken from the next frame on.
        controller.AddTransition("Idle", "Crouch", AnimatorCondition.If("crouching"));
        animator.SetBool("crouching", true);
        w.Step();
        Assert.Equal("Crouch", animator.CurrentState);

        // From any state, and first in the list: it wins over the state's own.
        animator.SetBool("moving", true);
        animator.SetTrigger("dead");
        w.Step();
        Assert.Equal("Dead", animator.CurrentState);
    }

    [Fact]
    public void Each_state_leaves_by_its_own_transitions_and_those_from_any_state_in_the_order_they_were_added()
    {
        var c = new AnimatorController("Test", "Idle")
            .AddTransition(null, "Dead", AnimatorCondition.Trigger("dead"))
            .AddTransition("Idle", "Walk")
            .AddState("Late")
            .AddTransition("Walk", "Run")
            .AddTransition(null, "Hit", AnimatorCondition.Trigger("hit"))
            .AddTransition("Late", "Idle")
            .AddTransition("Idle", "Late");
        // "Nowhere" is no state of the controller. It must still get the transitions from any
        // state, here those to Dead and Hit.
        foreach (var state in c.States.Append("Nowhere"))
        {
            // A plain filter over the whole list gives the expected order. For Idle that is Dead,
            // Walk, Hit, Late, with own and any-state transitions mixed as they were added.
            var expected = c.Transitions.Where(t => t.From == null || t.From == state).ToArray();
            Assert.Equal(expected, c.From(state));
        }
    }

    [Fact]
    public void Soldiers_and_pickups_coming_and_going_leave_the_level_as_it_was_and_a_new_wall_changes_it()
    {
        // Set by the scene's build function, which runs while the TestWorld is constructed, so it
        // is filled before the first use below.
        SceneObject soldier = null!;
        using var w = new TestWorld(new LambdaScene("Yard", _ =>
        {
            new SceneObject("Ground").AddComponent<BoxVolume>().Size = new Vector3(40f, 1f, 40f);
            // Kept switched off until it comes in, as a level's later soldiers are.
            soldier = SoldierFactory.Build("Soldier", new Vector3(0f, 0.5f, 5f), 0f, SoldierLook.Grey);
            soldier.SetActive(false);
        }));
        w.Step();
        // Read after a step, so that the ground is already counted.
        int level = w.World.Physics.LevelVersion;

        soldier.SetActive(true);
        w.Step(5);
        // The hit and the steps after it cover whatever the soldier's colliders go through when it
        // is hurt, not only its coming and going.
        soldier.GetComponent<NpcDamage>()!.ApplyDamage(500f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);
        w.Step(5);
        // Switching off and destroying get a step each, so either one would show if it changed the
        // level.
        soldier.SetActive(false);
        w.Step();
        SceneObject.Destroy(soldier);
        w.Step();
        Assert.Equal(level, w.World.Physics.LevelVersion);

        // A pickup made as a trigger before it comes in (a drop, a copy of one) is no part of the level either.
        var pickup = new SceneObject("Pickup");
        pickup.SetActive(false);
        pickup.AddComponent<SphereVolume>().IsTrigger = true;
        // The copy is made from an inactive object and only then switched on, so the trigger flag
        // must be carried over before the copy enters physics.
        SceneObject.Instantiate(pickup).SetActive(true);
        w.Step();
        Assert.Equal(level, w.World.Physics.LevelVersion);

        // The counter-check: a solid box does change the version, so the equal values above are
        // not just a number that never moves.
        new SceneObject("Wall").AddComponent<BoxVolume>().Size = new Vector3(4f, 3f, 0.3f);
        w.Step();
        Assert.NotEqual(level, w.World.Physics.LevelVersion);
    }
}
