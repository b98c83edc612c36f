/*
 * Methods are wired or called by name through UiEvent, MethodCache, CallLater and the soldier
 * components, and both outcomes are checked. A wrong name must throw MissingMethodException when
 * it is wired, called or started, and a right one must run its method once. Target counts its
 * calls in one shared field, with amounts chosen so that the total tells which method ran. The
 * wrong names are kept in the Misspelt table as small actions, which a theory looks up by a
 * readable key.
 */
using Engine;
using Game;

namespace Tests.EngineContract;

/// <summary>A name wired or called that matches no method is an error where it is written, never a call that does nothing.</summary>
public class CallByNameTests
{
    public class Target : Component
    {
        public int Calls;

        public void Fire() => Calls++;

        /// <summary>
        /// Shares its name with the method above, so the argument decides which runs. Adding the
        /// argument itself makes a lost or altered value show in the total.
        /// </summary>
        public void Fire(int times) => Calls += times;

        public int Counted() => ++Calls;

        public string Named()
        {
            Calls++;
            return "named";
        }

        /// <summary>
        /// Adds 100 so that running this version instead of the override in Derived stands out from
        /// the expected 1.
        /// </summary>
        public virtual void Overridden() => Calls += 100;

        /// <summary>
        /// The count reaches 2 only if the routine is also carried on in a later frame; calling the
        /// method without running its iterator leaves it at 0.
        /// </summary>
        public System.Collections.IEnumerator Twice()
        {
            Calls++;
            yield return null;
            Calls++;
        }

        private void Hidden() => Calls++;
    }

    public sealed class Derived : Target
    {
        public override void Overridden() => Calls++;
    }

    /// <summary>
    /// Each entry pairs the faulty action with the name that the error message must contain. The
    /// keys are repeated in the theory's InlineData, so both places have to change together.
    /// </summary>
    private static readonly Dictionary<string, (Action<Target, TestWorld> Wire, string Named)> Misspelt = new()
    {
        ["button"] = ((t, _) => new UiEvent().Wire(t, "Fier"), "Fier"),
        ["button with an argument"] = ((t, _) => new UiEvent().Wire(t, "Fier", 3), "Fier"),
        ["button with an argument the method does not take"] = ((t, _) => new UiEvent().Wire(t, nameof(Target.Fire), Guid.Empty), nameof(Target.Fire)),
        ["call"] = ((t, _) => MethodCache.Call(t, "Fier"), "Fier"),
        ["call with an argument"] = ((t, _) => MethodCache.Call(t, "Fier", 2), "Fier"),
        ["delayed call"] = ((t, _) => t.CallLater("Fier", 1f), "Fier"),
        ["soldier's body part, when it is built"] = ((_, _) => HitRelay("Takedamge"), "Takedamge"),
        ["soldier's rifle, when the scene starts"] = ((t, w) => Rifle(t, w), "Shoot"),
    };

    /// <summary>A body part that passes its hits on to a soldier by the operation's name.</summary>
    private static void HitRelay(string method)
    {
        var soldier = new SceneObject("Soldier");
        soldier.SetActive(false);
        var ai = soldier.AddComponent<AIBehaviour>();
        var arm = new SceneObject("Arm");
        // The arm is inactive while its fields are filled in. Switching it on at the end starts
        // the relay, with its soldier and method name already set.
        arm.SetActive(false);
        var relay = arm.AddComponent<SoldierHitRelay>();
        relay.soldier = ai;
        relay.method = method;
        arm.SetActive(true);
    }

    /// <summary>A rifle that pulls the trigger of something that is no soldier (it has no "Shoot").</summary>
    private static void Rifle(Target notASoldier, TestWorld w)
    {
        var rifle = new SceneObject("Rifle");
        rifle.SetActive(false);
        rifle.AddComponent<SoldierGunfire>().soldier = notASoldier;
        rifle.SetActive(true);
        // The rifle looks for its method when it starts, so a frame has to run before the error
        // can appear.
        w.Step();
    }

    [Theory]
    [InlineData("button")]
    [InlineData("button with an argument")]
    [InlineData("button with an argument the method does not take")]
    [InlineData("call")]
    [InlineData("call with an argument")]
    [InlineData("delayed call")]
    [InlineData("soldier's body part, when it is built")]
    [InlineData("soldier's rifle, when the scene starts")]
    public void A_misspelt_method_name_is_an_error_at_once(string how)
    {
        using var w = new TestWorld();
        var target = new SceneObject("Target").AddComponent<Target>();
        var (wire, named) = Misspelt[how];
        var e = Assert.Throws<MissingMethodException>(() => wire(target, w));
        Assert.Contains(named, e.Message, StringComparison.Ordinal);
        // 90 frames are 1.5 seconds, longer than the delayed call's 1 second, so a call left
        // waiting in spite of the error would show.
        w.Step(90);
        Assert.Equal(0, target.Calls);
    }

    [Fact]
    public void A_body_part_wired_to_its_soldier_by_a_right_name_builds()
    {
        using var w = new TestWorld();
        // There is nothing to assert: a rejected name would throw while the arm is switched on and
        // fail the test.
        HitRelay("Takedamage");
        w.Step();
    }

    [Fact]
    public void Names_that_match_are_called_with_and_without_an_argument()
    {
        using var w = new TestWorld();
        var target = new SceneObject("Target").AddComponent<Target>();
        new UiEvent().Wire(target, nameof(Target.Fire)).Wire(target, nameof(Target.Fire), 3).Invoke();
        target.CallLater(nameof(Target.Fire), 0.5f);
        w.Step(60);
        // 1 from the plain wiring, 3 from the argument and 1 from the delayed call, which is due
        // after half of the 60 frames.
        Assert.Equal(5, target.Calls);
    }

    [Theory]
    [InlineData(nameof(Target.Fire))]
    [InlineData(nameof(Target.Counted))]
    [InlineData(nameof(Target.Named))]
    [InlineData(nameof(Target.Overridden))]
    [InlineData(nameof(Target.Twice))]
    [InlineData("Hidden")]
    public void A_method_called_by_name_runs_once_whatever_it_returns_and_a_routine_runs_on_its_component(string name)
    {
        using var w = new TestWorld();
        var target = new SceneObject("Target").AddComponent<Derived>();
        MethodCache.Call(target, name);
        // Gives the routine the frames it needs for its second half; the plain methods must not
        // run again in them.
        w.Step(2);
        Assert.Equal(name == nameof(Target.Twice) ? 2 : 1, target.Calls);
    }
}
