using Engine;
using Kits;

namespace Tests;

public sealed class AnimationTests
{
    /// <summary>
    /// Shoot outranks chase and chase outranks walk: walk with chase gives Run, and adding shoot
    /// gives Shoot. Idle is left when all three are false.
    /// </summary>
    public static TheoryData<bool, bool, bool, string> Cases => new()
    {
        { false, false, false, "Idle" },
        { true, false, false, "Walk" },
        { true, true, false, "Run" },
        { false, true, false, "Run" },
        { true, true, true, "Shoot" },
        { false, false, true, "Shoot" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_soldier_bools_choose_the_state(bool walk, bool chase, bool shoot, string expected)
    {
        Animator animator = null!;
        using var w = new TestWorld(new LambdaScene("Anim", _ =>
        {
            animator = new SceneObject("Soldier").AddComponent<Animator>();
            animator.Controller = SoldierAnimations.CreateController();
        }));
        // From a different state first, so the transition itself is tested.
        animator.SetBool("shoot", expected != "Shoot");
        w.Step(2);
        animator.SetBool("walk", walk);
        animator.SetBool("chase", chase);
        // In the Walk row shoot goes from true to false here; in the Shoot rows it goes from false
        // to true.
        animator.SetBool("shoot", shoot);
        w.Step(2);
        Assert.Equal(expected, animator.CurrentState);
    }

    [Fact]
    public void Dead_is_final_whatever_is_written_after_and_the_body_ends_lying_down()
    {
        SceneObject soldier = null!;
        using var w = new TestWorld(new LambdaScene("Anim", _ => soldier = KitYard.Soldier(System.Numerics.Vector3.Zero)));
        soldier.GetComponent<NpcBrain>()!.Enabled = false;
        var animator = soldier.GetComponent<Animator>()!;
        animator.SetBool("chase", true);
        w.Step(2);
        Assert.Equal("Run", animator.CurrentState);
        animator.SetTrigger("dead");
        w.Step();
        for (int i = 0; i < 60; i++)
        {
            animator.SetBool("chase", true);
            animator.SetBool("shoot", true);
            w.Step();
        }
        Assert.Equal(SoldierAnimations.Dead, animator.CurrentState);
        Assert.Equal(0, SoldierFallTests.LeftStanding(soldier));
        var head = SoldierCorpses.Current!.Nearest(soldier.Transform.Position)!.Head!;
        Assert.True(head.Position.Y < 0.6f, $"head at {head.Position.Y}");
    }

    [Fact]
    public void Playing_a_state_by_name_and_swapping_the_controller()
    {
        Animator animator = null!;
        using var w = new TestWorld(new LambdaScene("Anim", _ =>
        {
            animator = new SceneObject("Soldier").AddComponent<Animator>();
            animator.Controller = SoldierAnimations.CreateController();
        }));
        animator.Play("Idle");
        animator.SetBool("walk", true);
        w.Step();
        Assert.Equal("Walk", animator.CurrentState);
        animator.Controller = SoldierAnimations.CreateDeathController();
        // Read before any step: assigning the controller must itself put the animator in Dead.
        Assert.Equal(SoldierAnimations.Dead, animator.CurrentState);
        w.Step(3);
        Assert.Equal(SoldierAnimations.Dead, animator.CurrentState);
    }
}
